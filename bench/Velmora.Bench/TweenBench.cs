using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Engine;

namespace Velmora.Bench;

/// <summary>
/// Frames of a run with many tweens in flight, restarted as they finish (the cloud and button
/// traffic of the busiest screens, magnified). The allocation column should read zero.
/// </summary>
[MemoryDiagnoser]
public class TweenBench
{
    private Runtime _world = null!;
    private GameObject[] _objects = null!;
    private Action[] _restart = null!;

    [Params(50, 500)]
    public int Tweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _world = new Runtime(new RuntimeOptions { Clock = new FixedStepClock(1.0 / 60), Seed = 1 });
        _objects = new GameObject[Tweens];
        _restart = new Action[Tweens];
        for (int i = 0; i < Tweens; i++)
        {
            var obj = new GameObject(_world, "Cloud" + i);
            _objects[i] = obj;
            float duration = 0.5f + (i % 7) * 0.1f;
            Action restart = null!;
            restart = () => _world.Tweener.MoveTo(obj, Vector3.Zero, new Vector3(10, 0, 0), duration, 0f, TweenerEaseType.EaseOutSine, restart);
            _restart[i] = restart;
            restart();
        }
        for (int i = 0; i < 120; i++) _world.Frame();
    }

    [Benchmark(Description = "60 frames")]
    public void Frames()
    {
        for (int i = 0; i < 60; i++) _world.Frame();
    }
}
