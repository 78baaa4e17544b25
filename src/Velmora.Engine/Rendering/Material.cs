using System.Collections.Concurrent;
using System.Numerics;

namespace Velmora.Engine;

/// <summary>
/// One of the fixed shaders with named properties (floats, vectors/colours, textures) and per-pass blend modes.
/// Properties are addressed by name or by the id of <see cref="PropertyToID"/>.
/// </summary>
public sealed class Material
{
    private static readonly ConcurrentDictionary<string, int> s_ids = new(StringComparer.Ordinal);
    private static int s_nextId;

    public static readonly int MainTexId = PropertyToID("_MainTex");
    public static readonly int ColorId = PropertyToID("_Color");
    public static readonly int HsvaAdjustId = PropertyToID("_HSVAAdjust");
    public static readonly int MaskTexId = PropertyToID("_MaskTex");
    /// <summary>"_MaskHide": 0 (default) shows the layer where the mask is painted, 1 hides it there.</summary>
    public static readonly int MaskHideId = PropertyToID("_MaskHide");

    private readonly Dictionary<int, float> _floats = new();
    private readonly Dictionary<int, Vector4> _vectors = new();
    private readonly Dictionary<int, Texture?> _textures = new();
    private BlendMode[] _passes;
    private ShaderDefinition _shader;

    public Material(string shader)
    {
        _shader = ShaderDefinition.Find(shader);
        _passes = _shader.defaultPasses.ToArray();
    }

    /// <summary>A copy with the same shader, properties and passes.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        _shader = source._shader;
        _passes = (BlendMode[])source._passes.Clone();
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._vectors) _vectors[kv.Key] = kv.Value;
        foreach (var kv in source._textures) _textures[kv.Key] = kv.Value;
        name = source.name;
    }

    /// <summary>The shader's name; setting it resets the passes to the shader's own.</summary>
    public string shader
    {
        get => _shader.name;
        set
        {
            _shader = ShaderDefinition.Find(value);
            _passes = _shader.defaultPasses.ToArray();
        }
    }

    public ShaderDefinition shaderDefinition => _shader;
    public string name { get; set; } = "";

    /// <summary>The engine-wide id of a property name; the same name always gives the same id.</summary>
    public static int PropertyToID(string propertyName)
    {
        ArgumentNullException.ThrowIfNull(propertyName);
        return s_ids.GetOrAdd(propertyName, static _ => Interlocked.Increment(ref s_nextId));
    }

    // ---- passes

    public int passCount => _passes.Length;

    public BlendMode GetPassBlend(int pass) => _passes[pass];

    public void SetPassBlend(int pass, BlendMode blend) => _passes[pass] = blend;

    /// <summary>Replaces the passes: one per blend mode, drawn in this order.</summary>
    public void SetPasses(params BlendMode[] blends)
    {
        if (blends.Length == 0) throw new ArgumentException("A material needs at least one pass.", nameof(blends));
        _passes = (BlendMode[])blends.Clone();
    }

    /// <summary>Makes this material's pass the one that immediate-mode quads (<see cref="GL"/>) are drawn with.</summary>
    public bool SetPass(int pass)
    {
        if ((uint)pass >= (uint)_passes.Length) return false;
        GL.SetMaterialPass(this, pass);
        return true;
    }

    // ---- well-known properties

    public Color color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    public Texture? mainTexture
    {
        get => GetTexture(MainTexId);
        set => SetTexture(MainTexId, value);
    }

    // ---- properties by id

    public void SetFloat(int id, float value) => _floats[id] = value;
    public float GetFloat(int id) => _floats.TryGetValue(id, out var v) ? v : 0f;
    public void SetInt(int id, int value) => SetFloat(id, value);
    public int GetInt(int id) => (int)GetFloat(id);

    public void SetVector(int id, Vector4 value) => _vectors[id] = value;
    public Vector4 GetVector(int id) => _vectors.TryGetValue(id, out var v) ? v : Vector4.Zero;

    public void SetColor(int id, Color value) => _vectors[id] = new Vector4(value.r, value.g, value.b, value.a);
    /// <summary>The colour property; "_Color" is white until set, other colours clear.</summary>
    public Color GetColor(int id) =>
        _vectors.TryGetValue(id, out var v) ? new Color(v.X, v.Y, v.Z, v.W) : id == ColorId ? Color.White : Color.Clear;

    public void SetTexture(int id, Texture? value) => _textures[id] = value;
    public Texture? GetTexture(int id) => _textures.TryGetValue(id, out var t) ? t : null;

    /// <summary>True if a value was set under this id, or the shader reads it.</summary>
    public bool HasProperty(int id) =>
        _floats.ContainsKey(id) || _vectors.ContainsKey(id) || _textures.ContainsKey(id)
        || id == MainTexId || id == ColorId
        || (id == HsvaAdjustId && _shader.readsHsva)
        || ((id == MaskTexId || id == MaskHideId) && _shader.readsMask);

    // ---- properties by name

    public void SetFloat(string name, float value) => SetFloat(PropertyToID(name), value);
    public float GetFloat(string name) => GetFloat(PropertyToID(name));
    public void SetInt(string name, int value) => SetInt(PropertyToID(name), value);
    public int GetInt(string name) => GetInt(PropertyToID(name));
    public void SetVector(string name, Vector4 value) => SetVector(PropertyToID(name), value);
    public Vector4 GetVector(string name) => GetVector(PropertyToID(name));
    public void SetColor(string name, Color value) => SetColor(PropertyToID(name), value);
    public Color GetColor(string name) => GetColor(PropertyToID(name));
    public void SetTexture(string name, Texture? value) => SetTexture(PropertyToID(name), value);
    public Texture? GetTexture(string name) => GetTexture(PropertyToID(name));
    public bool HasProperty(string name) => HasProperty(PropertyToID(name));

    public override string ToString() => $"Material({name}, {shader})";
}
