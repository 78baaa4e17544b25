namespace Velmora.Game;

/// <summary>The object names and collider tags the leg spa's pieces find each other by.</summary>
public static class LegSpaNames
{
    // Panel items, as the controller's pick recognises them.
    public const string SoapPanel = "SoapPanel";
    public const string ShowerPanel = "ShowerPanel";
    public const string TowelPanel = "TowelPanel";
    public const string HairRemovalCreamPanel = "HairRemovalCreamPanel";
    public const string HairRemoverPanel = "HairRemoverPanel";
    public const string RashesRemoverPanel = "RashesRemoverPanel";

    public static readonly IReadOnlyList<string> Items =
        [SoapPanel, ShowerPanel, TowelPanel, HairRemovalCreamPanel, HairRemoverPanel, RashesRemoverPanel];

    // The tools under the finger.
    public const string SoapScene = "Soap_scene";
    public const string ShowerScene = "Shower_scene";
    public const string TowelScene = "Towel_scene";
    public const string HairRemovalCreamScene = "HairRemovalCream_scene";
    public const string HairRemoverScene = "HairRemover_scene";
    public const string RashesRemoverScene = "RashesRemover_scene";

    // Tags the foam, the drops and the leg recognise a tool by.
    public const string SoapTag = FoamBehaviour.SoapTag;
    public const string ShowerTag = FoamBehaviour.ShowerTag;
    public const string TowelTag = DropsBehaviour.TowelTag;
    public const string HairRemovalCreamTag = "HairRemovalCream";
    public const string HairRemoverTag = "HairRemoverTool";
    public const string RashesRemoverTag = "RashesRemover";

    // The two rash areas, told apart by name.
    public const string RashesCreamUpper = "RashesCreamUpper";
    public const string RashesCreamDown = "RashesCreamDown";

    // The cream zones of the leg, parents of their own blobs.
    public const string ThighZone = "CreamZoneThigh";
    public const string CalfZone = "CreamZoneCalf";
    public const string ShinZone = "CreamZoneShin";
}
