/*
 * Starts a program, drains both its output streams in the background and polls it until it exits,
 * sampling the peak memory the kernel reports under /proc on each pass. The peak has to be read
 * while the process lives, because its status file vanishes with it.
 */
using System.Diagnostics;
using System.Globalization;

namespace Velmora.Bench.SideBySide;

/// <summary>Runs a program to its end and reports its wall time and its peak resident memory (VmHWM, read while it runs).</summary>
public static class ChildProcess
{
    public readonly record struct Result(double WallMs, double PeakMiB, int ExitCode, string Output);

    public static Result Run(string program, IEnumerable<string> args, string? workingDirectory = null, int timeoutSeconds = 300)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (workingDirectory is not null) info.WorkingDirectory = workingDirectory;
        foreach (var a in args) info.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"{program} did not start");
        // Both pipes are drained while the child runs; a child that fills an unread pipe would
        // block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        long peakKb = 0;
        var status = $"/proc/{process.Id}/status";
        // Waits up to 2 ms per pass, so a child that ends within the first wait is never sampled
        // and reports a peak of 0.
        while (!process.WaitForExit(2))
        {
            // The maximum keeps the last good sample when a read returns 0.
            peakKb = Math.Max(peakKb, ReadPeakKb(status));
            if (clock.Elapsed.TotalSeconds > timeoutSeconds)
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"{program} ran longer than {timeoutSeconds} s");
            }
        }
        double wall = clock.Elapsed.TotalMilliseconds;
        return new Result(wall, peakKb / 1024.0, process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>The high-water mark of the resident set; 0 once the process is gone.</summary>
    private static long ReadPeakKb(string statusFile)
    {
        try
        {
            // A value of "20480 kB" parses to 20480, which Run reports as 20 MiB.
            foreach (var line in File.ReadLines(statusFile))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException) { }
        return 0;
    }
}
