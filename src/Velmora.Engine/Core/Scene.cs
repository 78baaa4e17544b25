namespace Velmora.Engine;

/// <summary>A loaded scene: its name and the root objects that belong to it.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    public string name { get; }
    public bool isLoaded { get; internal set; }

    internal Scene(string name) => this.name = name;

    public IReadOnlyList<GameObject> RootObjects => roots;

    public override string ToString() => $"Scene({name})";
}
