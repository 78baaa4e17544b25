using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The game state that passes from one scene to the next, plus a few general operations. Lives in
/// memory for one run; nothing here is written to storage (except what StoreTime is asked to store).
/// </summary>
public static class Utilities
{
    // Field names are the ones every scene reads and writes; they are public on purpose.
#pragma warning disable CA2211
    public static int material_colorMain;

    public static int DressNo_Hipster, TopNo_Hipster, BottomNo_Hipster, SandalNo_Hipster, HairNo_Hipster,
        BraceletNo_Hipster, NecklaceNo_Hipster, EarringNo_Hipster, BackgroundNo_Hipster;
    public static int Eyelash1No_Hipster, Eyelash2No_Hipster, Eyelash3No_Hipster, Eyelash4No_Hipster;
    public static int EyeColorNo_Hipster, EyebrowNo_Hipster, EyeShadowNo_Hipster, CheekGlowNo_Hipster,
        LipStickNo_Hipster, LipGlowNo_Hipster;
    public static int MainEyelashNo;
    public static bool IseyeshadowGlowApply, IsLipGlowApply;

    public static int DressNo_Vintage, SandalNo_Vintage, HairNo_Vintage, BraceletNo_Vintage, NecklaceNo_Vintage,
        EarringNo_Vintage, BackgroundNo_Vintage, Eyelash1No_Vintage, Eyelash2No_Vintage, Eyelash3No_Vintage,
        Eyelash4No_Vintage, EyeColorNo_Vintage, EyebrowNo_Vintage, EyeShadowNo_Vintage, CheekGlowNo_Vintage,
        LipStickNo_Vintage, LipGlowNo_Vintage;
    public static int MainEyelashNo_Vintage;
    public static bool IseyeshadowGlowApply_Vintage, IsLipGlowApply_Vintage;

    public static float DressValue_Hipster, TopValue_Hipster, BottomValue_Hipster, SandalValue_Hipster, HairValue_Hipster,
        BraceletValue_Hipster, NecklaceValue_Hipster, EarringValue_Hipster, BackgroundValue_Hipster, EyelashValue_Hipster,
        EyeColorValue_Hipster, EyebrowValue_Hipster, EyeShadowValue_Hipster, CheekGlowValue_Hipster, LipStickValue_Hipster;

    public static float DressValue_Vintage, SandalValue_Vintage, HairValue_Vintage, BraceletValue_Vintage,
        NecklaceValue_Vintage, EarringValue_Vintage, BackgroundValue_Vintage, EyelashValue_Vintage, EyeColorValue_Vintage,
        EyebrowValue_Vintage, EyeShadowValue_Vintage, CheekGlowValue_Vintage, LipStickValue_Vintage;

    public static bool FirstTimeDressupHipster, FirstTimeDressupVintage, FirstTimeMakeupupHipster, FirstTimeMakeupupVintage;

    public static int WhichCharacter;
    public static int WhichLevel;
    public static bool IsFromeHome;
    public static float LevelPosition;

    public static bool[] IsItemAppliedVintage = new bool[14];
    public static bool[] IsItemAppliedHipster = new bool[16];
#pragma warning restore CA2211

    /// <summary>The run the game state belongs to; set when the game registers its scenes.</summary>
    public static Runtime? World { get; internal set; }

    /// <summary>Store links and the privacy page; set when the game registers, from the host's settings.</summary>
    public static AppInformation AppInfo { get; set; } = new();

    static Utilities() => ResetForNewRun();

    /// <summary>
    /// Back to the values of a fresh run: the start of the app, a test or a benchmark. Not for the game itself,
    /// which never wipes the player's choices as a whole.
    /// </summary>
    internal static void ResetForNewRun()
    {
        material_colorMain = Material.PropertyToID("_HSVAAdjust");
        DressNo_Hipster = 1; TopNo_Hipster = BottomNo_Hipster = SandalNo_Hipster = HairNo_Hipster = 0;
        BraceletNo_Hipster = NecklaceNo_Hipster = EarringNo_Hipster = BackgroundNo_Hipster = 0;
        Eyelash1No_Hipster = Eyelash2No_Hipster = Eyelash3No_Hipster = Eyelash4No_Hipster = 0;
        EyeColorNo_Hipster = EyebrowNo_Hipster = EyeShadowNo_Hipster = CheekGlowNo_Hipster = LipStickNo_Hipster = LipGlowNo_Hipster = 0;
        MainEyelashNo = 1;
        IseyeshadowGlowApply = IsLipGlowApply = false;

        DressNo_Vintage = 1; SandalNo_Vintage = HairNo_Vintage = BraceletNo_Vintage = NecklaceNo_Vintage = 0;
        EarringNo_Vintage = BackgroundNo_Vintage = 0;
        Eyelash1No_Vintage = Eyelash2No_Vintage = Eyelash3No_Vintage = Eyelash4No_Vintage = 0;
        EyeColorNo_Vintage = EyebrowNo_Vintage = EyeShadowNo_Vintage = CheekGlowNo_Vintage = LipStickNo_Vintage = LipGlowNo_Vintage = 0;
        MainEyelashNo_Vintage = 1;
        IseyeshadowGlowApply_Vintage = IsLipGlowApply_Vintage = false;

        DressValue_Hipster = TopValue_Hipster = BottomValue_Hipster = SandalValue_Hipster = HairValue_Hipster = 0f;
        BraceletValue_Hipster = NecklaceValue_Hipster = EarringValue_Hipster = BackgroundValue_Hipster = EyelashValue_Hipster = 0f;
        EyeColorValue_Hipster = EyebrowValue_Hipster = EyeShadowValue_Hipster = CheekGlowValue_Hipster = LipStickValue_Hipster = 0f;
        DressValue_Vintage = SandalValue_Vintage = HairValue_Vintage = BraceletValue_Vintage = NecklaceValue_Vintage = 0f;
        EarringValue_Vintage = BackgroundValue_Vintage = EyelashValue_Vintage = EyeColorValue_Vintage = 0f;
        EyebrowValue_Vintage = EyeShadowValue_Vintage = CheekGlowValue_Vintage = LipStickValue_Vintage = 0f;

        FirstTimeDressupHipster = FirstTimeDressupVintage = FirstTimeMakeupupHipster = FirstTimeMakeupupVintage = false;
        WhichCharacter = 1;
        WhichLevel = 1;
        IsFromeHome = false;
        LevelPosition = 0f;
        IsItemAppliedVintage = new bool[14];
        IsItemAppliedHipster = new bool[16];
    }

