using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Game.Testing;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1 and a free port that answers as a hostile or broken server may:
/// a plain answer, an answer that declares a huge length, an endless body, or headers and then silence.
/// It speaks raw TCP so every byte and every pause is the test's to choose. Disposing it drops every connection.
/// </summary>
public sealed class HostileHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, Func<Stream, CancellationToken, Task>> _routes = new(StringComparer.Ordinal);
    private readonly ConcurrentBag<TcpClient> _clients = new();
    private readonly CancellationTokenSource _stop = new();
    private long _bytesSent;

    public HostileHttpServer()
    {
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string Root => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}";

    public long BytesSent => Interlocked.Read(ref _bytesSent);

    public void Answer(string path, byte[] body, int status = 200) => _routes[path] = async (s, t) =>
    {
        await Send(s, $"HTTP/1.1 {status} OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n", t);
        await Send(s, body, t);
    };

    public void Answer(string path, string body, int status = 200) => Answer(path, Encoding.UTF8.GetBytes(body), status);

    /// <summary>Declares <paramref name="declared"/> bytes and then sends zeros for as long as the client reads.</summary>
    public void DeclareHuge(string path, long declared) => _routes[path] = async (s, t) =>
    {
        await Send(s, $"HTTP/1.1 200 OK\r\nContent-Length: {declared}\r\nConnection: close\r\n\r\n", t);
        await Flood(s, t);
    };

    /// <summary>A chunked body that never ends.</summary>
    public void Endless(string path, string prefix = "[") => _routes[path] = async (s, t) =>
    {
        await Send(s, "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\nConnection: close\r\n\r\n", t);
        var first = Encoding.UTF8.GetBytes(prefix);
        await Send(s, $"{first.Length:x}\r\n", t);
        await Send(s, first, t);
        await Send(s, "\r\n", t);
        var block = Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("{\"id\":\"1\",\"app_name\":\"x\"},", 600)));
        var head = Encoding.ASCII.GetBytes($"{block.Length:x}\r\n");
        var tail = "\r\n"u8.ToArray();
        while (!t.IsCancellationRequested)
        {
            await Send(s, head, t);
            await Send(s, block, t);
            await Send(s, tail, t);
        }
    };

    /// <summary>Sends its headers and a first byte of the body, then nothing, until the server is disposed.</summary>
    public void Silent(string path) => _routes[path] = async (s, t) =>
    {
        await Send(s, "HTTP/1.1 200 OK\r\nContent-Length: 4096\r\nConnection: close\r\n\r\n<", t);
        await Task.Delay(Timeout.Infinite, t);
    };

    private async Task Flood(Stream s, CancellationToken t)
    {
        var zeros = new byte[64 * 1024];
        while (!t.IsCancellationRequested) await Send(s, zeros, t);
    }

    private Task Send(Stream s, string text, CancellationToken t) => Send(s, Encoding.ASCII.GetBytes(text), t);

    private async Task Send(Stream s, byte[] bytes, CancellationToken t)
    {
        await s.WriteAsync(bytes, t);
        Interlocked.Add(ref _bytesSent, bytes.Length);
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is SocketException or OperationCanceledException or ObjectDisposedException) { return; }
            _clients.Add(client);
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var request = new StringBuilder();
            var buffer = new byte[1];
            while (!request.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
            {
                if (await stream.ReadAsync(buffer, _stop.Token) == 0) return;
                request.Append((char)buffer[0]);
            }
            var path = request.ToString().Split(' ')[1].Split('?')[0];
            if (_routes.TryGetValue(path, out var route)) await route(stream, _stop.Token);
            else await Send(stream, "HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\nConnection: close\r\n\r\n", _stop.Token);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client hung up, or the server is closing.
        }
        finally
        {
            client.Dispose();
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        foreach (var c in _clients) c.Dispose();
    }
}
