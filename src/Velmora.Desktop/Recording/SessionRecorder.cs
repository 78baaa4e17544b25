using System.Globalization;
using System.Numerics;
using System.Threading.Channels;
using Velmora.Engine;

namespace Velmora.Desktop.Recording;

/// <summary>
/// Writes a session as it is played, as a script that replays it: the seed, the screen, every frame's
/// time step and the input the game saw at the frame it arrived, the frames where background work
/// reached the game, and checksums of the picture every <see cref="PictureInterval"/> frames and of the
/// game state at the end. Runs of frames with nothing new fold into one "frames N" line. Lines go through
/// a queue to a writer thread that flushes whenever it has caught up, so a frame never waits for the
/// disk and a killed program leaves whole lines behind (at most the last one torn).
/// </summary>
public sealed class SessionRecorder : IDisposable
{
    public const int PictureInterval = 30;
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(5);

    private readonly Channel<string> _lines = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true, SingleWriter = true });
    private readonly Task _writer;
    private readonly PointerTransitionReader _reader = new();
    private readonly List<PointerTransition> _transitions = new();
    private (int Width, int Height) _screen;
    private float? _step;
    private Vector2 _pointer;
    private int _idle;
    private bool _closed;

    private SessionRecorder(StreamWriter file, string path)
    {
        Path = path;
        _writer = Task.Run(() => WriteLines(file));
    }

    public string Path { get; }

    /// <summary>What went wrong writing the file, if anything (the game carries on without the recording).</summary>
    public string? Failure { get; private set; }

    /// <summary>Creates the file (replacing one that is there) and writes the head of the recording.</summary>
    public static SessionRecorder Open(string path, int seed, DateTime startedUtc)
    {
        var full = System.IO.Path.GetFullPath(path);
        var folder = System.IO.Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var file = new StreamWriter(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read), new System.Text.UTF8Encoding(false)) { NewLine = "\n" };
        var recorder = new SessionRecorder(file, full);
        recorder.Write($"# A Velmora session, recorded {startedUtc.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC.");
        recorder.Write("# Replay it with: Velmora --script THIS-FILE  (add --headless to replay it without a window)");
        recorder.Write("recording");
        recorder.Write($"seed {seed.ToString(CultureInfo.InvariantCulture)}");
        return recorder;
    }

    /// <summary>
    /// Records one frame that has just run: the input it was given (before the device's overlays took
    /// their share), the real time it took, the screen it ran on, how many pieces of background work
    /// were handed to the game before it, and the checksum of its drawing.
    /// </summary>
    public void Frame(InputFrame input, float realSeconds, int width, int height, int background, ulong? picture, int frameNumber)
    {
        if (_closed) return;
        if ((width, height) != _screen)
        {
            FlushIdle();
            _screen = (width, height);
            Write($"screen {width.ToString(CultureInfo.InvariantCulture)}x{height.ToString(CultureInfo.InvariantCulture)}");
        }
        if (_step is not { } step || BitConverter.SingleToUInt32Bits(step) != BitConverter.SingleToUInt32Bits(realSeconds))
        {
            FlushIdle();
            _step = realSeconds;
            Write("dt " + Number(realSeconds));
        }
        if (background > 0)
        {
            FlushIdle();
            Write($"background {background.ToString(CultureInfo.InvariantCulture)}");
        }
        WriteInput(input);
        if (picture is { } p && frameNumber % PictureInterval == 0)
        {
            FlushIdle();
            Write($"expect fingerprint picture {Fingerprint.Format(p)}  # frame {frameNumber.ToString(CultureInfo.InvariantCulture)}");
        }
    }

    /// <summary>The last lines: where the session ended and the checksum of the game state there.</summary>
    public void End(string scene, ulong state, ulong? picture, int frameNumber)
    {
        if (_closed) return;
        FlushIdle();
        Write($"# The session ended after frame {frameNumber.ToString(CultureInfo.InvariantCulture)}.");
        if (picture is { } p && frameNumber % PictureInterval != 0) Write($"expect fingerprint picture {Fingerprint.Format(p)}");
        Write($"expect scene {scene}");
        Write($"expect fingerprint state {Fingerprint.Format(state)}");
    }

    private void WriteInput(InputFrame input)
    {
        _transitions.Clear();
        _reader.Read(input, _transitions);
        var at = input.NoPointer ? _pointer : input.PointerPosition;
        bool plain = input.BackPresses == 0 && input.Paused is null;
        if (plain && _transitions.Count == 0 && at == _pointer)
        {
            _idle++;
            return;
        }
        FlushIdle();
        if (plain && _transitions.Count == 0)
            Write("move " + Point(at));
        else if (plain && _transitions.Count == 1 && _transitions[0].Pressed && _transitions[0].Position == at)
            Write("press " + Point(at));
        else if (plain && _transitions.Count == 1 && !_transitions[0].Pressed && _transitions[0].Position == at && at == _pointer)
            Write("release");
        else
            Write(FrameLine(input, at));
        _pointer = at;
    }

    private string FrameLine(InputFrame input, Vector2 at)
    {
        var line = new System.Text.StringBuilder("frame");
        var last = _pointer;
        foreach (var t in _transitions)
        {
            line.Append(t.Pressed ? " down " : " up ").Append(Point(t.Position));
            last = t.Position;
        }
        if (at != last) line.Append(" at ").Append(Point(at));
        for (int i = 0; i < input.BackPresses; i++) line.Append(" back");
        if (input.Paused is { } paused) line.Append(paused ? " pause" : " resume");
        return line.ToString();
    }

    private void FlushIdle()
    {
        if (_idle == 0) return;
        Write($"frames {_idle.ToString(CultureInfo.InvariantCulture)}");
        _idle = 0;
    }

    private static string Point(Vector2 p) => $"%{Number(p.X)},{Number(p.Y)}";

    /// <summary>The shortest text that reads back as the same float.</summary>
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private void Write(string line) => _lines.Writer.TryWrite(line);

    private async Task WriteLines(StreamWriter file)
    {
        try
        {
            await using (file)
            {
                var reader = _lines.Reader;
                while (await reader.WaitToReadAsync().ConfigureAwait(false))
                {
                    while (reader.TryRead(out var line)) await file.WriteLineAsync(line).ConfigureAwait(false);
                    await file.FlushAsync().ConfigureAwait(false);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failure = e.Message;
            // Nothing more can be written; the rest of the queue is dropped.
            while (_lines.Reader.TryRead(out _)) { }
        }
    }

    /// <summary>Writes what is still queued and closes the file (waiting a few seconds at most).</summary>
    public void Dispose()
    {
        if (_closed) return;
        FlushIdle();
        _closed = true;
        _lines.Writer.TryComplete();
        if (!_writer.Wait(CloseWait)) Failure ??= "the recording could not be finished in time";
    }
}
