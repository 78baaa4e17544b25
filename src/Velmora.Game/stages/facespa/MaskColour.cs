namespace Velmora.Game;

/// <summary>The face spa's two face masks.</summary>
public enum MaskColour
{
    Green,
    Blue,
}
