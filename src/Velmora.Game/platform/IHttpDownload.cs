namespace Velmora.Game.Platform;

/// <summary>
/// An asynchronous GET, polled from the main thread (a timed sequence waits until
/// <see cref="isDone"/>). The other members are meaningful once it is done.
/// </summary>
public interface IHttpDownload
{
    bool isDone { get; }

    /// <summary>Null on success; otherwise what went wrong (network error, HTTP status, undecodable picture).</summary>
    string? error { get; }

    /// <summary>The body as text ("" on failure).</summary>
    string text { get; }

    /// <summary>The body as bytes (empty on failure).</summary>
    byte[] bytes { get; }

    /// <summary>The decoded picture of a picture download; null for text or when decoding failed.</summary>
    HttpPicture? picture { get; }
}
