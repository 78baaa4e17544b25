namespace Velmora.Game;

/// <summary>Resource paths of the hair spa's art.</summary>
internal static class HairSpaArt
{
    /// <summary>The dolls as the hair spa shows them: the doll kit's bare doll, its hair and its closed eyes, drawn large.</summary>
    public static string Body(int doll) => $"hairspa/figure/Body{doll}";
    public static string EyesClosed(int doll) => $"hairspa/figure/EyesClosed{doll}";
    public static string TubHairBack(int doll) => $"hairspa/figure/HairBack{doll}";
    public static string TubHairFront(int doll) => $"hairspa/figure/Hair{doll}";
    public static string ConditionerLayer(int doll) => $"hairspa/figure/Conditioner{doll}";

    /// <summary>A frame of a long hair part from wet (1) to dry (<see cref="DryingFrames"/>).</summary>
    public static string LongHair(int doll, string part, int frame) => $"hairspa/longhair/{part}{doll}_{frame}";

    /// <summary>The dried look's gleam, drawn over the dry left and right parts in turn.</summary>
    public static string DriedGleam(int doll, string part, int frame) => $"hairspa/longhair/{part}{doll}_Gleam{frame}";

    public static string SerumGloss(int doll, string part) => $"hairspa/longhair/{part}{doll}_Serum";

    public const int DryingFrames = 5;
    public const int GleamFrames = 3;

    public const string PartLeft = "Left";
    public const string PartRight = "Right";
    public const string PartBack = "Back";

    public const string Bathroom = "hairspa/room/Bathroom";
    public const string Salon = "hairspa/room/Salon";
    public const string TubBack = "hairspa/room/TubBack";
    public const string TubFront = "hairspa/room/TubFront";
    public const string Towel = "hairspa/figure/Towel";
    public static string Arms(int doll) => $"hairspa/figure/Arms{doll}";
    public const string DoorLeft = "hairspa/room/DoorLeft";
    public const string DoorRight = "hairspa/room/DoorRight";

    public static string Tool(string name) => "hairspa/tools/" + name;

    public const string WaterStreak = "hairspa/fx/WaterStreak";
    public const string AirPuff = "hairspa/fx/AirPuff";
    public const string Mist = "hairspa/fx/Mist";
    public const string WaterDrop = "hairspa/fx/WaterDrop";
    public const string NextButton = "facespa/strip/NextButton";

    // Shared with the face spa: the bubbles and the pieces of the completion burst and the hints.
    public static readonly string[] Bubbles = ["facespa/foam/Bubble1", "facespa/foam/Bubble2", "facespa/foam/Bubble3"];
    public const string Star = "facespa/fx/Star";
    public const string Heart = "facespa/fx/Heart";
    public const string Sparkle = "facespa/fx/Sparkle";
    public const string Glow = "facespa/fx/Glow";
    public const string TapRing = "facespa/fx/TapRing";
    public const string HintHand = "facespa/fx/HintHand";
}
