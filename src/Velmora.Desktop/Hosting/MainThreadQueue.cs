using System.Collections.Concurrent;
using Velmora.Engine;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// Work handed to the main thread from any thread (advert SDK callbacks, finished downloads and saves).
/// The host drains it once per frame, before the frame runs, so game code only ever sees one thread.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private DebugLog? _log;

    public MainThreadQueue(DebugLog? log = null) => _log = log;

    /// <summary>Where exceptions thrown by queued work are written (set once the engine's log exists).</summary>
    public void AttachLog(DebugLog log) => _log = log;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    public int Pending => _queue.Count;

    /// <summary>Runs what was queued before the call; work queued while draining waits for the next frame.</summary>
    public void Drain()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception e) when (_log is not null)
            {
                _log.Write($"Exception in a main-thread callback: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }
}
