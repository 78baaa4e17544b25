/*
 * Times one Harness.Step over a scene of Objects spinners that each turn in Update and resume a
 * sequence, after Setup has built the scene and run five frames to keep creation and start-up out
 * of the figures.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Bench;

/// <summary>One engine frame with a few hundred scripts, each running a sequence: the cost every frame pays.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private Harness _harness = null!;

    [Params(100, 500)]
    public int Objects;

    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Scaling by deltaTime gives 90 degrees a second at any frame rate, so 1.5 degrees in a
        /// 1/60 s frame.
        /// </summary>
        protected internal override void Update() => transform.localRotationZ += 90f * Time.deltaTime;
        protected internal override void Start() => StartSequence(Bob());
        private System.Collections.IEnumerator Bob()
        {
            // Never finishes, so the sequences do not run out however many frames are measured.
            while (true)
            {
                transform.localPosition += new Vector3(0, 0.001f, 0);
                yield return null;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _harness = new Harness(new HarnessOptions { RethrowExceptions = false });
        _harness.Load("Bench", w =>
        {
            for (int i = 0; i < Objects; i++)
            {
                var go = new GameObject(w, "Spinner" + i);
                go.AddComponent<Spinner>();
            }
        });
        _harness.RunFrames(5);
    }

    [Benchmark]
    public void Frame() => _harness.Step();
}
