using System.Text;
using SkiaSharp;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Services;

/// <summary>
/// HTTP for the cross-promotion: http and https only, with time-outs so a dead network never hangs the game,
/// and bounds so a hostile server cannot flood it: bodies are read up to a cap (a declared length beyond it
/// is refused before reading), pictures are refused when their header declares more than an icon's size
/// (nothing is decoded then), larger icons are scaled down, and only a few pictures download or decode at a
/// time. Everything heavy happens on worker threads; a finished download hands over pixels ready for a texture.
/// </summary>
public sealed class DesktopHttpClient : IHttpClient, IDisposable
{
    /// <summary>The promotion list is a few kilobytes; anything past this is not a list of apps.</summary>
    public const int MaxTextBytes = 512 * 1024;

    /// <summary>An icon file: a 1024 × 1024 PNG is well under this.</summary>
    public const int MaxPictureBytes = 2 * 1024 * 1024;

    /// <summary>Pictures declared wider or taller than this are refused without decoding.</summary>
    public const int MaxPictureSide = 1024;

    /// <summary>Icons are kept at most this wide and tall; a tile shows them at under 200 pixels.</summary>
    public const int IconSide = 256;

    private readonly HttpClient _client;
    private readonly SemaphoreSlim _pictureSlots = new(4);
    private readonly SemaphoreSlim _decodeSlots = new(2);
    private readonly CancellationTokenSource _closing = new();

    public DesktopHttpClient(TimeSpan? timeout = null)
    {
        _client = new HttpClient(new SocketsHttpHandler
        {
            AllowAutoRedirect = true,
            MaxAutomaticRedirections = 5,
            ConnectTimeout = TimeSpan.FromSeconds(5),
            // A compressed body could expand far past the caps; take bodies as they are sent.
            AutomaticDecompression = System.Net.DecompressionMethods.None,
            MaxResponseHeadersLength = 64,
        })
        {
            Timeout = timeout ?? TimeSpan.FromSeconds(10),
            MaxResponseContentBufferSize = MaxPictureBytes,
        };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("Velmora/1.0");
    }

    public IHttpResponse Send(string url, CancellationToken cancellation = default)
    {
        var uri = WebAddress(url) ?? throw new HttpRequestFailedException($"not an http or https address: {url}");
        try
        {
            var message = _client.Send(new HttpRequestMessage(HttpMethod.Get, uri), HttpCompletionOption.ResponseHeadersRead, cancellation);
            return new DesktopHttpResponse(message);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or NotSupportedException or InvalidOperationException)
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
            var slots = picture ? _pictureSlots : null;
            bool holding = false;
            try
            {
                if (slots is not null)
                {
                    await slots.WaitAsync(_closing.Token).ConfigureAwait(false);
                    holding = true;
                }
                using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_closing.Token);
                // The client's own time-out covers the headers only; the body gets the same time again, no more.
                timeout.CancelAfter(_client.Timeout * 2);
                using var response = await _client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
                if (!response.IsSuccessStatusCode)
                {
                    download.Fail($"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
                    return;
                }
                int cap = picture ? MaxPictureBytes : MaxTextBytes;
                var body = await ReadCapped(response, cap, timeout.Token).ConfigureAwait(false);
                if (body is null)
                {
                    download.Fail($"the answer is larger than {cap} bytes");
                    return;
                }
                if (!picture)
                {
                    download.Succeed(body, Encoding.UTF8.GetString(body), null, null);
                    return;
                }
                await _decodeSlots.WaitAsync(timeout.Token).ConfigureAwait(false);
                try
                {
                    var decoded = Decode(body, out var problem);
                    download.Succeed(body, "", decoded, problem);
                }
                finally
                {
                    _decodeSlots.Release();
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // Whatever goes wrong in the background must end the download, or its poller waits for ever.
                download.Fail(e is HttpRequestException or OperationCanceledException or IOException ? e.Message : $"{e.GetType().Name}: {e.Message}");
            }
            finally
            {
                if (holding) slots!.Release();
            }
        });
        return download;
    }

    /// <summary>The body, or null when it is (or says it will be) longer than <paramref name="cap"/> bytes.</summary>
    private static async Task<byte[]?> ReadCapped(HttpResponseMessage response, int cap, CancellationToken cancellation)
    {
        if (response.Content.Headers.ContentLength is long declared && declared > cap) return null;
        await using var stream = await response.Content.ReadAsStreamAsync(cancellation).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var block = new byte[16 * 1024];
        while (true)
        {
            int read = await stream.ReadAsync(block, cancellation).ConfigureAwait(false);
            if (read == 0) return buffer.ToArray();
            if (buffer.Length + read > cap) return null;
            buffer.Write(block, 0, read);
        }
    }

    /// <summary>Decodes PNG or JPEG into straight-alpha RGBA, top row first, at most <see cref="IconSide"/> on a side.</summary>
    public static HttpPicture? Decode(byte[] body) => Decode(body, out _);

    /// <summary>As <see cref="Decode(byte[])"/>, saying why a picture was refused.</summary>
    public static HttpPicture? Decode(byte[] body, out string? problem)
    {
        problem = null;
        using var data = SKData.CreateCopy(body);
        using var codec = SKCodec.Create(data);
        if (codec is null)
        {
            problem = "the picture could not be decoded";
            return null;
        }
        // The header says how big the picture is before a single pixel is decoded; a bomb stops here.
        var declared = codec.Info;
        if (declared.Width <= 0 || declared.Height <= 0 || declared.Width > MaxPictureSide || declared.Height > MaxPictureSide)
        {
            problem = $"the picture is {declared.Width} x {declared.Height}, larger than an icon may be ({MaxPictureSide} x {MaxPictureSide})";
            return null;
        }
        var info = new SKImageInfo(declared.Width, declared.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var full = new SKBitmap(info);
        var result = codec.GetPixels(info, full.GetPixels());
        if (result is not (SKCodecResult.Success or SKCodecResult.IncompleteInput))
        {
            problem = $"the picture could not be decoded ({result})";
            return null;
        }

        float scale = Math.Min(1f, (float)IconSide / Math.Max(declared.Width, declared.Height));
        using var shown = scale < 1f
            ? full.Resize(new SKImageInfo(Math.Max(1, (int)MathF.Round(declared.Width * scale)), Math.Max(1, (int)MathF.Round(declared.Height * scale)), SKColorType.Rgba8888, SKAlphaType.Unpremul), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None))
            : null;
        var bitmap = shown ?? full;
        if (bitmap is null)
        {
            problem = "the picture could not be scaled";
            return null;
        }
        var rgba = bitmap.GetPixelSpan().ToArray();
        return new HttpPicture(bitmap.Width, bitmap.Height, rgba);
    }

    private static Uri? WebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) ? uri : null;

    public void Dispose()
    {
        _closing.Cancel();
        _client.Dispose();
        _closing.Dispose();
    }
}
