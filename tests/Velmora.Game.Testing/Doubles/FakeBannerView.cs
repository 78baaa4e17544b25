/*
 * Records what is asked of a banner and answers loads through the ScriptedAds queue. LoadAd only
 * counts and queues; the outcome and its event come when RunMainThreadWork runs. Show and Hide
 * take effect at once, whether or not a load succeeded.
 */
using Velmora.Game.Platform;

namespace Velmora.Game.Testing;

public sealed class FakeBannerView(ScriptedAds sdk, string unitId, AdSize size, AdPosition position) : IBannerView
{
    public string UnitId { get; } = unitId;
    public AdSize Size { get; } = size;
    public AdPosition Position { get; } = position;
    /// <summary>
    /// Taken during construction, so a test can compare it with ScriptedAds.MainThreadId.
    /// </summary>
    public int CreatedOnThread { get; } = Environment.CurrentManagedThreadId;
    public int LoadCount { get; private set; }
    public bool Loaded { get; private set; }
    public bool IsShowing { get; private set; }
    public int ShowCount { get; private set; }
    public int HideCount { get; private set; }
    public bool Destroyed { get; private set; }

    /// <summary>Every show and hide in order, for checking what a scene asked for.</summary>
    public List<string> Calls { get; } = new();

    public event EventHandler<EventArgs>? OnBannerAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnBannerAdLoadFailed;

    public void LoadAd(AdRequest request)
    {
        LoadCount++;
        sdk.Later(() =>
        {
            // The fill setting is read when the queued action runs, so a change made after LoadAd
            // but before that turn still counts.
            Loaded = sdk.BannerFill;
            if (Loaded) OnBannerAdLoaded?.Invoke(this, EventArgs.Empty);
            else OnBannerAdLoadFailed?.Invoke(this, new AdErrorEventArgs("No fill"));
        });
    }

    public void Show()
    {
        ShowCount++;
        IsShowing = true;
        Calls.Add("Show");
    }

    public void Hide()
    {
        HideCount++;
        IsShowing = false;
        Calls.Add("Hide");
    }

    public void Destroy() => Destroyed = true;
}
