using Velmora.Game.Platform;

namespace Velmora.Game.Testing;

/// <summary>No network: every request fails at once, as on a machine that is offline. The addresses asked for are kept.</summary>
public sealed class OfflineHttpClient : IHttpClient
{
    public List<string> Requested { get; } = new();

    public IHttpResponse Send(string url, CancellationToken cancellation = default)
    {
        Requested.Add(url);
        throw new HttpRequestFailedException("offline");
    }

    public IHttpDownload GetText(string url)
    {
        Requested.Add(url);
        return FailedDownload.Instance;
    }

    public IHttpDownload GetPicture(string url)
    {
        Requested.Add(url);
        return FailedDownload.Instance;
    }
}
