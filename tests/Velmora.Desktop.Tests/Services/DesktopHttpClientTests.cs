/*
 * Exercises the blocking and background requests of DesktopHttpClient against an HttpListener run
 * by the test itself. The constructor finds a port and starts Serve on a pool thread, which
 * answers by path until Dispose closes the listener. Send reports a missing response by throwing,
 * whereas GetText and GetPicture put failures in the download's error, so the tests poll isDone
 * and then inspect the result.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Velmora.Desktop.Services;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Tests.Services;

/// <summary>Against a small server on the loopback address: no outside network is used.</summary>
public sealed class DesktopHttpClientTests : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly string _base;
    private readonly CancellationTokenSource _stop = new();

    public DesktopHttpClientTests()
    {
        // Port 0 lets the system choose a free port. HttpListener needs the number in its prefix,
        // so it is read from the probe, which is stopped before the listener binds to it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _base = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(_base);
        _listener.Start();
        _ = Task.Run(Serve);
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            // Closing the listener makes the pending call throw, which ends the loop. The token
            // alone could not wake it while it waits for a request.
            try { context = await _listener.GetContextAsync(); }
            catch (Exception) { return; }
            var path = context.Request.Url!.AbsolutePath;
            byte[] body;
            if (path == "/page") { body = Encoding.UTF8.GetBytes("<html>\"@type\":\"WebPage\"</html>"); }
            else if (path == "/icon.png") { body = IconPng(); context.Response.ContentType = "image/png"; }
            else if (path == "/junk.png") { body = Encoding.UTF8.GetBytes("not a picture"); }
            else { context.Response.StatusCode = 404; body = Encoding.UTF8.GetBytes("missing"); }
            // The length has to be set before the first write, because that write sends the
            // headers.
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }

    private static byte[] IconPng()
    {
        // One half-transparent red pixel among five equal ones shows up a wrong row order, channel
        // order or alpha in the decoded picture.
        var t = new Texture2D(3, 2);
        var pixels = new Color32[6];
        Array.Fill(pixels, new Color32(10, 20, 30, 255));
        pixels[0] = new Color32(255, 0, 0, 128); // bottom-left in engine order
        t.SetPixels32(pixels);
        return t.EncodeToPNG();
    }

    private static async Task<IHttpDownload> Finished(IHttpDownload d)
    {
        // At most 2000 waits of 10 ms, so a download that never ends fails the assertion after
        // some 20 seconds instead of hanging the run.
        for (int i = 0; i < 2000 && !d.isDone; i++) await Task.Delay(10);
        Assert.True(d.isDone);
        return d;
    }

    [Fact]
    public void The_blocking_request_gives_status_and_body_and_the_response_is_released()
    {
        using var client = new DesktopHttpClient();
        using (var ok = client.Send(_base + "page"))
        {
            Assert.Equal(200, ok.StatusCode);
            Assert.Contains("WebPage", new StreamReader(ok.Body).ReadToEnd());
        }
        using var missing = client.Send(_base + "nothing");
        // A 404 is still a response, so Send returns it with its status and does not throw.
        Assert.Equal(404, missing.StatusCode);
    }

    /// <summary>
    /// Three ways to get no response: a host under the reserved .invalid domain, a scheme that is
    /// not HTTP, and text that is no absolute address. The caller sees one exception type for them.
    /// </summary>
    [Theory]
    [InlineData("http://promo.invalid/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void A_request_without_a_response_throws_the_failure_type(string url)
    {
        using var client = new DesktopHttpClient(TimeSpan.FromSeconds(5));
        Assert.Throws<HttpRequestFailedException>(() => client.Send(url));
    }

    [Fact]
    public async Task Text_and_pictures_arrive_in_the_background()
    {
        using var client = new DesktopHttpClient();
        var text = await Finished(client.GetText(_base + "page"));
        Assert.Null(text.error);
        Assert.Contains("WebPage", text.text);

        var icon = await Finished(client.GetPicture(_base + "icon.png"));
        Assert.Null(icon.error);
        var picture = icon.picture!;
        Assert.Equal((3, 2), (picture.Width, picture.Height));
        // Rows come top first: the engine's bottom-left pixel is the first pixel of the second row.
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, picture.Rgba[12..16]);
    }

    [Fact]
    public async Task Failures_are_reported_in_the_download_not_thrown()
    {
        using var client = new DesktopHttpClient(TimeSpan.FromSeconds(5));
        var missing = await Finished(client.GetText(_base + "nothing"));
        // Unlike Send, the background request treats a 404 as an error, and its text names the
        // status.
        Assert.True(missing.error?.Contains("404") == true, missing.error);
        Assert.NotNull((await Finished(client.GetText("http://promo.invalid/demo/promote/link.php"))).error);
        Assert.NotNull((await Finished(client.GetText("ftp://example.com/"))).error);
        // The server answers this path with a success status, so the error has to come from
        // decoding the body.
        var junk = await Finished(client.GetPicture(_base + "junk.png"));
        Assert.Null(junk.picture);
        Assert.NotNull(junk.error);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Close();
    }
}
