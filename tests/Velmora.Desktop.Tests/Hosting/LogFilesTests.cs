/*
 * Checks what LogFiles.Open does with a file already at the log's path: keepPrevious keeps its
 * text in a .previous file beside it, otherwise the old text is dropped, and a device is only
 * written to.
 */
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Tests.Support;

namespace Velmora.Desktop.Tests.Hosting;

public sealed class LogFilesTests
{
    [Fact]
    public void The_default_log_of_the_last_run_is_kept_as_the_previous_one()
    {
        using var folder = new TempFolder();
        var log = folder.Write("velmora.log", "last run\n");
        // The sink is disposed before the files are read back, so that its text is out and the
        // file is closed.
        using (var sink = LogFiles.Open(log, keepPrevious: true)) sink.Write("this run");
        Assert.Equal("last run\n", File.ReadAllText(Path.Combine(folder.Path, "velmora.previous.log")));
        Assert.Equal("this run", File.ReadAllText(log).TrimEnd());
    }

    [Fact]
    public void A_log_named_on_the_command_line_starts_afresh()
    {
        using var folder = new TempFolder();
        var log = folder.Write("mine.log", "old lines\n");
        using (var sink = LogFiles.Open(log, keepPrevious: false)) sink.Write("new");
        Assert.Equal("new", File.ReadAllText(log).TrimEnd());
        Assert.False(File.Exists(Path.Combine(folder.Path, "mine.previous.log")));
    }

    [SkippableFact]
    public void A_device_given_as_the_log_is_written_to_and_never_removed()
    {
        Skip.IfNot(File.Exists("/dev/null"), "no /dev/null on this system");
        using (var sink = LogFiles.Open("/dev/null", keepPrevious: false)) sink.Write("into the void");
        Assert.True(File.Exists("/dev/null"));
        // With keepPrevious a device is the delicate case: setting the old log aside would move
        // /dev/null itself.
        using (var sink = LogFiles.Open("/dev/null", keepPrevious: true)) sink.Write("again");
        Assert.True(File.Exists("/dev/null"));
        Assert.False(File.Exists("/dev/null.previous"));
    }
}
