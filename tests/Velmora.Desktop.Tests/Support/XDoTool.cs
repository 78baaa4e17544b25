using System.Diagnostics;

namespace Velmora.Desktop.Tests.Support;

/// <summary>xdotool on the test's display: real pointer events sent to the program's window through the X server.</summary>
public sealed class XDoTool
{
    private readonly string _program;
    private readonly string _display;

    private XDoTool(string program, string display)
    {
        _program = program;
        _display = display;
    }

    /// <summary>Null where xdotool is not installed.</summary>
    public static XDoTool? Find(string display) =>
        new[] { "/usr/bin/xdotool", "/usr/local/bin/xdotool" }.FirstOrDefault(File.Exists) is { } program ? new XDoTool(program, display) : null;

    public const string Missing = "xdotool is not installed (apt-get install xdotool)";

    public string Run(params string[] args)
    {
        var info = new ProcessStartInfo(_program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = _display;
        using var p = Process.Start(info) ?? throw new InvalidOperationException("xdotool could not be started");
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(20_000);
        return output.Trim();
    }

    /// <summary>The id of the game's window, once it is there.</summary>
    public string GameWindow() => Run("search", "--sync", "--name", "^Velmora$").Split('\n')[0];
}
