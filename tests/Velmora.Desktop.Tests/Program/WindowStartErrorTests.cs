/*
 * Runs the whole program with one planted mistake at a time and checks that it ends with the
 * expected exit code and one line on standard error. Each theory row names a Fault; the test
 * builds arguments that fit together, spoils them in the switch, and passes them to
 * VelmoraProgram.Run with the shared virtual display. Without a display the test is skipped, since
 * the failure has to happen while a window opens.
 */
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Velmora.Desktop.Tests.Program;

/// <summary>
/// With a window the game is built on a worker while the window opens; whatever goes wrong in that build must
/// end the program just as it did when everything ran on one thread: the same exit code, the same one line.
/// </summary>
[Collection(VirtualDisplayCollection.Name)]
public sealed class WindowStartErrorTests
{
    private readonly VirtualDisplay _display;
    private readonly ITestOutputHelper _output;

    public WindowStartErrorTests(VirtualDisplay display, ITestOutputHelper output)
    {
        _display = display;
        _output = output;
    }

    public enum Fault { UnknownScene, AssetsWithoutArt, DataFolderIsAFile, RecordingOverTheScript, ScriptSeedDisagrees }

    [SkippableTheory]
    [InlineData(Fault.UnknownScene, ExitCodes.UsageError, "--scene Nowhere: no such scene")]
    [InlineData(Fault.AssetsWithoutArt, ExitCodes.UsageError, "none of the game's art")]
    [InlineData(Fault.DataFolderIsAFile, ExitCodes.Failure, "cannot be made")]
    [InlineData(Fault.RecordingOverTheScript, ExitCodes.UsageError, "is the script being played")]
    [InlineData(Fault.ScriptSeedDisagrees, ExitCodes.UsageError, "--seed 5: the script sets the seed 9")]
    public void A_start_that_fails_while_the_window_opens_says_why_in_one_line_with_its_exit_code(Fault fault, int exitCode, string says)
    {
        if (_display.Display is null) _output.WriteLine("Skipped: " + _display.Reason);
        Skip.If(_display.Display is null, _display.Reason);
        using var folder = new TempFolder();
        var data = Path.Combine(folder.Path, "data");
        // Only the seed case writes a seed into the script, so that its 9 clashes with the --seed
        // 5 added below.
        var script = folder.Write("one-frame.txt", fault == Fault.ScriptSeedDisagrees ? "seed 9\nframes 1\n" : "frames 1\n");
        var args = new List<string> { "--script", script, "--ads", "off", "--assets", RepoPaths.Assets, "--data-dir", data };
        switch (fault)
        {
            case Fault.UnknownScene:
                args.AddRange(["--scene", "Nowhere"]);
                break;
            case Fault.AssetsWithoutArt:
                var empty = Path.Combine(folder.Path, "empty-assets");
                Directory.CreateDirectory(Path.Combine(empty, "art"));
                // Swaps the value behind --assets in place, so the option is still given once. The
                // folder has an art subfolder, but an empty one.
                args[args.IndexOf(RepoPaths.Assets)] = empty;
                break;
            case Fault.DataFolderIsAFile:
                // A file now sits on the path that --data-dir names, so no folder can be made
                // there.
                File.WriteAllText(data, "not a folder");
                break;
            case Fault.RecordingOverTheScript:
                args.AddRange(["--record", script]);
                break;
            case Fault.ScriptSeedDisagrees:
                args.AddRange(["--seed", "5"]);
                break;
        }

        var r = VelmoraProgram.Run(args, display: _display.Display);

        Assert.True(r.ExitCode == exitCode, r.ToString());
        // Fails on no line as well as on two; dropping empty entries keeps the closing newline
        // from counting as a line.
        var line = Assert.Single(r.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Velmora: ", line);
        Assert.Contains(says, line);
        Assert.DoesNotContain("stopped by an error", r.StandardError);
    }
}
