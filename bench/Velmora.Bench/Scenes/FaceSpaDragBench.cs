using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Bench.Scenes;

/// <summary>
/// The face spa while the player works: a tool taken from the strip and held down, its working collider
/// circling over the face one step per frame. This is the stage's busy frame: the dragged tool's contacts
/// with the bubbles and face zones in every physics step, the foam growing under the soap, the shower's
/// water shown while it is held. Compare with the idle "MakeOver" frame of <see cref="SceneFrameBench"/>.
/// </summary>
[MemoryDiagnoser]
public class FaceSpaDragBench
{
    /// <summary>One lap of the face every two seconds at 60 fps.</summary>
    public const int FramesPerLap = 120;

    private GameSceneRun _run = null!;
    private Vector2[] _lap = null!;
    private int _next;

    [Params(FaceSpaNames.SoapPanel, FaceSpaNames.ShowerPanel1)]
    public string Tool = FaceSpaNames.SoapPanel;

    [GlobalSetup]
    public void Setup()
    {
        _run = GameSceneRun.Open(SceneNames.MakeOver);
        var harness = _run.Harness;
        var icon = harness.Get(Tool);
        harness.Press(harness.WorldToScreen(icon.transform.position));
        harness.RunFrames(3);

        var spa = MakeOverManager.Instance ?? throw new InvalidOperationException("The face spa is not running.");
        if (!spa.isDragging || spa.selectedObject is not { } dragged)
            throw new InvalidOperationException($"Pressing {Tool} did not pick up its tool.");

        // The finger and the tool's working collider stay a fixed distance apart while dragging: lay the
        // lap out for the collider and move the finger by that distance.
        var finger = icon.transform.position;
        var working = WorkingCollider(dragged).bounds.center;
        var fingerFromTool = new Vector3(finger.X - working.X, finger.Y - working.Y, 0f);
        var (centre, radius) = FoamCircle(spa);
        _lap = new Vector2[FramesPerLap];
        for (int i = 0; i < FramesPerLap; i++)
        {
            float angle = MathF.Tau * i / FramesPerLap;
            var spot = centre + new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), 0f);
            _lap[i] = harness.WorldToScreen(spot + fingerFromTool);
        }

        // Two laps first: the foam under the soap has grown and the scene has reached its busy steady state.
        for (int i = 0; i < 2 * FramesPerLap; i++) Frame();
        EnsureStillDragging();
        FrameAllocationProbe.Report(_run, Frame, $"{SceneNames.MakeOver} dragging from {Tool}");
    }

    [Benchmark(Description = "frame, tool dragged over the face")]
    public void Frame()
    {
        _run.Harness.Press(_lap[_next]);
        _next = (_next + 1) % FramesPerLap;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _run.EnsureStillInScene();
        EnsureStillDragging();
    }

    /// <summary>Fails when the tool has been dropped or sent home: the figures would be those of an idle face spa.</summary>
    private void EnsureStillDragging()
    {
        var spa = MakeOverManager.Instance;
        if (spa is null || !spa.isDragging)
            throw new InvalidOperationException($"The face spa no longer drags the tool picked from {Tool}; its figures would be an idle frame's.");
    }

    /// <summary>
    /// The lap goes through the foam bubbles laid out over the face (forehead, cheeks, nose): around their
    /// centre, at their mean distance from it.
    /// </summary>
    private static (Vector3 Centre, float Radius) FoamCircle(MakeOverManager spa)
    {
        var foam = spa.foamParent?.transform ?? throw new InvalidOperationException("The face spa has no foam.");
        if (foam.childCount == 0) throw new InvalidOperationException("The face spa's foam has no bubbles.");
        var centre = Vector3.Zero;
        for (int i = 0; i < foam.childCount; i++) centre += foam.GetChild(i).position;
        centre /= foam.childCount;
        float radius = 0f;
        for (int i = 0; i < foam.childCount; i++) radius += Vector3.Distance(foam.GetChild(i).position, centre);
        return (centre with { Z = 0f }, radius / foam.childCount);
    }

    /// <summary>The collider the face reacts to: a tool dragged out of the strip works with its tip's circle.</summary>
    private static Collider2D WorkingCollider(GameObject tool)
    {
        if (tool.GetComponent<CircleCollider2D>() is { } tip && tool.GetComponent<PolygonCollider2D>() is not null) return tip;
        return tool.GetComponent<Collider2D>() ?? tool.GetComponentInChildren<Collider2D>()
            ?? throw new InvalidOperationException($"{tool.name} has no collider.");
    }
}
