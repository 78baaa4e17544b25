namespace Velmora.Game;

/// <summary>The face spa's hints, by their place in the controller's <c>hint</c> array (the scene builds them in this order).</summary>
public enum FaceSpaHint
{
    Soap = 0,
    Shower = 1,
    GreenMask = 2,
    Steam = 3,
    Pimple = 4,
    Eyebrow = 5,
    BlueMask = 6,
    EyeMask = 7,
    Cream = 8,
    SoapSponge = 9,
    Nose = 10,
    Sponge = 11,
}
