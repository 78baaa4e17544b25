/*
 * Gives tests a behaviour that turns engine callbacks into strings of the form label.callback, so
 * that the order of events across several objects can be checked in one list.
 */
using Velmora.Engine;

namespace Velmora.Engine.Tests.Core;

/// <summary>Writes each lifecycle callback it receives into a shared list, tagged with its label.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Starts as a private list; a test shares one by assigning it after AddComponent, so anything
    /// recorded before that assignment stays in the old list.
    /// </summary>
    public List<string> Events = new();
    public string Label = "r";
    /// <summary>
    /// Gates the three per-frame callbacks, which would otherwise flood the list.
    /// </summary>
    public bool RecordFrames;

    private void Add(string what) => Events.Add($"{Label}.{what}");

    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void Update() { if (RecordFrames) Add("Update"); }
    protected internal override void FixedUpdate() { if (RecordFrames) Add("FixedUpdate"); }
    protected internal override void LateUpdate() { if (RecordFrames) Add("LateUpdate"); }
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => Add($"Pause({paused})");

    public void Ping() => Add("Ping");
}
