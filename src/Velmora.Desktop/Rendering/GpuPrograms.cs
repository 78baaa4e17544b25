using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Rendering;

/// <summary>The three sprite programs built from assets/shaders, with their uniform locations.</summary>
internal sealed class GpuPrograms : IDisposable
{
    public GpuPrograms(string shaderDirectory)
    {
        string vs = Read(shaderDirectory, "sprite.vs");
        string hsva = Read(shaderDirectory, "hsva.glsl");
        Plain = new GpuProgram(Build(vs, Read(shaderDirectory, "sprite.fs"), null, "sprite.fs"));
        Hue = new GpuProgram(Build(vs, Read(shaderDirectory, "hue_sprite.fs"), hsva, "hue_sprite.fs"));
        Masked = new GpuProgram(Build(vs, Read(shaderDirectory, "masked_sprite.fs"), hsva, "masked_sprite.fs"));
    }

    /// <summary>Sprite, Brush, Additive, text, presenting the frame.</summary>
    public GpuProgram Plain { get; }
    public GpuProgram Hue { get; }
    public GpuProgram Masked { get; }

    /// <summary>The program a draw needs: the mask one when masked, the hue one when a hue is set.</summary>
    public GpuProgram For(in DrawState state) =>
        state.Mask != MaskMode.None ? Masked : state.HsvaAdjust != System.Numerics.Vector4.Zero ? Hue : Plain;

    private static string Read(string dir, string file)
    {
        var path = Path.Combine(dir, file);
        if (!File.Exists(path)) throw new FileNotFoundException($"Shader file missing: {path}", path);
        return File.ReadAllText(path);
    }

    /// <summary>Fragment shaders share hsva.glsl, pasted after the version line.</summary>
    private static Shader Build(string vertex, string fragment, string? shared, string name)
    {
        string fs = "#version 330\n" + (shared ?? "") + "\n" + fragment;
        var shader = Raylib.LoadShaderFromMemory(vertex, fs);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The shader {name} did not compile; see the Raylib log.");
        return shader;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(Plain.Shader);
        Raylib.UnloadShader(Hue.Shader);
        Raylib.UnloadShader(Masked.Shader);
    }
}
