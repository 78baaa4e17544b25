using System.Collections;

namespace Velmora.Engine;

/// <summary>
/// A game script. Gets the per-frame, per-step and contact callbacks, and can run timed sequences
/// and delayed calls. Its sequences stop when it is disabled or its object is deactivated.
/// </summary>
public abstract class Behaviour : Component
{
    internal bool started;
    internal int liveIndex = -1;

    public GameTime Time => World.Time;
    public InputState Input => World.Input;
    public GameRandom Random => World.Random;
    public DebugLog Log => World.Log;

    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerStay2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }
    protected internal virtual void OnCollisionStay2D(Collision2D collision) { }

    /// <summary>Starts a sequence; its first step runs at once.</summary>
    public Sequence StartSequence(IEnumerator routine) => World.Sequences.Start(this, routine);

    /// <summary>Starts the public or private parameterless sequence method of this script by name.</summary>
    public Sequence StartSequence(string methodName)
    {
        var routine = MethodBinder.InvokeRoutine(this, methodName);
        return StartSequence(routine);
    }

    public void StopSequence(Sequence? sequence)
    {
        if (sequence is not null) World.Sequences.Stop(sequence);
    }

    public void StopAllSequences() => World.Sequences.StopAll(this);

    /// <summary>Calls the named parameterless operation of this script after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(string methodName, float seconds) => World.DelayedCalls.Schedule(this, methodName, seconds, 0f);

    /// <summary>Calls the named operation after <paramref name="seconds"/>, then every <paramref name="repeat"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float seconds, float repeat) => World.DelayedCalls.Schedule(this, methodName, seconds, repeat);

    public void CancelInvoke(string methodName) => World.DelayedCalls.Cancel(this, methodName);
    public void CancelInvoke() => World.DelayedCalls.CancelAll(this);
    public bool IsInvoking(string methodName) => World.DelayedCalls.IsPending(this, methodName);
}
