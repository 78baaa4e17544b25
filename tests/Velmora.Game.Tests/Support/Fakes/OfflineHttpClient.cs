/*
 * Records each requested address and then fails: Send throws, while the two download methods
 * return an already finished result that carries an error.
 */
using Velmora.Game.Platform;

namespace Velmora.Game.Tests;

/// <summary>No network: every request fails at once.</summary>
public sealed class OfflineHttpClient : IHttpClient
{
    public List<string> Requested { get; } = new();

    public IHttpResponse Send(string url)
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

    /// <summary>
    /// Holds nothing about the request, so one shared instance serves both methods. isDone is true
    /// from the start, so a polling caller sees the error without waiting.
    /// </summary>
    private sealed class FailedDownload : IHttpDownload
    {
        public static readonly FailedDownload Instance = new();
        public bool isDone => true;
        public string? error => "offline";
        public string text => "";
        public byte[] bytes => [];
        public HttpPicture? picture => null;
    }
}
