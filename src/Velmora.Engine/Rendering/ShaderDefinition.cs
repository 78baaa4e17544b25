namespace Velmora.Engine;

/// <summary>
/// One of the fixed shaders both devices implement. Each names its passes' default blend modes
/// and which material properties it reads.
/// </summary>
public sealed class ShaderDefinition
{
    private ShaderDefinition(string name, BlendMode[] passes, bool readsHsva, bool readsMask)
    {
        this.name = name; defaultPasses = passes; this.readsHsva = readsHsva; this.readsMask = readsMask;
    }

    public string name { get; }
    public IReadOnlyList<BlendMode> defaultPasses { get; }
    /// <summary>Reads "_HSVAAdjust".</summary>
    public bool readsHsva { get; }
    /// <summary>Reads "_MaskTex" and "_MaskHide".</summary>
    public bool readsMask { get; }

    /// <summary>Tinted sprite, alpha blended: texture × vertex colour × "_Color".</summary>
    public static readonly ShaderDefinition Sprite = new(Shaders.Sprite, [BlendMode.Alpha], false, false);
    /// <summary>Sprite with the hue/saturation/value/alpha adjustment "_HSVAAdjust" (x = hue in turns).</summary>
    public static readonly ShaderDefinition HueSprite = new(Shaders.HueSprite, [BlendMode.Alpha], true, false);
    /// <summary>Hue sprite whose alpha is revealed by the alpha of "_MaskTex", sampled in screen space.</summary>
    public static readonly ShaderDefinition MaskedSprite = new(Shaders.MaskedSprite, [BlendMode.Alpha], true, true);
    /// <summary>The brush stamp drawn into a mask target; one alpha pass unless the material sets its own.</summary>
    public static readonly ShaderDefinition Brush = new(Shaders.Brush, [BlendMode.Alpha], false, false);
    /// <summary>Glows and sparkles: additive.</summary>
    public static readonly ShaderDefinition Additive = new(Shaders.Additive, [BlendMode.Additive], false, false);

    private static readonly Dictionary<string, ShaderDefinition> s_byName = new(StringComparer.Ordinal)
    {
        [Shaders.Sprite] = Sprite,
        ["Sprites/Default"] = Sprite,
        [Shaders.HueSprite] = HueSprite,
        [Shaders.MaskedSprite] = MaskedSprite,
        [Shaders.Brush] = Brush,
        [Shaders.Additive] = Additive,
    };

    /// <summary>The shader of that name; throws for a name no device knows.</summary>
    public static ShaderDefinition Find(string shaderName) =>
        s_byName.TryGetValue(shaderName, out var s) ? s
        : throw new ArgumentException($"Unknown shader \"{shaderName}\"; known: {string.Join(", ", s_byName.Keys)}.", nameof(shaderName));
}
