using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Rendering;

namespace Velmora.Desktop.Tests.Rendering;

/// <summary>
/// One hidden Raylib window for the GPU tests, on a virtual display when the process has none, with its
/// GL context on a dedicated thread: every GPU call of a test goes through <see cref="Run{T}"/>.
/// </summary>
public sealed class GpuWindowFixture : IDisposable
{
    private readonly BlockingCollection<Action> _work = new();
    private readonly Thread _thread;
    private readonly Process? _xvfb;
    private Exception? _startFailure;

    public GpuWindowFixture()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            _xvfb = StartVirtualDisplay();

        var ready = new ManualResetEventSlim();
        _thread = new Thread(() => Loop(ready)) { IsBackground = true, Name = "GPU test window" };
        _thread.Start();
        ready.Wait();
        if (_startFailure is not null)
        {
            StopVirtualDisplay();
            throw new InvalidOperationException("The GPU test window did not open.", _startFailure);
        }
    }

    public RaylibRenderDevice Device { get; private set; } = null!;

    /// <summary>Runs <paramref name="work"/> on the window's thread and returns its result (exceptions are rethrown here).</summary>
    public T Run<T>(Func<T> work)
    {
        T result = default!;
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try { result = work(); }
            catch (Exception e) { failure = e; }
            finally { done.Set(); }
        });
        done.Wait();
        if (failure is not null) throw new AggregateException(failure);
        return result;
    }

    private void Loop(ManualResetEventSlim ready)
    {
        try
        {
            var shaders = Path.Combine(AssetLocator.Find(null, AppContext.BaseDirectory, Environment.CurrentDirectory)
                ?? throw new DirectoryNotFoundException("No assets folder found above the test binaries."), "shaders");
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(64, 64, "Velmora GPU tests");
            if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Raylib could not open a window (is there a display?).");
            Device = new RaylibRenderDevice(shaders);
        }
        catch (Exception e)
        {
            _startFailure = e;
        }
        ready.Set();
        if (_startFailure is not null) return;

        foreach (var action in _work.GetConsumingEnumerable()) action();

        Device.Dispose();
        Raylib.CloseWindow();
    }

    private static Process StartVirtualDisplay()
    {
        // CI and the developer machines have Xvfb; a missing one is a broken setup, not a reason to skip.
        var xvfb = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists)
            ?? throw new InvalidOperationException("DISPLAY is not set and Xvfb is not installed: install it (apt-get install xvfb) to run the GPU tests.");
        for (int display = 91; display < 120; display++)
        {
            if (File.Exists($"/tmp/.X11-unix/X{display}") || File.Exists($"/tmp/.X{display}-lock")) continue;
            var info = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { $":{display}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) info.ArgumentList.Add(arg);
            var process = Process.Start(info)!;
            var socket = $"/tmp/.X11-unix/X{display}";
            for (int i = 0; i < 100 && !process.HasExited && !File.Exists(socket); i++) Thread.Sleep(50);
            if (process.HasExited || !File.Exists(socket))
            {
                Stop(process);
                continue;
            }
            // GLFW reads the native environment, which Environment.SetEnvironmentVariable does not change on Unix.
            SetNativeEnvironment("DISPLAY", $":{display}");
            Environment.SetEnvironmentVariable("DISPLAY", $":{display}");
            return process;
        }
        throw new InvalidOperationException("Could not start Xvfb on any display from :91 to :119.");
    }

    /// <summary>Asks Xvfb to quit (SIGTERM) so it removes its lock file and socket; kills it only if it does not.</summary>
    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            _ = SendSignal(process.Id, 15);
            if (!process.WaitForExit(5000)) process.Kill();
        }
        process.Dispose();
    }

    private void StopVirtualDisplay()
    {
        if (_xvfb is not null) Stop(_xvfb);
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv(string name, string value, int overwrite);

    private static void SetNativeEnvironment(string name, string value)
    {
        if (SetEnv(name, value, 1) != 0) throw new InvalidOperationException($"setenv {name} failed.");
    }

    public void Dispose()
    {
        _work.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(10));
        StopVirtualDisplay();
    }
}
