namespace Velmora.Game;

/// <summary>
/// The fixed object names and tags the face spa's pieces recognise each other by: the strip icons the
/// controller picks, the tools' scene copies the face objects react to, and the face objects themselves.
/// </summary>
public static class FaceSpaNames
{
    // Strip icons.
    public const string SoapPanel = "SoapPanel";
    public const string ShowerPanel1 = "ShowerPanel1";
    public const string ShowerPanel2 = "ShowerPanel2";
    public const string ShowerPanel3 = "ShowerPanel3";
    public const string GreenMaskPanel = "GreenMaskPanel";
    public const string BlueMaskPanel = "BlueMaskPanel";
    public const string SteamPanel = "SteamPanel";
    public const string PimpleRemoverPanel = "PimpleRemoverPanel";
    public const string EyebrowPanel = "EyebrowPanel";
    public const string CreamPanel = "CreamPanel";
    public const string SoapSpongePanel = "SoapSpongePanel";
    public const string NoseBlackHeadPanel = "NoseBlackHeadPanel";
    public const string SpongePanel = "SpongePanel";
    public const string EyeMaskLeftPanel = "EyeMaskLeftPanel";
    public const string EyeMaskRightPanel = "EyeMaskRightPanel";

    // Scene copies of the tools.
    public const string ShowerScene = "Shower_scene";
    public const string CreamMove = "Cream_Move";
    public const string SoapSponge = "Soap_Sponge";
    public const string SpongeScene = "Sponge_Scene";
    public const string EyeMaskLeftScene = "EyeMaskLeft_scene";
    public const string EyeMaskRightScene = "EyeMaskRight_scene";
    public const string BrushPoint = "BrushPoint";

    // Tags of the tools' colliders.
    public const string SoapTag = "Soap";
    public const string ShowerTag = "Shower";
    public const string MaskBrushTag = "GreenMaskBrush";

    // Face objects.
    public const string GreenMask = "GreenMask";
    public const string BlueMask = "BlueMask";
    public const string EyeMaskLeft = "EyeMaskLeft";
    public const string EyeMaskRight = "EyeMaskRight";
    public const string NoseBlackHead = "NoseBlackHead";
    public const string CheekDirtLeft = "CheekDirtLeft";
    public const string CheekDirtRight = "CheekDirtRight";
    public const string SpongeCollider = "SpongeCollider";
}
