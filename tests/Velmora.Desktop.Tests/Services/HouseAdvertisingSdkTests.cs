/*
 * Drives the house adverts without a window: rewarded and interstitial ads, banners, and the
 * second interstitial service. The SDK, the service and the tests share one MainThreadQueue and
 * one AdvertStage; loads and closings are reported through the queue, while the stage holds what
 * is on screen and takes presses. Nothing moves by itself, so a test calls Frames to drain the
 * queue and advance the stage, then reads the recorded events. A load needs a frame before its ad
 * can be shown.
 */
using System.Numerics;
using Velmora.Desktop.Cli;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Services.Adverts;
using Velmora.Desktop.Services.Overlays;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Tests.Services;

public sealed class HouseAdvertisingSdkTests
{
    /// <summary>
    /// The screen size given to the SDK and passed to the stage with each press, so button and
    /// banner positions are worked out for the same screen.
    /// </summary>
    private const int W = 540, H = 960;
    private readonly MainThreadQueue _queue = new();
    private readonly DebugLog _log = new();
    private readonly AdvertStage _stage;
    private readonly List<string> _events = new();

    public HouseAdvertisingSdkTests() => _stage = new AdvertStage(_log);

    private HouseAdvertisingSdk Sdk(AdsMode mode) => new(mode, _queue, _stage, () => (W, H), _log);

    /// <summary>
    /// The handlers write to one list, so a test can assert the order of events as well as their
    /// presence.
    /// </summary>
    private IRewardedAd Rewarded(HouseAdvertisingSdk sdk)
    {
        var ad = sdk.CreateRewardedAd("unit");
        ad.OnAdLoaded += (_, _) => _events.Add("loaded");
        ad.OnAdFailedToLoad += (_, e) => _events.Add("failed to load: " + e.Message);
        ad.OnAdOpening += (_, _) => _events.Add("opening");
        ad.OnAdFailedToShow += (_, e) => _events.Add("failed to show: " + e.Message);
        ad.OnUserEarnedReward += (_, _) => _events.Add("earned");
        ad.OnAdClosed += (_, _) => _events.Add("closed");
        return ad;
    }

    /// <summary>The host's frame: queued work, then the overlays' clock.</summary>
    private void Frames(int count, float seconds = 1 / 60f)
    {
        // The queue is drained before the stage is updated, so work queued during an Update runs
        // only in the next iteration. Tests that wait for such an event need one frame more.
        for (int i = 0; i < count; i++)
        {
            _queue.Drain();
            _stage.Update(seconds);
        }
    }

