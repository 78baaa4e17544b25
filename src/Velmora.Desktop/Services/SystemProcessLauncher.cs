/*
 * Launches the given command and disposes only its handle; the program keeps running.
 */
using System.Diagnostics;

namespace Velmora.Desktop.Services;

public sealed class SystemProcessLauncher : IProcessLauncher
{
    public void Start(ProcessStartInfo startInfo)
    {
        using var process = Process.Start(startInfo);
    }
}
