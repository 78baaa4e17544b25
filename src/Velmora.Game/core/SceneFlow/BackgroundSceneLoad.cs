using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The background scene load that the front-end screens and the loading scene share. Each screen keeps
/// its own <c>LoadSceneHome(name)</c> sequence that simply runs <see cref="Run(Runtime, string)"/>.
/// </summary>
public static class BackgroundSceneLoad
{
    /// <summary>
    /// Frees the assets nothing uses any more, then loads the scene in the background; the current scene
    /// stays interactive and the sequence polls once a frame until the new scene has replaced it.
    /// </summary>
    public static IEnumerator Run(Runtime world, string sceneName) => Run(world, sceneName, beforeLoad: null, whenDone: null);

    /// <summary>
    /// The same with two hooks: <paramref name="beforeLoad"/> runs at the first step, before anything is
    /// unloaded; <paramref name="whenDone"/> runs once the load is done.
    /// </summary>
    public static IEnumerator Run(Runtime world, string sceneName, Action? beforeLoad, Action? whenDone)
    {
        ArgumentNullException.ThrowIfNull(world);
        beforeLoad?.Invoke();
        world.Scenes.UnloadUnusedAssets();
        var load = world.Scenes.LoadSceneAsync(sceneName);
        // Activating the new scene ends the old one, and with it the sequence that polls here; the
        // completion event still fires, right after activation and before the new scene starts.
        if (whenDone is not null) load.completed += _ => whenDone();
        while (!load.isDone) yield return null;
    }
}
