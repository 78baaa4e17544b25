namespace Velmora.Game.Platform;

/// <summary>The response of a synchronous request; dispose it to release the connection.</summary>
public interface IHttpResponse : IDisposable
{
    int StatusCode { get; }

    Stream Body { get; }
}