    private static Runtime RequireWorld() =>
        World ?? throw new InvalidOperationException("The game has not been registered with a runtime.");

    /// <summary>A uniformly random permutation of 0 … length − 1 (Fisher–Yates).</summary>
    public static int[] GenerateShuffleIndices(int length)
    {
        var a = new int[length];
        for (int i = 0; i < a.Length; i++) a[i] = i;
        if (a.Length < 2) return a;
        var random = RequireWorld().Random;
        for (int i = 0; i < a.Length; i++)
        {
            int j = random.Range(i, a.Length);
            (a[i], a[j]) = (a[j], a[i]);
        }
        return a;
    }

    /// <summary>Composites <paramref name="top"/> over <paramref name="bottom"/>; pure white becomes transparent.</summary>
    public static Texture2D AlphaBlend(Texture2D bottom, Texture2D top)
    {
        if (bottom.width != top.width || bottom.height != top.height)
            throw new InvalidOperationException("AlphaBlend only works with two equal sized images");
        var b = bottom.GetPixels();
        var t = top.GetPixels();
        var result = new Color[b.Length];
        for (int i = 0; i < b.Length; i++)
        {
            var T = t[i];
            var B = b[i];
            float ta = T.a, ba = B.a;
            float A = ta + ba * (1 - ta);
            float r = 0, g = 0, bl = 0;
            if (A > 0)
            {
                r = (T.r * ta + B.r * ba * (1 - ta)) / A;
                g = (T.g * ta + B.g * ba * (1 - ta)) / A;
                bl = (T.b * ta + B.b * ba * (1 - ta)) / A;
            }
            // Two fully transparent pixels would divide by zero; they stay fully transparent.
            float alpha = r == 1f && g == 1f && bl == 1f ? 0f : A;
            result[i] = new Color(r, g, bl, alpha);
        }
        var output = new Texture2D(top.width, top.height);
        output.SetPixels(result);
        output.Apply();
        return output;
    }

    /// <summary>Stores the instant as the decimal text of its binary (kind-preserving) encoding and saves at once.</summary>
    public static void StoreTime(string key, DateTime time)
    {
        var prefs = RequireWorld().Preferences;
        prefs.SetString(key, time.ToBinary().ToString(System.Globalization.CultureInfo.InvariantCulture));
        prefs.Save();
    }

    /// <summary>The instant stored under the key, or <paramref name="defaultValue"/> when none (or an unreadable one) is stored.</summary>
    public static DateTime GetTime(string key, DateTime defaultValue)
    {
        var text = RequireWorld().Preferences.GetString(key, "");
        if (string.IsNullOrEmpty(text)) return defaultValue;
        // A damaged value must not stop the game: treat it as never stored.
        if (!long.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var bits))
            return defaultValue;
        try { return DateTime.FromBinary(bits); }
        catch (ArgumentException) { return defaultValue; }
    }

    /// <summary>Form-style URL encoding with spaces as %20.</summary>
    public static string EscapeURL(string text) => System.Net.WebUtility.UrlEncode(text ?? "").Replace("+", "%20");

    public static void RateApp()
    {
        var platform = RequireWorld().Input.platform;
        var link = platform switch
        {
            RuntimePlatform.Android => AppInfo.PLAYSTORE_LINK,
            RuntimePlatform.IPhonePlayer => AppInfo.APPSTORE_LINK,
            _ => null,
        };
        if (link is not null) DeviceServices.Current?.WebLinks.OpenUrl(link);
    }

    public static void ShowPrivacy()
    {
        var platform = RequireWorld().Input.platform;
        if (platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer)
            DeviceServices.Current?.WebLinks.OpenUrl(AppInfo.PrivacyPageUrl);
    }

    public static void GoToScene(string sceneName) => RequireWorld().Scenes.LoadScene(sceneName);

    /// <summary>Waits in real time, unaffected by the time scale.</summary>
    public static IEnumerator CRWaitForRealSeconds(float seconds)
    {
        var time = RequireWorld().Time;
        double start = time.realtimeAsDouble;
        // The same tolerance as the engine's own waits: a clock summing frame steps lands a hair short.
        while (time.realtimeAsDouble < start + seconds - 1e-6) yield return null;
    }

    /// <summary>The hue tint written into "_HSVAAdjust".</summary>
    public static Vector4 HueVector(float value) => new(value, 0, 0, 0);
}
