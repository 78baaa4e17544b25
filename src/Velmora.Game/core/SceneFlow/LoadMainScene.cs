using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Loads the Hipster makeup scene at once when its object starts: a shortcut into the styling chain.</summary>
public sealed class LoadMainScene : Behaviour
{
    protected override void Start() => World.Scenes.LoadScene(SceneNames.Makeup_Hipster);
}
