using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Looks for an X display before the window library is touched: without one, the library crashes the whole
/// process instead of reporting an error. Only Linux is checked; elsewhere the system always has a desktop.
/// </summary>
public static partial class DisplayCheck
{
    public const string Advice = "start one (for example: Xvfb :1 & then DISPLAY=:1) or run with --headless";

    /// <summary>Null when a display can be reached; otherwise the one line to tell the player.</summary>
    public static string? Problem(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux()) return null;
        environment ??= Environment.GetEnvironmentVariable;
        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            // A Wayland session without X compatibility cannot be checked from here; let the library try.
            if (!string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))) return null;
            return $"no display: DISPLAY is not set; {Advice}";
        }
        return CanConnect(display.Trim()) ? null : $"no display: the display {display.Trim()} does not answer; {Advice}";
    }

    /// <summary>Connects to the X server the way X clients do: its local socket, or TCP port 6000 + number.</summary>
    public static bool CanConnect(string display)
    {
        if (display.StartsWith('/')) return ConnectLocal(display.Split(':')[0]);
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var rest = display[(colon + 1)..];
        int dot = rest.IndexOf('.');
        if (!int.TryParse(dot < 0 ? rest : rest[..dot], out int number) || number < 0 || number > 10_000) return false;
        if (host is "" or "unix")
        {
            var path = $"/tmp/.X11-unix/X{number}";
            return ConnectLocal(path) || ConnectLocal("\0" + path);
        }
        return ConnectTcp(host, 6000 + number);
    }

    private static bool ConnectLocal(string path) => OperatingSystem.IsLinux() ? ConnectLocalLinux(path) : ConnectLocalSocket(path);

    /// <summary>
    /// The local connect through the C library: it comes before the window opens, on every start, and .NET's
    /// socket classes spend several milliseconds setting themselves up (protocol probes, telemetry) for one connect.
    /// </summary>
    private static unsafe bool ConnectLocalLinux(string path)
    {
        const int UnixFamily = 1, Stream = 1, CloseOnExec = 0x80000;
        var name = Encoding.UTF8.GetBytes(path);
        var address = new UnixAddress { Family = UnixFamily };
        if (name.Length == 0 || name.Length >= UnixAddress.PathLength) return false;
        name.CopyTo(new Span<byte>(address.Path, UnixAddress.PathLength));
        // A file path is passed with its closing NUL; an abstract name (leading NUL) with its exact length.
        int length = sizeof(ushort) + name.Length + (name[0] == 0 ? 0 : 1);
        int socket = OpenSocket(UnixFamily, Stream | CloseOnExec, 0);
        if (socket < 0) return false;
        try
        {
            return Connect(socket, &address, length) == 0;
        }
        finally
        {
            CloseSocket(socket);
        }
    }

    private static bool ConnectLocalSocket(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException or IOException)
        {
            return false;
        }
    }

    /// <summary>Linux's sockaddr_un.</summary>
    private unsafe struct UnixAddress
    {
        public const int PathLength = 108;
        public ushort Family;
        public fixed byte Path[PathLength];
    }

    [LibraryImport("libc", EntryPoint = "socket")]
    private static partial int OpenSocket(int domain, int type, int protocol);

    [LibraryImport("libc", EntryPoint = "connect")]
    private static unsafe partial int Connect(int socket, UnixAddress* address, int length);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int CloseSocket(int socket);

    private static bool ConnectTcp(string host, int port)
    {
        try
        {
            using var client = new TcpClient();
            return client.ConnectAsync(host, port).Wait(TimeSpan.FromSeconds(3)) && client.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
        {
            return false;
        }
    }
}
