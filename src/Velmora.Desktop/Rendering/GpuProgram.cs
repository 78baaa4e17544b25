using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>A compiled program and the locations of the uniforms the device sets (−1 when a program lacks one).</summary>
internal sealed class GpuProgram
{
    public GpuProgram(Shader shader)
    {
        Shader = shader;
        HsvaAdjust = Raylib.GetShaderLocation(shader, "hsvaAdjust");
        MaskTex = Raylib.GetShaderLocation(shader, "maskTex");
        HasMask = Raylib.GetShaderLocation(shader, "hasMask");
        MaskHide = Raylib.GetShaderLocation(shader, "maskHide");
        TargetSize = Raylib.GetShaderLocation(shader, "targetSize");
    }

    public Shader Shader { get; }
    public int HsvaAdjust { get; }
    public int MaskTex { get; }
    public int HasMask { get; }
    public int MaskHide { get; }
    public int TargetSize { get; }
}
