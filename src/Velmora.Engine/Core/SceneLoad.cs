namespace Velmora.Engine;

/// <summary>A background scene load: the current scene stays live until it is done and then activated.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, int framesNeeded)
    {
        SceneName = sceneName;
        FramesNeeded = Math.Max(1, framesNeeded);
    }

    public string SceneName { get; }
    internal int FramesNeeded { get; }
    internal int FramesDone { get; set; }

    /// <summary>True once the new scene has replaced the old one.</summary>
    public bool isDone { get; internal set; }

    /// <summary>0 to 0.9 while loading, 1 once activated.</summary>
    public float progress => isDone ? 1f : 0.9f * Math.Min(1f, FramesDone / (float)FramesNeeded);

    /// <summary>Raised on the main thread right after activation.</summary>
    public event Action<SceneLoad>? completed;

    internal void RaiseCompleted() => completed?.Invoke(this);
}
