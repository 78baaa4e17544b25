namespace Velmora.Engine;

/// <summary>
/// What an <see cref="Animator"/> animates on its object: the sprite and the colour of a sprite renderer
/// or a UI image, whichever the object has.
/// </summary>
public interface ISpriteTarget
{
    Sprite? sprite { get; set; }
    Color color { get; set; }
}
