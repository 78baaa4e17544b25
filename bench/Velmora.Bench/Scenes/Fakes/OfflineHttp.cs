using Velmora.Game.Platform;

namespace Velmora.Bench.Scenes;

/// <summary>No network: every request fails at once, as on a machine that is offline.</summary>
public sealed class OfflineHttp : IHttpClient
{
    public IHttpResponse Send(string url) => throw new HttpRequestFailedException("offline");

    public IHttpDownload GetText(string url) => FailedDownload.Instance;

    public IHttpDownload GetPicture(string url) => FailedDownload.Instance;
}
