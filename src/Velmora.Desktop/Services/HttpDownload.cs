using Velmora.Game.Platform;

namespace Velmora.Desktop.Services;

/// <summary>A GET running on the thread pool; the results are published before <see cref="isDone"/> turns true.</summary>
internal sealed class HttpDownload : IHttpDownload
{
    private volatile bool _done;

    public bool isDone => _done;
    public string? error { get; private set; }
    public string text { get; private set; } = "";
    public byte[] bytes { get; private set; } = Array.Empty<byte>();
    public HttpPicture? picture { get; private set; }

    public void Succeed(byte[] body, string bodyText, HttpPicture? decoded, string? decodeError)
    {
        bytes = body;
        text = bodyText;
        picture = decoded;
        error = decodeError;
        _done = true;
    }

    public void Fail(string message)
    {
        error = message;
        _done = true;
    }
}
