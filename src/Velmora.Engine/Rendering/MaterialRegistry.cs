namespace Velmora.Engine;

/// <summary>
/// The run's shared materials by name. They live for the whole run, not per scene, so a hue
/// written in one scene is still there in the next.
/// </summary>
public sealed class MaterialRegistry
{
    private readonly Dictionary<string, Material> _byName = new(StringComparer.Ordinal);

    internal MaterialRegistry()
    {
        DefaultSprite = new Material(Shaders.Sprite) { name = "Sprites-Default" };
    }

    /// <summary>What a sprite renderer or UI image without a material draws with.</summary>
    public Material DefaultSprite { get; }

    /// <summary>The shared material of that name, made with <paramref name="shader"/> the first time it is asked for.</summary>
    public Material Get(string name, string shader = Shaders.HueSprite)
    {
        if (!_byName.TryGetValue(name, out var m))
        {
            m = new Material(shader) { name = name };
            _byName.Add(name, m);
        }
        return m;
    }

    public bool TryGet(string name, out Material material) => _byName.TryGetValue(name, out material!);

    /// <summary>Adds (or replaces) a shared material under its name.</summary>
    public void Register(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (string.IsNullOrEmpty(material.name)) throw new ArgumentException("A shared material needs a name.", nameof(material));
        _byName[material.name] = material;
    }

    public IEnumerable<Material> All => _byName.Values;
}
