/*
 * Carries one program run's exit code, output and log, printed together as labelled sections.
 */
namespace Velmora.Desktop.Tests.Support;

public sealed record ProgramResult(int ExitCode, string StandardOutput, string StandardError, string Log)
{
    public override string ToString() =>
        $"exit {ExitCode}\n--- stdout\n{StandardOutput}\n--- stderr\n{StandardError}\n--- log\n{Log}";
}
