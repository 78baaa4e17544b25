namespace Velmora.Engine.Tests.Effects;

/// <summary>Stands in for a sprite renderer: the part of it an animator drives.</summary>
public sealed class SpriteHolder : Component, ISpriteTarget
{
    public Sprite? sprite { get; set; }
    public Color color { get; set; } = Color.White;
}
