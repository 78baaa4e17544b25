using System.Runtime.InteropServices;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The X library builds the keyboard's compose table (dead keys, the compose key) for the window's input
/// method when the window opens: it reads and parses the locale's whole Compose file, tens of milliseconds of
/// every start, for typed text that the game never reads (it has no text fields; keys are only back and F11).
/// Pointing the X library at an empty compose file skips that, unless the user chose a compose file of their own.
/// </summary>
internal static partial class ComposeTable
{
    private const string Variable = "XCOMPOSEFILE";

    /// <summary>
    /// Call at the very start, before the program starts threads of its own: the C library's environment is
    /// changed in place. Only the X library reads it; .NET keeps its own copy, so child processes (a browser
    /// opened for a link) still get the user's environment untouched.
    /// </summary>
    public static void SkipForThisProcess()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return;
        try
        {
            SetEnvironment(Variable, "/dev/null", 0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Only a shorter start: the window opens the usual way.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);
}
