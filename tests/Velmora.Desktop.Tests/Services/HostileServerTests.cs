/*
 * Checks the limits DesktopHttpClient keeps when a server misbehaves: the byte caps on text and
 * pictures, the cap on a picture's sides, and cancellation of a stalled read. Each test sets up
 * one path on the shared HostileHttpServer, requests it, and polls the download until it is done.
 * Refusals arrive as error text with no content, and the exact wording is asserted because it
 * shows which limit was hit.
 */
using Velmora.Desktop.Services;
using Velmora.Desktop.Tests.Support;
using Velmora.Engine;
using Velmora.Game;
using Velmora.Game.Testing;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Tests.Services;

/// <summary>The desktop HTTP client against a server on 127.0.0.1 that sends too much, for too long, or nothing.</summary>
public sealed class HostileServerTests : IDisposable
{
    private readonly HostileHttpServer _server = new();

    public void Dispose() => _server.Dispose();

    private static async Task<IHttpDownload> Finished(IHttpDownload d)
    {
        for (int i = 0; i < 3000 && !d.isDone; i++) await Task.Delay(10);
        Assert.True(d.isDone, "The download never ended.");
        return d;
    }

    [Fact]
    public async Task A_body_that_declares_more_than_the_cap_is_refused_before_it_is_read()
    {
        _server.DeclareHuge("/list", 200L * 1024 * 1024);
        using var client = new DesktopHttpClient(TimeSpan.FromSeconds(5));
        var list = await Finished(client.GetText(_server.Root + "/list"));
        // The wording matters: a timeout or a broken connection would also leave an error, but not
        // this one.
        Assert.Equal($"the answer is larger than {DesktopHttpClient.MaxTextBytes} bytes", list.error);
        Assert.Empty(list.text);
    }

    [Fact]
    public async Task An_endless_body_is_read_up_to_the_cap_and_then_dropped()
    {
        _server.Endless("/list");
        using var client = new DesktopHttpClient(TimeSpan.FromSeconds(5));
        var list = await Finished(client.GetText(_server.Root + "/list"));
        Assert.Equal($"the answer is larger than {DesktopHttpClient.MaxTextBytes} bytes", list.error);
        // What was read before the cap is not handed over as a partial result.
        Assert.Empty(list.bytes);
    }

    [Fact]
    public async Task A_picture_over_its_cap_is_refused()
    {
        // One byte over the cap. The zero bytes are no picture either, so the check for "larger
        // than" is what separates a refusal by size from a failed decode.
        _server.Answer("/big.png", new byte[DesktopHttpClient.MaxPictureBytes + 1]);
        using var client = new DesktopHttpClient(TimeSpan.FromSeconds(5));
        var icon = await Finished(client.GetPicture(_server.Root + "/big.png"));
        Assert.Null(icon.picture);
        Assert.Contains("larger than", icon.error);
    }

    /// <summary>
    /// The first case would decode to 16384 x 16384 pixels, 1 GiB at four bytes each. The last has
    /// few pixels but one side a single pixel over the limit, so the sides are judged on their own
    /// and not by area.
    /// </summary>
    [Theory]
    [InlineData(16384, 16384)]
    [InlineData(100000, 1)]
    [InlineData(1, DesktopHttpClient.MaxPictureSide + 1)]
    public async Task A_picture_that_declares_more_than_an_icon_is_refused_by_its_header(int width, int height)
    {
        var bomb = BombPng.Make(width, height);
        // The file itself must fit the byte cap, or it would be refused for its size and the
        // header check would not be reached.
        Assert.InRange(bomb.Length, 1, DesktopHttpClient.MaxPictureBytes);
        _server.Answer("/bomb.png", bomb);
        using var client = new DesktopHttpClient(TimeSpan.FromSeconds(5));
        var icon = await Finished(client.GetPicture(_server.Root + "/bomb.png"));
        Assert.Null(icon.picture);
        Assert.Equal($"the picture is {width} x {height}, larger than an icon may be ({DesktopHttpClient.MaxPictureSide} x {DesktopHttpClient.MaxPictureSide})", icon.error);
    }

    private static byte[] Png(int width, int height, Color32 colour)
    {
        var t = new Texture2D(width, height);
        var pixels = new Color32[width * height];
        Array.Fill(pixels, colour);
        t.SetPixels32(pixels);
        return t.EncodeToPNG();
    }

    /// <summary>
    /// The longer side is brought down to 256 and the other follows: 800 x 600 is scaled by 0.32,
    /// and 600 x 0.32 = 192. A picture that already fits, such as 120 x 90, keeps its size.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 256, 192)]
    [InlineData(1024, 1024, 256, 256)]
    [InlineData(120, 90, 120, 90)]
    public async Task Icons_larger_than_shown_are_scaled_down_off_the_main_thread(int width, int height, int keptWidth, int keptHeight)
    {
        _server.Answer("/icon.png", Png(width, height, new Color32(200, 40, 90, 255)));
        using var client = new DesktopHttpClient(TimeSpan.FromSeconds(5));
        var icon = await Finished(client.GetPicture(_server.Root + "/icon.png"));
        Assert.Null(icon.error);
        var picture = icon.picture!;
        Assert.Equal((keptWidth, keptHeight), (picture.Width, picture.Height));
        // Laid out for a texture already: the main thread only wraps these.
        Assert.Equal(keptWidth * keptHeight, picture.Pixels.Length);
        // The source is one flat colour, so scaling must leave it exactly as it was.
        Assert.Equal(new Color32(200, 40, 90, 255), picture.Pixels[picture.Pixels.Length / 2]);
    }

    [Fact]
    public async Task A_silent_probe_page_is_called_off_and_its_worker_ends()
    {
        _server.Silent("/probe");
        // The client's own timeout is far longer than the ten seconds allowed below, so only the
        // cancellation can end the probe in time.
        using var client = new DesktopHttpClient(TimeSpan.FromSeconds(60));
        using var cancel = new CancellationTokenSource();
        var probe = Task.Run(() => ParseJsonData.GetHtmlFromUri(client, _server.Root + "/probe", cancel.Token));

        // Headers came and one byte; the read now waits on a server that says nothing more.
        await Task.Delay(300);
        Assert.False(probe.IsCompleted);
        cancel.Cancel();
        // Racing the probe against a delay turns a stuck read into a failed assertion instead of a
        // hung test.
        var ended = await Task.WhenAny(probe, Task.Delay(TimeSpan.FromSeconds(10)));
        Assert.True(ended == probe, "The probe's worker is still waiting on the silent page.");
        // Awaiting would rethrow a failure, so this also shows that the cancellation does not come
        // out as an exception.
        Assert.Equal("", await probe);
    }
}
