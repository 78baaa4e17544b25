/*
 * Gives the game real HTTP over the loopback address in two ways. Send blocks its caller and
 * reports trouble by throwing HttpRequestFailedException, while GetText and GetPicture return a
 * Download at once and fill it from a pool thread. A download never throws to its caller for the
 * failures caught here; it ends with isDone set and a text in error. All requests share one
 * HttpClient, so this object must outlive them.
 */
using System.Text;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Screens;

/// <summary>
/// A real HTTP client for tests against a server on 127.0.0.1. Pictures come as the test server's raw
/// format (<see cref="TestPicture"/>), so no image codec is needed; decoding real PNGs is the host's job.
/// </summary>
internal sealed class LoopbackHttpClient : IHttpClient, IDisposable
{
    private readonly HttpClient _client;

    public LoopbackHttpClient(TimeSpan timeout) => _client = new HttpClient { Timeout = timeout };

    public IHttpResponse Send(string url, CancellationToken cancellation = default)
    {
        try
        {
            // Returns once the headers are in and leaves the body to be read from the connection
            // later. The client's time-out therefore does not cover the body, and a server that
            // stalls there blocks the reader, not this call.
            var message = _client.Send(new HttpRequestMessage(HttpMethod.Get, url), HttpCompletionOption.ResponseHeadersRead, cancellation);
            return new Response(message);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException or UriFormatException)
        {
            throw new HttpRequestFailedException(e.Message, e);
        }
    }

    public IHttpDownload GetText(string url) => Start(url, picture: false);

    public IHttpDownload GetPicture(string url) => Start(url, picture: true);

    private Download Start(string url, bool picture)
    {
        var download = new Download();
        _ = Task.Run(async () =>
        {
            try
            {
                using var response = await _client.GetAsync(url).ConfigureAwait(false);
                var body = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
                if (!response.IsSuccessStatusCode)
                {
                    // A status outside 200 to 299 counts as a failure and its body is dropped: a
                    // 500 gives empty bytes and an error that starts with "HTTP/1.1 500".
                    download.Finish(Array.Empty<byte>(), null, $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}");
                    return;
                }
                var decoded = picture ? TestPicture.Decode(body) : null;
                // A picture that cannot be decoded keeps its raw bytes but still carries an error.
                download.Finish(body, decoded, picture && decoded is null ? "the picture could not be decoded" : null);
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or UriFormatException)
            {
                download.Finish(Array.Empty<byte>(), null, e.Message);
            }
        });
        return download;
    }

    public void Dispose() => _client.Dispose();

    private sealed class Response(HttpResponseMessage message) : IHttpResponse
    {
        private Stream? _body;

        public int StatusCode => (int)message.StatusCode;

        public Stream Body => _body ??= message.Content.ReadAsStream();

        public void Dispose()
        {
            _body?.Dispose();
            message.Dispose();
        }
    }

    private sealed class Download : IHttpDownload
    {
        private volatile bool _done;

        public bool isDone => _done;
        public string? error { get; private set; }
        public string text { get; private set; } = "";
        public byte[] bytes { get; private set; } = Array.Empty<byte>();
        public HttpPicture? picture { get; private set; }

        public void Finish(byte[] body, HttpPicture? decoded, string? failure)
        {
            // The result is written first and the volatile _done last, so a game thread that sees
            // isDone as true also sees the finished fields.
            bytes = body;
            text = failure is null ? Encoding.UTF8.GetString(body) : "";
            picture = decoded;
            error = failure;
            _done = true;
        }
    }
}
