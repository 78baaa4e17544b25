using System.Text;
using SkiaSharp;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Services;

/// <summary>HTTP for the cross-promotion: http and https only, with time-outs so a dead network never hangs the game.</summary>
public sealed class DesktopHttpClient : IHttpClient, IDisposable
{
    private readonly HttpClient _client;

    public DesktopHttpClient(TimeSpan? timeout = null)
    {
        _client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 5, ConnectTimeout = TimeSpan.FromSeconds(5) })
        {
            Timeout = timeout ?? TimeSpan.FromSeconds(10),
        };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("Velmora/1.0");
    }

    public IHttpResponse Send(string url)
    {
        var uri = WebAddress(url) ?? throw new HttpRequestFailedException($"not an http or https address: {url}");
        try
        {
            var message = _client.Send(new HttpRequestMessage(HttpMethod.Get, uri), HttpCompletionOption.ResponseHeadersRead);
            return new DesktopHttpResponse(message);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException or NotSupportedException)
        {
            throw new HttpRequestFailedException(e.Message, e);
        }
    }

    public IHttpDownload GetText(string url) => Start(url, picture: false);

    public IHttpDownload GetPicture(string url) => Start(url, picture: true);

    private HttpDownload Start(string url, bool picture)
    {
        var download = new HttpDownload();
        var uri = WebAddress(url);
        if (uri is null)
        {
            download.Fail($"not an http or https address: {url}");
            return download;
        }
        _ = Task.Run(async () =>
        {
            try
            {
                using var response = await _client.GetAsync(uri).ConfigureAwait(false);
                var body = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
                if (!response.IsSuccessStatusCode)
                {
                    download.Fail($"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
                    return;
                }
                if (!picture)
                {
                    download.Succeed(body, Encoding.UTF8.GetString(body), null, null);
                    return;
                }
                var decoded = Decode(body);
                download.Succeed(body, "", decoded, decoded is null ? "the picture could not be decoded" : null);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Whatever goes wrong in the background must end the download, or its poller waits for ever.
                download.Fail(e is HttpRequestException or TaskCanceledException or IOException ? e.Message : $"{e.GetType().Name}: {e.Message}");
            }
        });
        return download;
    }

    /// <summary>Decodes PNG or JPEG into straight-alpha RGBA, top row first.</summary>
    public static HttpPicture? Decode(byte[] body)
    {
        using var bitmap = SKBitmap.Decode(body);
        if (bitmap is null || bitmap.Width <= 0 || bitmap.Height <= 0) return null;
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var pixmap = bitmap.PeekPixels();
        if (pixmap is null) return null;
        var rgba = new byte[info.BytesSize];
        unsafe
        {
            fixed (byte* p = rgba)
            {
                if (!pixmap.ReadPixels(info, (IntPtr)p, info.RowBytes)) return null;
            }
        }
        return new HttpPicture(bitmap.Width, bitmap.Height, rgba);
    }

    private static Uri? WebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? uri : null;

    public void Dispose() => _client.Dispose();
}
