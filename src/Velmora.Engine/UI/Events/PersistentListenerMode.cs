namespace Velmora.Engine;

/// <summary>What a bound operation is called with: nothing, a fixed argument, or the event's own value.</summary>
public enum PersistentListenerMode { Void, Int, Float, String, Bool, EventDefined }
