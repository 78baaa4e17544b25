using System.Diagnostics;

namespace Velmora.Desktop.Tests.Support;

/// <summary>Starts the real program ("dotnet Velmora.dll ...") and collects what it said.</summary>
public static class VelmoraProgram
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    /// <param name="display">The X display for a window run; null runs without one (headless and CLI runs).</param>
    /// <param name="logFile">The log file to read back afterwards, if any.</param>
    public static ProgramResult Run(IEnumerable<string> args, string? display = null, string? logFile = null, string? workingDirectory = null) =>
        RunWhile(args, display, logFile, workingDirectory, during: null);

    /// <summary>As <see cref="Run"/>, doing <paramref name="during"/> (say, clicking into the window) while the program runs.</summary>
    public static ProgramResult RunWhile(IEnumerable<string> args, string? display, string? logFile, string? workingDirectory, Action<Process>? during)
    {
        var info = new ProcessStartInfo("dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = workingDirectory ?? RepoPaths.Root,
        };
        info.ArgumentList.Add(RepoPaths.ProgramDll);
        foreach (var a in args) info.ArgumentList.Add(a);
        if (display is null) info.Environment.Remove("DISPLAY");
        else info.Environment["DISPLAY"] = display;
        info.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";

        using var process = Process.Start(info) ?? throw new InvalidOperationException("dotnet could not be started");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        during?.Invoke(process);
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not end within {Limit.TotalSeconds} s: {string.Join(' ', args)}");
        }
        process.WaitForExit();
        string log = logFile is not null && File.Exists(logFile) ? File.ReadAllText(logFile) : "";
        return new ProgramResult(process.ExitCode, stdout.Result, stderr.Result, log);
    }

    /// <summary>Runs a script in the diagnostic scene with a data folder of its own.</summary>
    public static ProgramResult RunScript(TempFolder folder, string script, bool headless, string? display = null, params string[] extra)
    {
        var scriptFile = folder.Write("test-script.txt", script);
        var data = Path.Combine(folder.Path, "data");
        var args = new List<string>
        {
            "--script", scriptFile, "--data-dir", data, "--assets", RepoPaths.Assets,
            "--scene", "DiagnosticScene", "--seed", "7", "--fixed-dt", "0.0166666667",
        };
        if (headless) args.Add("--headless");
        args.AddRange(extra);
        return Run(args, display, Path.Combine(data, "velmora.log"));
    }

    /// <summary>Waits until the log file holds a line containing <paramref name="text"/>; false after <paramref name="limit"/>.</summary>
    public static bool WaitForLog(string logFile, string text, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < deadline)
        {
            try
            {
                using var stream = new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                using var reader = new StreamReader(stream);
                if (reader.ReadToEnd().Contains(text, StringComparison.Ordinal)) return true;
            }
            catch (IOException)
            {
                // Not there yet.
            }
            Thread.Sleep(100);
        }
        return false;
    }
}
