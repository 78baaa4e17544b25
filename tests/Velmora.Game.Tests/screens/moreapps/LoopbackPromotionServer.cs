using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Game.Tests.Screens;

/// <summary>
/// A small HTTP server on 127.0.0.1 and a free port, standing in for the probe page, the promotion
/// service and the icon host. Each path answers with a fixed response, or hangs until the server is
/// disposed. Every request that arrives is recorded.
/// </summary>
internal sealed class LoopbackPromotionServer : IDisposable
{
    public const string ProbePath = "/probe";
    public const string Marker = "WebPage";

    private readonly HttpListener _listener;
    private readonly ConcurrentDictionary<string, Reply> _replies = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _requests = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly SemaphoreSlim _arrivals = new(0);

    private sealed record Reply(int Status, byte[] Body, bool Hang, bool Stall = false);

    public LoopbackPromotionServer()
    {
        (_listener, Port) = StartOnFreePort();
        _ = Task.Run(AcceptLoop);
        // The probe page of a working network: the marker well inside its first block.
        Answer(ProbePath, 200, $"<!doctype html><html itemscope=\"\" itemtype=\"http://schema.org/{Marker}\" lang=\"en\"><head></head></html>");
    }

    public int Port { get; }

    public string Root => $"http://127.0.0.1:{Port}";

    public string ProbeUrl => Root + ProbePath;

    /// <summary>Path and query of every request so far, in arrival order.</summary>
    public IReadOnlyList<string> Requests => _requests.ToArray();

    public void Answer(string path, int status, string body) => _replies[path] = new Reply(status, Encoding.UTF8.GetBytes(body), false);

    public void Answer(string path, int status, byte[] body) => _replies[path] = new Reply(status, body, false);

    /// <summary>Requests of this path get no answer until the server is disposed.</summary>
    public void Hang(string path) => _replies[path] = new Reply(0, Array.Empty<byte>(), true);

    /// <summary>Requests of this path get their headers and one byte of the body, then nothing until the server is disposed.</summary>
    public void Stall(string path) => _replies[path] = new Reply(200, "<"u8.ToArray(), false, Stall: true);

    /// <summary>Blocks until a request for <paramref name="path"/> has arrived; false after <paramref name="limit"/>.</summary>
    public bool WaitForRequest(string path, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        while (true)
        {
            if (_requests.Any(r => r.StartsWith(path, StringComparison.Ordinal))) return true;
            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !_arrivals.Wait(left)) return _requests.Any(r => r.StartsWith(path, StringComparison.Ordinal));
        }
    }

    private static (HttpListener, int) StartOnFreePort()
    {
        for (int attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                // Someone took the port between the two binds; pick another.
                listener.Close();
            }
        }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Handle(context));
        }
    }

    private async Task Handle(HttpListenerContext context)
    {
        var path = context.Request.Url?.AbsolutePath ?? "/";
        _requests.Enqueue(context.Request.Url?.PathAndQuery ?? path);
        _arrivals.Release();
        var reply = _replies.TryGetValue(path, out var r) ? r : new Reply(404, Encoding.UTF8.GetBytes("not found"), false);
        try
        {
            if (reply.Stall)
            {
                context.Response.StatusCode = reply.Status;
                context.Response.ContentLength64 = 4096;
                await context.Response.OutputStream.WriteAsync(reply.Body).ConfigureAwait(false);
                await context.Response.OutputStream.FlushAsync().ConfigureAwait(false);
                try { await Task.Delay(Timeout.Infinite, _stop.Token).ConfigureAwait(false); }
                catch (OperationCanceledException) { }
                context.Response.Abort();
                return;
            }
            if (reply.Hang)
            {
                try { await Task.Delay(Timeout.Infinite, _stop.Token).ConfigureAwait(false); }
                catch (OperationCanceledException) { }
                context.Response.Abort();
                return;
            }
            context.Response.StatusCode = reply.Status;
            context.Response.ContentLength64 = reply.Body.Length;
            await context.Response.OutputStream.WriteAsync(reply.Body).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException)
        {
            // The client went away; nothing to answer.
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); } catch (ObjectDisposedException) { }
        _listener.Close();
        _stop.Dispose();
        _arrivals.Dispose();
    }
}
