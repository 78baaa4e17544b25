namespace Velmora.Engine;

/// <summary>A shader with named properties (STUB shape: the rendering work fills it in).</summary>
public sealed class Material
{
    public Material(string shader) => this.shader = shader;
    public string shader { get; }
    public string name { get; set; } = "";
}
