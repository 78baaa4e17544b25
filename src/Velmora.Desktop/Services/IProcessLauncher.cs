using System.Diagnostics;

namespace Velmora.Desktop.Services;

/// <summary>Starts a program; the system one in the game, a recorder in tests.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts the process and returns without waiting for it.</summary>
    void Start(ProcessStartInfo startInfo);
}
