/*
 * Checks toast timing, sharing through the clipboard, the rating prompt and the main-thread queue.
 * Toast time moves only when a test passes seconds to Update, and posted work runs only on Drain,
 * so each test decides when an effect may show.
 */
using System.Diagnostics;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Services;
using Velmora.Desktop.Tests.Support;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Tests.Services;

public sealed class SmallServicesTests
{
    private sealed class Recorder : IProcessLauncher
    {
        public int Starts;
        public void Start(ProcessStartInfo startInfo) => Starts++;
    }

    [Fact]
    public void Toasts_show_one_at_a_time_in_order_for_their_length()
    {
        var toast = new ToastService(new DebugLog());
        toast.Show("first");
        toast.Show("second", ToastLength.Long);
        toast.Update(0.016f);
        Assert.Equal("first", toast.Current);
        // Leaves the first toast just under its length, whether or not the opening 0.016 s counts;
        // the 0.2 s after it goes past the end.
        toast.Update(ToastService.ShortSeconds - 0.1f);
        Assert.Equal("first", toast.Current);
        toast.Update(0.2f);
        Assert.Equal("second", toast.Current);
        // The first toast overran by about 0.1 s. Charged to the second, that would bring it to
        // LongSeconds here, so each toast must start its own time from zero.
        toast.Update(ToastService.LongSeconds - 0.1f);
        Assert.Equal("second", toast.Current);
        toast.Update(0.2f);
        Assert.Null(toast.Current);
    }

    [Fact]
    public void The_share_sheet_copies_the_text_toasts_and_reports_shared_on_the_main_thread()
    {
        var clipboard = new MemoryClipboard();
        var toast = new ToastService(new DebugLog());
        var queue = new MainThreadQueue();
        var sheet = new ClipboardShareSheet(clipboard, toast, queue, new DebugLog());
        (ShareResult, string)? result = null;
        sheet.Share(new ShareMessage("Velmora", "Check it out https://example.com"), (r, t) => result = (r, t));
        Assert.Equal("Check it out https://example.com", clipboard.Text);
        // The copy happens at once, but the answer waits for the drain.
        Assert.Null(result);
        queue.Drain();
        Assert.Equal((ShareResult.Shared, "Clipboard"), result);
        toast.Update(0.01f);
        Assert.Equal(ClipboardShareSheet.CopiedToast, toast.Current);
    }

    [Fact]
    public void Rating_opens_the_store_and_is_remembered_between_runs_only_when_the_page_opened()
    {
        using var folder = new TempFolder();
        var prefsFile = folder.File("preferences.json");
        var launcher = new Recorder();
        var log = new DebugLog();
        var prompt = new DesktopRatePrompt(new Preferences(prefsFile, log), new SystemWebLinks(launcher, log));
        // The address is refused, so nothing is launched and the rating must not be stored.
        prompt.RateApp("javascript:alert(1)");
        Assert.Equal((0, 0), (prompt.AlreadyRated, launcher.Starts));
        prompt.RateApp("https://play.google.com/store/apps/details?id=com.velmora");
        Assert.Equal((1, 1), (prompt.AlreadyRated, launcher.Starts));
        // A new Preferences on the same file, so the 1 can only have come from disk.
        var later = new DesktopRatePrompt(new Preferences(prefsFile, log), new SystemWebLinks(launcher, log));
        Assert.Equal(1, later.AlreadyRated);
    }

    [Fact]
    public void Work_queued_while_draining_waits_for_the_next_frame_and_a_failing_item_is_logged()
    {
        var log = new DebugLog();
        var queue = new MainThreadQueue(log);
        var order = new List<int>();
        // Adding 3 is posted while the queue drains, so it runs in the second Drain, after 2,
        // which was posted before it.
        queue.Post(() => { order.Add(1); queue.Post(() => order.Add(3)); });
        queue.Post(() => throw new InvalidOperationException("boom"));
        queue.Post(() => order.Add(2));
        queue.Drain();
        Assert.Equal(new[] { 1, 2 }, order);
        Assert.True(log.Contains("boom"));
        queue.Drain();
        Assert.Equal(new[] { 1, 2, 3 }, order);
    }
}
