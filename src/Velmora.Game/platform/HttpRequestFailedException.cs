namespace Velmora.Game.Platform;

/// <summary>A synchronous request got no response at all: bad address, no network, time-out.</summary>
public sealed class HttpRequestFailedException : Exception
{
    public HttpRequestFailedException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
