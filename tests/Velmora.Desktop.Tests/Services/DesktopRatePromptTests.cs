/*
 * Checks that an answer to the rate prompt is kept in the preferences file of its data directory
 * and outlasts the run that gave it. Each StartRun builds new objects over the folder, so a second
 * call on the same path acts as a restart in which only the disk is shared. The Recorder counts
 * launches in place of opening a page.
 */
using System.Diagnostics;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Services;
using Velmora.Desktop.Tests.Support;
using Velmora.Engine;

namespace Velmora.Desktop.Tests.Services;

public sealed class DesktopRatePromptTests
{
    private sealed class Recorder : IProcessLauncher
    {
        public int Starts;
        public void Start(ProcessStartInfo startInfo) => Starts++;
    }

    /// <summary>The rate prompt as a run over <paramref name="dataDir"/> makes it: on that run's preferences.</summary>
    private static (DesktopRatePrompt Prompt, Preferences Preferences, Recorder Launcher) StartRun(string dataDir)
    {
        var log = new DebugLog();
        var preferences = new Preferences(DataDirectories.Resolve(dataDir).PreferencesFile, log);
        var launcher = new Recorder();
        return (new DesktopRatePrompt(preferences, new SystemWebLinks(launcher, log)), preferences, launcher);
    }

    [Fact]
    public void Declining_stops_the_prompt_and_survives_a_restart_with_the_same_data_directory()
    {
        using var folder = new TempFolder();
        var first = StartRun(folder.Path);
        Assert.Equal(0, first.Prompt.AlreadyRated);

        first.Prompt.DeclineRating();
        Assert.Equal(1, first.Prompt.AlreadyRated);
        Assert.Equal(0, first.Launcher.Starts);

        // The answer is on disk at once, not only when the run ends tidily.
        var restarted = StartRun(folder.Path);
        Assert.Equal(1, restarted.Prompt.AlreadyRated);
        // The answers have separate keys, and AlreadyRated is 1 even when only the declined one is
        // set.
        Assert.Equal(1, restarted.Preferences.GetInt(DesktopRatePrompt.DeclinedKey));
        Assert.Equal(0, restarted.Preferences.GetInt(DesktopRatePrompt.RatedKey));

        // A different folder starts at 0, so the answer belongs to the directory and is not held
        // in static state.
        using var elsewhere = new TempFolder();
        Assert.Equal(0, StartRun(elsewhere.Path).Prompt.AlreadyRated);
    }

    [Fact]
    public void Declining_after_rating_or_rating_after_declining_keeps_the_flag_at_one()
    {
        using var folder = new TempFolder();
        var run = StartRun(folder.Path);
        run.Prompt.RateApp("https://play.google.com/store/apps/details?id=com.velmora");
        run.Prompt.DeclineRating();
        // With both answers given the flag is still 1, not their sum.
        Assert.Equal(1, run.Prompt.AlreadyRated);

        var restarted = StartRun(folder.Path);
        Assert.Equal(1, restarted.Prompt.AlreadyRated);
        restarted.Prompt.RateApp("https://play.google.com/store/apps/details?id=com.velmora");
        // The recorder is new since the restart, so its single start comes from the second
        // RateApp: an earlier answer does not keep the page from opening.
        Assert.Equal((1, 1), (restarted.Prompt.AlreadyRated, restarted.Launcher.Starts));
    }
}
