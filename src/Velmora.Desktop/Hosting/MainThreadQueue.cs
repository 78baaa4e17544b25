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
    private readonly Queue<Action> _local = new();
    private volatile int _mainThreadId = Environment.CurrentManagedThreadId;
    private DebugLog? _log;

    /// <summary>Made on the main thread, which it then knows as such.</summary>
    public MainThreadQueue(DebugLog? log = null) => _log = log;

    /// <summary>
    /// Keeps work posted from the main thread itself apart from work posted by other threads, so a
    /// recording can say exactly how much of the latter reached the game in each frame and its replay
    /// can hand over the same. Set before anything is posted.
    /// </summary>
    public bool KeepsThreadsApart { get; set; }

    /// <summary>
    /// Makes the calling thread the game's thread from now on: the program builds the game on a worker while
    /// the window opens, then hands it to the thread that runs the frames. Called on the thread taking over,
    /// once the one before has stopped touching the game.
    /// </summary>
    public void MoveToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Where exceptions thrown by queued work are written (set once the engine's log exists).</summary>
    public void AttachLog(DebugLog log) => _log = log;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (KeepsThreadsApart && Environment.CurrentManagedThreadId == _mainThreadId) _local.Enqueue(action);
        else _queue.Enqueue(action);
    }

    public int Pending => _queue.Count + _local.Count;

    /// <summary>
    /// Runs what was queued before the call; work queued while draining waits for the next frame.
    /// Returns how many pieces came from other threads.
    /// </summary>
    public int Drain()
    {
        int fromOthers = RunFromOthers(_queue.Count);
        RunLocal();
        return fromOthers;
    }

    /// <summary>
    /// As <see cref="Drain"/>, but hands over exactly <paramref name="fromOthers"/> pieces of work from
    /// other threads, waiting up to <paramref name="wait"/> for them to arrive; returns how many came.
    /// </summary>
    public int DrainExactly(int fromOthers, TimeSpan wait)
    {
        if (fromOthers > 0 && _queue.Count < fromOthers)
        {
            var deadline = DateTime.UtcNow + wait;
            while (_queue.Count < fromOthers && DateTime.UtcNow < deadline) Thread.Sleep(1);
        }
        int ran = RunFromOthers(Math.Min(fromOthers, _queue.Count));
        RunLocal();
        return ran;
    }

    private int RunFromOthers(int count)
    {
        int ran = 0;
        for (; ran < count && _queue.TryDequeue(out var action); ran++) Run(action);
        return ran;
    }

    private void RunLocal()
    {
        int count = _local.Count;
        for (int i = 0; i < count; i++) Run(_local.Dequeue());
    }

    private void Run(Action action)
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
