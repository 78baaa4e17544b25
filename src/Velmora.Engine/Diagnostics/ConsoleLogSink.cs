/*
 * Writes each log line to standard error, keeping standard output free of them.
 */
namespace Velmora.Engine;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(string line) => Console.Error.WriteLine(line);
}
