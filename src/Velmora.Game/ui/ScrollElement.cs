using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Marks the image of a thumbnail that shows the thumbnail picture.</summary>
public class ScrollElement : Behaviour
{
    public Image? img;
}
