namespace Velmora.Game.Platform;

/// <summary>The game's HTTP access: one blocking request for the connectivity probe, and polled GETs.</summary>
public interface IHttpClient
{
    /// <summary>
    /// A blocking GET. Returns the response whatever its status; throws
    /// <see cref="HttpRequestFailedException"/> when there is no response or <paramref name="cancellation"/>
    /// ends the wait. Reading the body is the caller's; disposing the response ends a read still waiting.
    /// </summary>
    IHttpResponse Send(string url, CancellationToken cancellation = default);

    /// <summary>Starts a GET of text.</summary>
    IHttpDownload GetText(string url);

    /// <summary>Starts a GET of a PNG or JPEG picture, decoded when it arrives.</summary>
    IHttpDownload GetPicture(string url);
}
