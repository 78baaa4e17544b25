using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velmora.Desktop.Tests.Support;

/// <summary>
/// The X display window tests run their program on: the one this test process was started with, else a
/// private Xvfb started here and stopped at the end. Where neither exists, <see cref="Display"/> is null
/// and <see cref="Reason"/> says why, and the window tests skip.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _xvfb;

    public VirtualDisplay()
    {
        var inherited = StartupEnvironment("DISPLAY");
        if (!string.IsNullOrEmpty(inherited))
        {
            Display = inherited;
            return;
        }
        var xvfb = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
        if (xvfb is null)
        {
            Reason = "no DISPLAY is set and Xvfb is not installed (apt-get install xvfb)";
            return;
        }
        for (int n = 120; n < 160; n++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{n}") || File.Exists($"/tmp/.X{n}-lock")) continue;
            var info = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { $":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) info.ArgumentList.Add(arg);
            var process = Process.Start(info);
            if (process is null) continue;
            _ = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            var socket = $"/tmp/.X11-unix/X{n}";
            for (int i = 0; i < 100 && !process.HasExited && !File.Exists(socket); i++) Thread.Sleep(50);
            if (process.HasExited || !File.Exists(socket))
            {
                Stop(process);
                continue;
            }
            _xvfb = process;
            Display = $":{n}";
            return;
        }
        Reason = "Xvfb could not be started on any display from :120 to :159";
    }

    public string? Display { get; }
    public string? Reason { get; }

    /// <summary>A variable as it was when the test process started (other fixtures may change the live environment).</summary>
    private static string? StartupEnvironment(string name)
    {
        try
        {
            var entries = File.ReadAllText("/proc/self/environ").Split('\0');
            var prefix = name + "=";
            return entries.FirstOrDefault(e => e.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..];
        }
        catch (IOException)
        {
            return Environment.GetEnvironmentVariable(name);
        }
    }

    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            _ = Kill(process.Id, 15);
            if (!process.WaitForExit(5000)) process.Kill();
        }
        process.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);

    public void Dispose()
    {
        if (_xvfb is not null) Stop(_xvfb);
    }
}

[CollectionDefinition(Name)]
public sealed class VirtualDisplayCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Program windows on a virtual display";
}
