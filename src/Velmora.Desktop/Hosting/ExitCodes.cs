namespace Velmora.Desktop.Hosting;

public static class ExitCodes
{
    /// <summary>A normal end: the player closed the window or quit, or every expectation of the script held.</summary>
    public const int Success = 0;

    /// <summary>An expectation of the script failed, or the program could not run (no window, a broken data folder, an internal error).</summary>
    public const int Failure = 1;

    /// <summary>The command line or the script could not be used as written.</summary>
    public const int UsageError = 2;
}
