/*
 * Checks that preferences survive from one run to the next, and what becomes of them when the file
 * is damaged, partly bad, not a plain file or impossible to write. A run is a new Runtime on a
 * given path, so a second one sees only what an earlier one saved. xUnit makes a new instance of
 * the class for each test, so every test has its own temporary folder, which Dispose deletes. The
 * failure tests look at the values, the files left in the folder and the log, where a problem is
 * to appear as a single line.
 */
namespace Velmora.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("velmora-prefs-");

    private string PrefsPath => Path.Combine(_folder.FullName, "prefs.json");

    public void Dispose() => _folder.Delete(recursive: true);

    /// <summary>
    /// A null path keeps the preferences in memory only. The tests never shut a Runtime down, so
    /// values reach the file only through an explicit Save.
    /// </summary>
    private Runtime NewRun(string? path) =>
        new(new RuntimeOptions { Clock = new FixedStepClock(1.0 / 60), RethrowExceptions = true, PreferencesPath = path });

    [Fact]
    public void Saved_values_are_there_in_the_next_run()
    {
        var first = NewRun(PrefsPath).Preferences;
        first.SetInt("appStartedNumber", 2);
        // All digits and too large for an int, so it must stay a string through the file and back.
        first.SetString("lastVisit", "638712345678901234");
        first.SetString("quote", "she said \"ünïcode\" \n twice");
        first.SetInt("removed", 1);
        first.DeleteKey("removed");
        Assert.True(first.Save());

        var second = NewRun(PrefsPath).Preferences;
        Assert.Equal(2, second.GetInt("appStartedNumber", 0));
        Assert.Equal("638712345678901234", second.GetString("lastVisit"));
        Assert.Equal("she said \"ünïcode\" \n twice", second.GetString("quote"));
        Assert.False(second.HasKey("removed"));
        Assert.Equal(7, second.GetInt("missing", 7));
    }

    [Fact]
    public void Values_not_saved_are_lost_with_the_run()
    {
        var first = NewRun(PrefsPath).Preferences;
        first.SetInt("appStartedNumber", 1);
        first.Save();
        // Changed after the save, so the 5 exists only in the first run's memory and the next run
        // reads 1.
        first.SetInt("appStartedNumber", 5);

        Assert.Equal(1, NewRun(PrefsPath).Preferences.GetInt("appStartedNumber"));
    }

    [Fact]
    public void A_key_holds_one_kind_and_the_other_getter_gives_its_default()
    {
        var prefs = NewRun(null).Preferences;
        prefs.SetString("k", "12");
        // The string "12" is not parsed: a getter of the other kind gives the caller's default, as
        // if the key were missing.
        Assert.Equal(-1, prefs.GetInt("k", -1));

        prefs.SetInt("k", 12);
        // Setting the int replaced the string, so the key does not hold both.
        Assert.Equal("none", prefs.GetString("k", "none"));
        Assert.Equal(12, prefs.GetInt("k"));
    }

    [Fact]
    public void Saving_replaces_the_file_and_leaves_no_temporary_file()
    {
        var prefs = NewRun(PrefsPath).Preferences;
        prefs.SetInt("a", 1);
        prefs.Save();
        prefs.SetInt("a", 2);
        prefs.Save();

        // Listing the whole folder after the second save shows both that an existing file can be
        // replaced and that nothing else is left beside it.
        Assert.Equal(new[] { "prefs.json" }, _folder.GetFiles().Select(f => f.Name));
        Assert.Contains("\"a\": 2", File.ReadAllText(PrefsPath));
    }

    /// <summary>
    /// The cases are valid JSON that is not an object, bytes that are not JSON, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("")]
    public void A_damaged_file_is_set_aside_and_the_run_starts_from_defaults(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var run = NewRun(PrefsPath);

        Assert.Equal(0, run.Preferences.GetInt("appStartedNumber", 0));
        Assert.Equal(0, run.Preferences.Count);
        // The file is moved, not copied, which frees the path for the save below. Its content
        // stays readable under the new name.
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(_folder.GetFiles("prefs.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside.FullName));
        Assert.Single(run.Log.Lines, l => l.StartsWith("Preferences:", StringComparison.Ordinal));

        run.Preferences.SetInt("appStartedNumber", 1);
        Assert.True(run.Preferences.Save());
        // A run that began with a damaged file can still save, and the next run reads that save
        // normally.
        Assert.Equal(1, NewRun(PrefsPath).Preferences.GetInt("appStartedNumber"));
    }

    [Fact]
    public void A_failed_save_is_logged_not_thrown_and_the_values_stay()
    {
        // A plain file where a folder is needed makes the save fail without relying on
        // permissions, which differ between systems and users.
        var blocker = Path.Combine(_folder.FullName, "not-a-folder");
        File.WriteAllText(blocker, "");
        var run = NewRun(Path.Combine(blocker, "prefs.json"));
        run.Preferences.SetInt("appStartedNumber", 4);

        Assert.False(run.Preferences.Save());

        Assert.Equal(4, run.Preferences.GetInt("appStartedNumber"));
        Assert.Single(run.Log.Lines, l => l.Contains("saving", StringComparison.Ordinal));
    }

    [Fact]
    public void Memory_only_preferences_write_nothing()
    {
        var prefs = NewRun(null).Preferences;
        prefs.SetInt("a", 1);
        // With no path, Save still reports success, so callers need no special case for
        // memory-only preferences.
        Assert.True(prefs.Save());
        Assert.Null(prefs.FilePath);
        Assert.Empty(_folder.GetFiles());
        Assert.Equal(1, prefs.GetInt("a"));
    }

    [Fact]
    public void A_missing_folder_is_created_on_save()
    {
        // Two levels are missing, data and run1, so creating just the last folder would not be
        // enough.
        var nested = Path.Combine(_folder.FullName, "data", "run1", "prefs.json");
        var prefs = NewRun(nested).Preferences;
        prefs.SetInt("a", 1);

        Assert.True(prefs.Save());
        Assert.Equal(1, NewRun(nested).Preferences.GetInt("a"));
    }

    [Fact]
    public void A_file_cut_short_keeps_the_values_before_the_cut_and_is_set_aside()
    {
        // The cut falls inside the fourth key's name, so three pairs are complete and the fragment
        // is dropped.
        File.WriteAllText(PrefsPath, "{\"Sound\": 0, \"RatePrompt.Declined\": 1, \"appStartedNumber\": 3, \"Mus");

        var run = NewRun(PrefsPath);

        // The default passed for Sound is 1, so a 0 can only have come from the file.
        Assert.Equal((0, 1, 3), (run.Preferences.GetInt("Sound", 1), run.Preferences.GetInt("RatePrompt.Declined"), run.Preferences.GetInt("appStartedNumber")));
        Assert.Single(_folder.GetFiles("prefs.json.damaged-*"));
        Assert.Single(run.Log.Lines, l => l.StartsWith("Preferences:", StringComparison.Ordinal) && l.Contains("keeping the 3 value(s)", StringComparison.Ordinal));
    }

    /// <summary>
    /// The middle value is in turn a fraction, a number beyond int's 2,147,483,647, a boolean, a
    /// null, a nested object, and an array in a file that starts with a byte order mark. Good
    /// values stand on both sides, so the reader must step over the whole bad one, however deep,
    /// and find the next key.
    /// </summary>
    public static TheoryData<string> OneBadValue => new()
    {
        "{\"Sound\": 0, \"appStartedNumber\": 1.5, \"RatePrompt.Declined\": 1}",
        "{\"Sound\": 0, \"appStartedNumber\": 99999999999, \"RatePrompt.Declined\": 1}",
        "{\"Sound\": 0, \"appStartedNumber\": true, \"RatePrompt.Declined\": 1}",
        "{\"Sound\": 0, \"appStartedNumber\": null, \"RatePrompt.Declined\": 1}",
        "{\"Sound\": 0, \"appStartedNumber\": {\"deep\": [1, {\"x\": 2}]}, \"RatePrompt.Declined\": 1}",
        "\uFEFF{\"Sound\": 0, \"appStartedNumber\": [7], \"RatePrompt.Declined\": 1}",
    };

    [Theory]
    [MemberData(nameof(OneBadValue))]
    public void One_bad_value_reads_as_its_default_and_the_others_are_kept(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var run = NewRun(PrefsPath);

        Assert.Equal(0, run.Preferences.GetInt("Sound", 1));
        Assert.Equal(1, run.Preferences.GetInt("RatePrompt.Declined"));
        Assert.False(run.Preferences.HasKey("appStartedNumber"));
        // The file is sound JSON, so it stays in place, unlike a damaged one. The log line names
        // the key that was dropped.
        Assert.True(File.Exists(PrefsPath));
        Assert.Empty(_folder.GetFiles("prefs.json.damaged-*"));
        Assert.Single(run.Log.Lines, l => l.Contains("\"appStartedNumber\" hold neither", StringComparison.Ordinal));
    }

    [Fact]
    public void A_byte_order_mark_is_read_past()
    {
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("{\"Sound\": 0, \"name\": \"x\"}")]);
        var run = NewRun(PrefsPath);
        Assert.Equal((0, "x"), (run.Preferences.GetInt("Sound", 1), run.Preferences.GetString("name")));
        // The mark is no damage, so nothing is logged.
        Assert.Empty(run.Log.Lines);
    }

    [Fact]
    public async Task A_named_pipe_in_place_of_the_file_is_refused_with_one_line_without_waiting()
    {
        // mkfifo does not exist on other systems, where the test returns at once and counts as
        // passed.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var made = System.Diagnostics.Process.Start("mkfifo", PrefsPath);
        made.WaitForExit();
        Assert.Equal(0, made.ExitCode);

        // Opening a pipe the ordinary way blocks until a writer comes; the start must not.
        var start = Task.Run(() => NewRun(PrefsPath));
        // The start runs on another thread against a ten-second limit, so a blocked open fails the
        // test instead of hanging the whole test run.
        var first = await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(10)));
        Assert.True(first == start, "The start hung on the pipe.");

        // Already finished here. Awaiting it hands over the run, or rethrows whatever the start
        // threw.
        var run = await start;
        Assert.Equal(0, run.Preferences.Count);
        Assert.Single(run.Log.Lines, l => l.Contains("is not a plain file", StringComparison.Ordinal));
    }

    [Fact]
    public void An_endless_device_in_place_of_the_file_is_refused_by_its_size()
    {
        if (!OperatingSystem.IsLinux()) return;
        // Reading /dev/zero never reaches an end, so the start has to stop at MaxFileBytes for
        // this test to finish at all.
        File.CreateSymbolicLink(PrefsPath, "/dev/zero");
        var run = NewRun(PrefsPath);
        Assert.Equal(0, run.Preferences.Count);
        Assert.Single(run.Log.Lines, l => l.Contains($"is larger than {Preferences.MaxFileBytes} bytes", StringComparison.Ordinal));
    }

    [Fact]
    public void Unfinished_saves_of_a_killed_run_are_removed_at_start()
    {
        File.WriteAllText(PrefsPath, "{\"a\": 1}");
        // Leftovers are named after the file, with a number and .tmp. This one holds a newer but
        // unfinished value, which must not win over the 1 in the real file.
        File.WriteAllText(PrefsPath + ".4242.tmp", "{\"a\": 2");
        File.WriteAllText(PrefsPath + ".17.tmp", "");
        // Belongs to another file name, so the clean-up must leave it alone.
        File.WriteAllText(Path.Combine(_folder.FullName, "other.json.1.tmp"), "not ours");

        var run = NewRun(PrefsPath);

        Assert.Equal(1, run.Preferences.GetInt("a"));
        // Sorted because the order in which a folder lists its files is not guaranteed.
        Assert.Equal(["other.json.1.tmp", "prefs.json"], _folder.GetFiles().Select(f => f.Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Read_only_preferences_read_the_file_and_never_write_it()
    {
        File.WriteAllText(PrefsPath, "{\"appStartedNumber\": 4}");
        // Matches the pattern that a normal start cleans up. A read-only copy must leave it, since
        // another copy may still be writing it.
        File.WriteAllText(PrefsPath + ".99.tmp", "the other copy's save in flight");
        var log = new DebugLog();
        var prefs = new Preferences(PrefsPath, log, readOnly: true);

        Assert.Equal(4, prefs.GetInt("appStartedNumber"));
        prefs.SetInt("appStartedNumber", 5);
        Assert.False(prefs.Save());
        // The second refusal also returns false but adds no line, as the Single check below
        // requires.
        Assert.False(prefs.Save());
        // Read-only applies to the file: the new value still holds in memory for this run.
        Assert.Equal(5, prefs.GetInt("appStartedNumber"));
        Assert.Equal("{\"appStartedNumber\": 4}", File.ReadAllText(PrefsPath));
        Assert.True(File.Exists(PrefsPath + ".99.tmp"));
        Assert.Single(log.Lines, l => l.Contains("read-only", StringComparison.Ordinal));
    }
}
