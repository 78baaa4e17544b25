namespace Velmora.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("velmora-prefs-");

    private string PrefsPath => Path.Combine(_folder.FullName, "prefs.json");

    public void Dispose() => _folder.Delete(recursive: true);

    private Runtime NewRun(string? path) =>
        new(new RuntimeOptions { Clock = new FixedStepClock(1.0 / 60), RethrowExceptions = true, PreferencesPath = path });

    [Fact]
    public void Saved_values_are_there_in_the_next_run()
    {
        var first = NewRun(PrefsPath).Preferences;
        first.SetInt("appStartedNumber", 2);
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
        first.SetInt("appStartedNumber", 5);

        Assert.Equal(1, NewRun(PrefsPath).Preferences.GetInt("appStartedNumber"));
    }

    [Fact]
    public void A_key_holds_one_kind_and_the_other_getter_gives_its_default()
    {
        var prefs = NewRun(null).Preferences;
        prefs.SetString("k", "12");
        Assert.Equal(-1, prefs.GetInt("k", -1));

        prefs.SetInt("k", 12);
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

        Assert.Equal(new[] { "prefs.json" }, _folder.GetFiles().Select(f => f.Name));
        Assert.Contains("\"a\": 2", File.ReadAllText(PrefsPath));
    }

    [Theory]
    [InlineData("{\"appStartedNumber\": 3")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"appStartedNumber\": 1.5}")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_file_is_set_aside_and_the_run_starts_from_defaults(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var run = NewRun(PrefsPath);

        Assert.Equal(0, run.Preferences.GetInt("appStartedNumber", 0));
        Assert.Equal(0, run.Preferences.Count);
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(_folder.GetFiles("prefs.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside.FullName));
        Assert.Single(run.Log.Lines, l => l.StartsWith("Preferences:", StringComparison.Ordinal));

        run.Preferences.SetInt("appStartedNumber", 1);
        Assert.True(run.Preferences.Save());
        Assert.Equal(1, NewRun(PrefsPath).Preferences.GetInt("appStartedNumber"));
    }

    [Fact]
    public void A_failed_save_is_logged_not_thrown_and_the_values_stay()
    {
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
        Assert.True(prefs.Save());
        Assert.Null(prefs.FilePath);
        Assert.Empty(_folder.GetFiles());
        Assert.Equal(1, prefs.GetInt("a"));
    }

    [Fact]
    public void A_missing_folder_is_created_on_save()
    {
        var nested = Path.Combine(_folder.FullName, "data", "run1", "prefs.json");
        var prefs = NewRun(nested).Preferences;
        prefs.SetInt("a", 1);

        Assert.True(prefs.Save());
        Assert.Equal(1, NewRun(nested).Preferences.GetInt("a"));
    }
}
