using System.Collections;
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The level map: a tall scrolling map with the five level buttons and clouds drifting over it. From the
/// main menu it scrolls in from the top; back from a stage it opens where it was left. It counts its own
/// openings for the rate prompt and shows the rate popup at every third one until the player has answered.
/// </summary>
public sealed class LevelScreenManager : FrontScreen
{
    /// <summary>Preference key of the openings counted since the last rate popup.</summary>
    public const string StartCounterKey = "appStartedNumber";

    /// <summary>The highest start count read from storage; a player who has rated never needs more.</summary>
    public const int MaxStoredCount = 1_000_000;

    /// <summary>The opening scroll runs this long and then rests at the bottom.</summary>
    public const float ScrollInSeconds = 1.5f;

    /// <summary>The opening scroll would cross the whole map in this time; the scroll view clamps the rest.</summary>
    public const float ScrollInSpeedSeconds = 0.9f;

    /// <summary>Design pixels beyond the view's edge where clouds start and end.</summary>
    private const float CloudMargin = 20f;

    public ScrollRect? scroll;

    /// <summary>Template of a cloud (a UI image under the cloud layer); copies go under the same parent.</summary>
    public GameObject? cloud;

    public Sprite?[] CloudImage = Array.Empty<Sprite?>();
    public GameObject? RatePopup;

    private int appStartedNumber;

    /// <summary>The openings counted by this visit (the stored counter as it was set at the start).</summary>
    public int AppStartedNumber => appStartedNumber;

    /// <summary>The stage voice line of each level button; other numbers have none.</summary>
    public static string? VoiceOf(int level) => level switch
    {
        1 => "VocalMakeover",
        2 => "Vocalhairspa",
        3 => "Vocallegspa",
        4 => "VocalMakeup",
        5 => "VocalDressup",
        _ => null,
    };

    protected override void Start()
    {
        var ads = AdmobBanner.Instance;
        ads?.HideRectangleBannerAd();
        ads?.ShowBannerAd();

        if (Utilities.IsFromeHome)
        {
            Utilities.IsFromeHome = false;
            if (scroll is not null) scroll.verticalNormalizedPosition = 1f;
            StartSequence(MoveScrollBar());
        }
        else if (scroll is not null)
        {
            scroll.verticalNormalizedPosition = Utilities.LevelPosition;
        }

        CountOpening();
        StartSequence(CreateClouds());
    }

    private void CountOpening()
    {
        var prefs = World.Preferences;
        // Clamped as read: a stored count below zero or near the integer's end would otherwise never reach the prompt again.
        int n = prefs.HasKey(StartCounterKey) ? Math.Clamp(prefs.GetInt(StartCounterKey), 0, MaxStoredCount) + 1 : 1;
        appStartedNumber = n;
        prefs.SetInt(StartCounterKey, n);
        // Saved at once, so the count survives a run that ends without a tidy shutdown.
        prefs.Save();

        var prompt = DeviceServices.Current?.RatePrompt;
        int counter = Math.Clamp(prefs.GetInt(StartCounterKey, 0), 0, MaxStoredCount + 1);
        if (prompt is not null) prompt.StartCounter = counter;
        int rated = RateChoice.AlreadyRated();
        Log.Write(rated.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Log.Write(counter.ToString(System.Globalization.CultureInfo.InvariantCulture));

        if (rated == 0 && counter > 2)
        {
            if (prompt is not null) prompt.StartCounter = 0;
            prefs.SetInt(StartCounterKey, 0);
            prefs.Save();
            RatePopup?.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (!Input.backReleased) return;
        if (CloseMoreAppsOnBack()) return;
        if (RatePopup is not null && RatePopup.activeSelf) RatePopup.SetActive(false);
        else StartSequence(LoadSceneHome(SceneNames.CharacterSelection));
    }

    /// <summary>The opening scroll: from the top down the map, ending at the bottom after 1.5 s whatever the player does.</summary>
    public IEnumerator MoveScrollBar()
    {
        double t0 = Time.timeAsDouble;
        while (true)
        {
            double elapsed = Time.timeAsDouble - t0;
            if (elapsed > ScrollInSeconds) break;
            if (scroll is not null) scroll.verticalNormalizedPosition = (float)(1.0 - elapsed / ScrollInSpeedSeconds);
            yield return null;
        }
        if (scroll is not null) scroll.verticalNormalizedPosition = 0f;
        Utilities.LevelPosition = 0f;
    }

    public IEnumerator CreateClouds()
    {
        yield return new WaitForSeconds(Random.Range(6, 12));
        StartSequence(CreateClouds());
        CallClouds();
    }

    /// <summary>
    /// Sends one cloud across the map. Its height is drawn as a design pixel counted up from the bottom of
    /// the 1080 × 1920 screen (1262–1306: a band in the upper middle of the view); it starts beyond the
    /// left edge and ends beyond the right edge of the cloud layer, so it drifts across the whole view.
    /// </summary>
    public void CallClouds()
    {
        if (cloud is null || cloud.transform.parent is not RectTransform layer) return;
        int y = Random.Range(1262, 1307);
        var copy = World.Instantiate(cloud, layer);
        copy.transform.localScale = Vector3.One;
        var image = copy.GetComponent<Image>();
        int k = Random.Range(0, 6);
        if (image is not null && k < CloudImage.Length)
        {
            image.sprite = CloudImage[k];
            image.SetNativeSize();
        }
        copy.SetActive(true);

        float halfWidth = (image?.rectTransform.rect.width ?? 0f) / 2f;
        // A little beyond the edge, so the cloud's soft halo is out of sight too.
        float edge = MathF.Max(700f, layer.rect.width / 2f + halfWidth + CloudMargin);
        float localY = y - SceneKit.ReferenceHeight / 2f;
        float z = cloud.transform.position.Z;
        var from = layer.TransformPoint(new Vector3(-edge, localY, 0f));
        var to = layer.TransformPoint(new Vector3(edge, localY, 0f));
        from.Z = z;
        to.Z = z;
        int duration = Random.Range(20, 25);
        World.Tweener.MoveToUI(copy, from, to, duration, 0f, TweenerEaseType.Linear, () => ResetCloud(copy));
    }

    /// <summary>A cloud that has drifted out of sight is removed, so clouds do not pile up for as long as the map is open.</summary>
    public void ResetCloud(GameObject drifted) => World.Destroy(drifted);

    public void RedirectLevel(int no)
    {
        if (VoiceOf(no) is { } voice) World.Sound.PlaySound(voice, false);
        Utilities.LevelPosition = scroll?.verticalNormalizedPosition ?? 0f;
        Utilities.WhichLevel = no;
        StartSequence(LoadSceneHome(SceneNames.LoadingScreen));
    }

    public void MainScreen()
    {
        ButtonClickSound();
        StartSequence(LoadSceneHome(SceneNames.MainScreen));
    }
}