    [Fact]
    public void Initialisation_completes_on_another_thread_and_reaches_the_game_through_the_main_thread_queue()
    {
        var sdk = Sdk(AdsMode.On);
        // Managed thread ids are positive, so -1 means that the step has not run.
        int caller = -1, completedOn = -1, ranOn = -1, drainedOn = -1;
        bool ranBeforeDrain = true, completedInTime = false;
        // The game's main thread is a thread of its own, never a pool worker: one of those could pick the
        // initialisation's work item up itself once the test awaited, and the thread ids would agree.
        var main = new Thread(() =>
        {
            caller = Environment.CurrentManagedThreadId;
            sdk.Initialize(status =>
            {
                completedOn = Environment.CurrentManagedThreadId;
                Assert.True(status.Ready);
                sdk.RunOnMainThread(() => ranOn = Environment.CurrentManagedThreadId);
            });
            // A wait handle, not Task.Wait, which may run a task that has not started on the waiting thread.
            completedInTime = ((IAsyncResult)sdk.Initialization!).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(60));
            // Sampled after initialisation has finished but before the drain. By then the callback
            // has queued its work, so finding it not yet run shows that it waits for the queue.
            ranBeforeDrain = ranOn != -1;
            // Whichever thread drains the queue once a frame is the one the work runs on.
            drainedOn = Environment.CurrentManagedThreadId;
            _queue.Drain();
        });
        main.Start();
        // Longer than the 60 seconds allowed inside the thread, so a slow initialisation is
        // reported by completedInTime and not by this join.
        Assert.True(main.Join(TimeSpan.FromSeconds(90)));
        Assert.True(completedInTime);
        Assert.NotEqual(-1, completedOn);
        Assert.NotEqual(caller, completedOn);
        Assert.False(ranBeforeDrain);
        Assert.Equal(drainedOn, ranOn);
    }

    [Fact]
    public void Switched_off_the_sdk_never_completes_its_initialisation()
    {
        var sdk = Sdk(AdsMode.Off);
        bool completed = false;
        sdk.Initialize(_ => completed = true);
        // Switched off, Initialize starts no task at all, so there is nothing to wait for and the
        // callback stays uncalled.
        Assert.Null(sdk.Initialization);
        Frames(10);
        Assert.False(completed);
    }

    [Fact]
    public void Events_come_between_frames_never_inside_the_call()
    {
        var ad = Rewarded(Sdk(AdsMode.On));
        ad.LoadAd(new AdRequest());
        // LoadAd has returned, yet neither the event nor the loaded state is there until the queue
        // is drained.
        Assert.Empty(_events);
        Assert.False(ad.IsLoaded());
        Frames(1);
        Assert.Equal(new[] { "loaded" }, _events);
        Assert.True(ad.IsLoaded());
    }

    [Fact]
    public void Without_fill_every_load_fails_with_a_message()
    {
        var sdk = Sdk(AdsMode.NoFill);
        var ad = Rewarded(sdk);
        ad.LoadAd(new AdRequest());
        var interstitial = sdk.CreateInterstitialAd("unit");
        string? failure = null;
        interstitial.OnAdFailedToLoad += (_, e) => failure = e.Message;
        interstitial.LoadAd(new AdRequest());
        Frames(1);
        Assert.Equal(new[] { "failed to load: No fill." }, _events);
        Assert.Equal("No fill.", failure);
        Assert.False(interstitial.IsLoaded());
        // Showing an ad that is not loaded does not throw. It raises the failure event through the
        // queue and puts nothing on the stage.
        ad.Show();
        Frames(1);
        Assert.Equal("failed to show: The ad is not ready.", _events[^1]);
        Assert.Null(_stage.Current);
    }

    [Fact]
    public void A_rewarded_advert_closed_early_pays_nothing()
    {
        var ad = Rewarded(Sdk(AdsMode.On));
        ad.LoadAd(new AdRequest());
        Frames(1);
        ad.Show();
        // 180 frames of 1/60 s make three seconds, which ends the advert before its reward is due.
        Frames(60 * 3);
        _stage.OnBack();
        Frames(2);
        Assert.Equal(new[] { "loaded", "opening", "closed" }, _events);
        // Showing uses the ad up: after it closes, another load is needed.
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void A_rewarded_advert_watched_to_its_end_pays_once_then_closes_with_the_close_button()
    {
        var ad = Rewarded(Sdk(AdsMode.On));
        ad.LoadAd(new AdRequest());
        Frames(1);
        ad.Show();
        // The extra five frames leave room for rounding in the summed steps and for the drain that
        // delivers the event.
        Frames((int)(HouseAdvertisingSdk.RewardedSeconds * 60) + 5);
        // Reaching the end pays the reward but leaves the advert open and holding the input until
        // the player closes it.
        Assert.Equal(new[] { "loaded", "opening", "earned" }, _events);
        Assert.True(_stage.CapturesAllInput);

        var close = FullScreenAdvert.CloseButtonOf(W, H).center;
        _stage.OnPress(close, W, H);
        _stage.OnRelease(close, W, H);
        Frames(2);
        Assert.Equal(new[] { "loaded", "opening", "earned", "closed" }, _events);
        Assert.False(_stage.CapturesAllInput);
    }

    [Fact]
    public void A_press_beside_the_close_button_does_not_close_the_advert()
    {
        var ad = Rewarded(Sdk(AdsMode.On));
        ad.LoadAd(new AdRequest());
        Frames(1);
        ad.Show();
        Frames(1);
        _stage.OnPress(new Vector2(W / 2f, H / 2f), W, H);
        _stage.OnRelease(new Vector2(W / 2f, H / 2f), W, H);
        // Pressing the button, sliding off and letting go is no click either.
        _stage.OnPress(FullScreenAdvert.CloseButtonOf(W, H).center, W, H);
        // A click counts only when both press and release fall on the button, so this release near
        // the corner cancels it.
        _stage.OnRelease(new Vector2(10, 10), W, H);
        Frames(2);
        Assert.DoesNotContain("closed", _events);
        Assert.NotNull(_stage.Current);
    }

    [Fact]
    public void An_interstitial_shows_once()
    {
        var sdk = Sdk(AdsMode.On);
        var ad = sdk.CreateInterstitialAd("unit");
        int opened = 0, closed = 0;
        ad.OnAdOpening += (_, _) => opened++;
        ad.OnAdClosed += (_, _) => closed++;
        ad.LoadAd(new AdRequest());
        Frames(1);
        Assert.True(ad.IsLoaded());
        ad.Show();
        // The loaded state drops inside Show itself, with no frame in between.
        Assert.False(ad.IsLoaded());
        _stage.OnBack();
        Frames(1);
        // Nothing has been loaded since the first showing, so this call must leave both counters
        // at 1.
        ad.Show();
        Frames(1);
        Assert.Equal((1, 1), (opened, closed));
        Assert.Null(_stage.Current);
    }

    [Fact]
    public async Task The_second_service_is_ready_after_initialising_and_again_after_its_advert_closes()
    {
        var service = new HouseInterstitialService(AdsMode.On, _queue, _stage, _log);
        Assert.False(service.IsReady());
        service.Initialize("game", testMode: false);
        await service.Initialization!.WaitAsync(TimeSpan.FromSeconds(10));
        Frames(1);
        Assert.True(service.IsReady());
        service.Show();
        Assert.False(service.IsReady());
        Assert.NotNull(_stage.Current);
        _stage.OnBack();
        // Closing does not restore readiness by itself. It returns with the next frame, without a
        // further call to Initialize.
        Assert.False(service.IsReady());
        Frames(1);
        Assert.True(service.IsReady());
    }

    [Theory]
    [InlineData(AdsMode.NoFill)]
    [InlineData(AdsMode.Off)]
    public async Task Without_adverts_the_second_service_is_never_ready(AdsMode mode)
    {
        var service = new HouseInterstitialService(mode, _queue, _stage, _log);
        service.Initialize("game", testMode: true);
        // Initialization may be null, in which case there is no task to await.
        if (service.Initialization is { } init) await init.WaitAsync(TimeSpan.FromSeconds(10));
        Frames(3);
        Assert.False(service.IsReady());
        service.Show();
        Assert.Null(_stage.Current);
    }

    [Fact]
    public void Banners_show_once_loaded_at_their_anchor_and_hide()
    {
        var sdk = Sdk(AdsMode.On);
        var size = sdk.GetAnchoredAdaptiveBannerSize(sdk.FullScreenWidthPoints);
        // 540 pixels come to 360 points, a scale of 1.5 pixels a point.
        Assert.Equal(360, size.Width);
        var bottom = (HouseBannerView)sdk.CreateBannerView("b", size, AdPosition.Bottom);
        var top = (HouseBannerView)sdk.CreateBannerView("r", AdSize.MediumRectangle, AdPosition.Top);
        bottom.LoadAd(new AdRequest());
        top.LoadAd(new AdRequest());
        // Visibility follows the load, which is still waiting in the queue.
        Assert.False(bottom.IsVisible);
        Frames(1);
        Assert.True(bottom.IsVisible && top.IsVisible);
        var b = bottom.RectOn(W, H);
        var t = top.RectOn(W, H);
        // The origin is the bottom-left corner with y upwards: the bottom banner starts at y = 0
        // and the top one ends at the screen height.
        Assert.Equal((0f, 0f, (float)W), (b.x, b.y, b.width));
        Assert.Equal((float)H, t.yMax);
        // At 1.5 pixels a point, 300 x 250 points become 450 x 375 pixels.
        Assert.Equal((450f, 375f), (t.width, t.height));
        Assert.True(_stage.HitTest(b.center, W, H));
        bottom.Hide();
        // A hidden banner no longer catches presses where it stood, while Destroy below takes its
        // banner off the stage's list.
        Assert.False(_stage.HitTest(b.center, W, H));
        top.Destroy();
        Assert.DoesNotContain(top, _stage.Banners);
    }
}
