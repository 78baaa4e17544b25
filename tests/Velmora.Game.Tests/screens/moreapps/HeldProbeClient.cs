using System.Text;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.Screens;

/// <summary>
/// An HTTP client whose blocking requests (the connectivity probe) wait until the test lets them go, then
/// either come back with a working probe page or fail as a client does when its own time-out runs out.
/// Downloads go straight to the wrapped client. The wait is in the worker thread that sends the probe, so
/// the test can run as many frames as it likes meanwhile.
/// </summary>
internal sealed class HeldProbeClient(IHttpClient inner, string probePage) : IHttpClient, IDisposable
{
    private readonly ManualResetEventSlim _sent = new();
    private readonly ManualResetEventSlim _released = new();
    private readonly ManualResetEventSlim _returned = new();
    private volatile bool _answers;

    public IHttpResponse Send(string url, CancellationToken cancellation = default)
    {
        _sent.Set();
        _released.Wait();
        try
        {
            if (!_answers) throw new HttpRequestFailedException("The request was canceled due to the client's time-out elapsing.");
            return new PageResponse(probePage);
        }
        finally
        {
            _returned.Set();
        }
    }

    public IHttpDownload GetText(string url) => inner.GetText(url);

    public IHttpDownload GetPicture(string url) => inner.GetPicture(url);

    /// <summary>Blocks until the probe has been sent; false after <paramref name="limit"/>.</summary>
    public bool WaitForProbe(TimeSpan limit) => _sent.Wait(limit);

    /// <summary>Lets the probe come back (answered, or failed like a client that gave up) and waits until it has.</summary>
    public bool Release(bool answers, TimeSpan limit)
    {
        _answers = answers;
        _released.Set();
        return _returned.Wait(limit);
    }

    /// <summary>A probe still held must not keep its worker thread waiting after the test.</summary>
    public void Dispose() => _released.Set();

    private sealed class PageResponse(string page) : IHttpResponse
    {
        public int StatusCode => 200;
        public Stream Body { get; } = new MemoryStream(Encoding.UTF8.GetBytes(page));
        public void Dispose() => Body.Dispose();
    }
}
