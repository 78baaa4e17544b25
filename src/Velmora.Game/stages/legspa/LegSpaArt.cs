namespace Velmora.Game;

/// <summary>Resource paths of the leg spa's art (the soap, shower, bubbles, drops, burst, hint hand and rings are the face spa's).</summary>
internal static class LegSpaArt
{
    public static string Leg(int doll) => $"legspa/leg/Leg{doll}";
    public static string SmoothLeg(int doll) => $"legspa/leg/LegSmooth{doll}";
    public static string FinalLeg(int doll) => $"legspa/leg/LegFinal{doll}";

    public const string RashCreamUpper = "legspa/leg/RashCreamUpper";
    public const string RashCreamDown = "legspa/leg/RashCreamDown";

    public static readonly string[] CreamBlobs = ["legspa/blobs/Cream1", "legspa/blobs/Cream2", "legspa/blobs/Cream3"];
    public const string Drop = "facespa/foam/Drop";

    public static string Tool(string tool) => "legspa/tools/" + tool;
    public static string Item(string tool) => "legspa/items/" + tool;
    public static string EmptyItem(string tool) => "legspa/items/" + tool + "_Empty";

    public const string SidePanel = "legspa/panel/SidePanel";
}
