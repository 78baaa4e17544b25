namespace Velmora.Desktop.Hosting;

/// <summary>The program cannot start as asked; the message goes to standard error with the exit code given.</summary>
public sealed class HostStartException : Exception
{
    public HostStartException(string message, int exitCode) : base(message) => ExitCode = exitCode;

    public int ExitCode { get; }
}
