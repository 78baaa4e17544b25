namespace Velmora.Engine;

/// <summary>Receives debug-log lines; the host picks console and/or file sinks.</summary>
public interface ILogSink
{
    void Write(string line);
}
