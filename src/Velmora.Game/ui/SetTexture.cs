using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Marks which sprite renderer of an item object receives the item's sprite.</summary>
public class SetTexture : Behaviour
{
    public SpriteRenderer? sprite;
}
