using System.Net.Sockets;
using Velmora.Desktop.Hosting;
using Velmora.Engine;

namespace Velmora.Desktop.Tests.Hosting;

/// <summary>The pieces that let the game be built on a worker while the window opens, and handed to the frame thread.</summary>
public sealed class StartHandoverTests
{
    [Fact]
    public void Before_the_window_is_open_nothing_can_be_drawn_and_afterwards_everything_reaches_the_window()
    {
        var opening = new OpeningWindowDevice();
        var texture = new Texture2D(2, 2);

        Assert.False(opening.IsOpen);
        Assert.False(opening.ReadsTexturesLazily);
        Assert.False(opening.DrawsFrameOnlyForReads);
        Assert.Throws<InvalidOperationException>(() => opening.BeginFrame(4, 4));
        Assert.Throws<InvalidOperationException>(() => opening.ReadPixels(null, new RectInt(0, 0, 1, 1), new Color32[1]));
        // Art let go of while the scene was built never reached the GPU: nothing to free, nothing to fail.
        opening.ReleaseTexture(texture);

        var window = new CpuRenderDevice();
        opening.Window = window;
        opening.BeginFrame(4, 4);
        opening.Clear(new Color(1f, 0f, 0f, 1f));
        var pixels = new Color32[16];
        opening.ReadPixels(null, new RectInt(0, 0, 4, 4), pixels);

        Assert.True(opening.IsOpen);
        // Once open, the window's own device answers for what it reads and draws.
        Assert.Equal(window.ReadsTexturesLazily, opening.ReadsTexturesLazily);
        Assert.Equal(window.DrawsFrameOnlyForReads, opening.DrawsFrameOnlyForReads);
        Assert.All(pixels, p => Assert.Equal(new Color32(255, 0, 0, 255), p));
        Assert.Throws<InvalidOperationException>(() => opening.Window = new CpuRenderDevice());
    }

    [Fact]
    public void Work_posted_by_the_thread_that_holds_the_game_counts_as_its_own_before_and_after_the_handover()
    {
        var queue = new MainThreadQueue { KeepsThreadsApart = true };
        var ran = new List<string>();
        // The build thread holds the game first: what it posts is the game's own work.
        var build = new Thread(() =>
        {
            queue.MoveToCurrentThread();
            queue.Post(() => ran.Add("posted while building"));
        });
        build.Start();
        build.Join();
        // This thread takes the game over; the build thread is now any other thread.
        queue.MoveToCurrentThread();
        queue.Post(() => ran.Add("posted by the frame thread"));
        var other = new Thread(() => queue.Post(() => ran.Add("posted by another thread")));
        other.Start();
        other.Join();

        Assert.Equal(0, queue.DrainExactly(0, TimeSpan.Zero));
        Assert.Equal(["posted while building", "posted by the frame thread"], ran);
        Assert.Equal(1, queue.DrainExactly(1, TimeSpan.Zero));
        Assert.Equal("posted by another thread", ran[^1]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_local_display_is_found_by_its_socket_file_or_its_abstract_name(bool abstractName)
    {
        if (!OperatingSystem.IsLinux()) return;
        int number = 9000 + Random.Shared.Next(900);
        var folder = Path.Combine(Path.GetTempPath(), $"velmora-display-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            // A display given as a socket path ("/path:0") is the file; ":N" is X's own socket, tried by file and by abstract name.
            var file = Path.Combine(folder, "X" + number);
            var listening = abstractName ? "\0/tmp/.X11-unix/X" + number : file;
            var display = abstractName ? ":" + number : file + ":0";
            Assert.False(DisplayCheck.CanConnect(display));
            using (var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
            {
                server.Bind(new UnixDomainSocketEndPoint(listening));
                server.Listen(4);
                Assert.True(DisplayCheck.CanConnect(display));
            }
            // A socket file left behind by a server that is gone answers nothing either.
            if (!abstractName) Assert.False(DisplayCheck.CanConnect(display));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
