/*
 * Gives physics tests a headless world in which each collider gets its own new object. Recorders
 * attached through Log share one Events list, so callbacks from several objects stay in the order
 * they came.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Engine.Tests.Physics;

/// <summary>Builds small physics scenes on a headless run at 1/60 s frames.</summary>
public sealed class PhysicsScene
{
    public PhysicsScene(bool rethrow = true)
    {
        Harness = new Harness(new HarnessOptions { RethrowExceptions = rethrow });
    }

    public Harness Harness { get; }
    public Runtime World => Harness.World;
    public List<string> Events { get; } = new();

    public T Add<T>(string name, float x, float y, Action<T>? configure = null, bool log = false) where T : Collider2D, new()
    {
        var go = new GameObject(World, name);
        go.transform.localPosition = new Vector3(x, y, 0);
        var collider = go.AddComponent<T>();
        // Runs after placing and attaching, so configure can override the position as well as the
        // shape.
        configure?.Invoke(collider);
        if (log) Log(go);
        return collider;
    }

    public ContactLog Log(GameObject go)
    {
        var log = go.AddComponent<ContactLog>();
        log.Events = Events;
        return log;
    }

    /// <summary>
    /// Rounds because the quotient can land just under a whole number.
    /// </summary>
    public int Steps => (int)Math.Round(World.Time.fixedTime / GameTime.FixedStep);

    /// <summary>Runs whole frames until <paramref name="count"/> more physics steps have happened.</summary>
    public void RunSteps(int count)
    {
        // Counts physics steps, not frames; zero or less runs nothing.
        int target = Steps + count;
        while (Steps < target) Harness.Step();
    }
}
