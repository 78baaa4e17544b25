using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Desktop.Recording;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Bench.Scenes;

/// <summary>
/// What recording a session (--record) adds to a frame on the frame loop: the face spa's steady frame with
/// the pointer moving every frame, plain, and recorded, that is drawn through the checksumming device and
/// handed to the recorder, which formats the frame's lines and queues them for its writer thread. The disk
/// is written off the frame loop, so it is not in the figure.
/// </summary>
[MemoryDiagnoser]
public class RecordingBench
{
    private GameSceneRun _run = null!;
    private FingerprintRenderDevice? _fingerprint;
    private SessionRecorder? _recorder;
    private string _file = "";
    private int _frame;

    [Params(false, true)]
    public bool Recorded;

    [GlobalSetup]
    public void Setup()
    {
        IRenderDevice device = new CpuRenderDevice();
        if (Recorded) device = _fingerprint = new FingerprintRenderDevice(device);
        _run = GameSceneRun.Open(SceneNames.MakeOver, device, new SolidArtSource(RepositoryAssets.Art), 540, 960, GameSceneRun.WarmUpFrames);
        if (!Recorded) return;
        _file = Path.Combine(Path.GetTempPath(), $"velmora-recording-bench-{Environment.ProcessId}.txt");
        _recorder = SessionRecorder.Open(_file, 1, DateTime.UtcNow);
    }

    [Benchmark(Description = "face spa frame, pointer moving")]
    public void Frame()
    {
        _frame++;
        var at = new Vector2(200 + _frame % 140, 400 + _frame % 90 * 0.5f);
        _run.Harness.MoveTo(at);
        _recorder?.Frame(new InputFrame { PointerPosition = at }, 1 / 60f, 540, 960, 0, _fingerprint?.LastFrame, _frame);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _recorder?.Dispose();
        if (_file.Length > 0) File.Delete(_file);
        _run.EnsureStillInScene();
    }
}
