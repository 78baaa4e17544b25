using System.Runtime.InteropServices;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// The few GL entry points Raylib does not wrap the way the device needs them. rlReadScreenPixels flips the
/// rows and forces alpha to opaque; a capture of the window wants the rows GL has, as they are.
/// </summary>
internal static unsafe class GlFunctions
{
    private static readonly delegate* unmanaged<int, int, int, int, int, int, void*, void> s_readPixels = Resolve("glReadPixels");

    public static bool Available => s_readPixels is not null;

    public static void ReadPixels(int x, int y, int width, int height, int format, int type, void* pixels)
    {
        if (s_readPixels is null) throw new InvalidOperationException("glReadPixels is not available.");
        s_readPixels(x, y, width, height, format, type, pixels);
    }

    private static delegate* unmanaged<int, int, int, int, int, int, void*, void> Resolve(string name)
    {
        // The window's context comes from the system's libGL (GLFW loads it the same way).
        foreach (var library in new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" })
        {
            if (!NativeLibrary.TryLoad(library, out var handle)) continue;
            if (NativeLibrary.TryGetExport(handle, name, out var fn))
                return (delegate* unmanaged<int, int, int, int, int, int, void*, void>)fn;
        }
        return null;
    }
}
