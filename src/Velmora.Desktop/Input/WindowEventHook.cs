using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Velmora.Desktop.Input;

/// <summary>
/// Sees every mouse-button and back-key event the window system sends, in order, even several between
/// two frames. Raylib only keeps the button's state per frame, so a press and release inside one poll
/// (a touchpad tap, a fast or synthetic click) would vanish; this chains our own callbacks behind
/// Raylib's in the window library it carries (GLFW, linked into libraylib without exports, found
/// through the library's symbol table). Raylib's callbacks still run first, so its own state is
/// untouched. Callbacks arrive on the main thread while Raylib polls events.
/// </summary>
internal static unsafe class WindowEventHook
{
    private const int LeftButton = 0;
    private const int ReleaseAction = 0, PressAction = 1;
    private const int EscapeKey = 256, BackspaceKey = 259;

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_raylibMouseButton;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> s_raylibKey;
    private static readonly List<(bool Pressed, Vector2 WindowPosition)> s_buttons = new();
    private static int s_backReleases;

    public static bool Installed { get; private set; }

    /// <summary>Where the window library's two callback setters are in this process, or why they cannot be found.</summary>
    private sealed record Location(nint SetMouseButtonCallback, nint SetKeyCallback, string? Problem);

    private static readonly Lazy<Location> s_location = new(Locate, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Starts looking the callback setters up on a worker thread (reading Raylib's symbol table takes a few milliseconds), so the install after the window opens finds them ready.</summary>
    public static void LocateInBackground()
    {
        if (!s_location.IsValueCreated) ThreadPool.UnsafeQueueUserWorkItem(static _ => _ = s_location.Value, null);
    }

    /// <summary>Installs the callbacks on Raylib's window; false (with the reason) where that cannot be done.</summary>
    public static bool TryInstall(out string status)
    {
        if (Installed)
        {
            status = "already hooked";
            return true;
        }
        var location = s_location.Value;
        if (location.Problem is { } problem)
        {
            status = problem;
            return false;
        }
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0) { status = "there is no window yet"; return false; }
        var setMouse = (delegate* unmanaged[Cdecl]<nint, nint, nint>)location.SetMouseButtonCallback;
        var setKey = (delegate* unmanaged[Cdecl]<nint, nint, nint>)location.SetKeyCallback;
        s_raylibMouseButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setMouse(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnMouseButton);
        s_raylibKey = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)setKey(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
        Installed = true;
        status = "every click and back key is read from the window system's events";
        return true;
    }

    /// <summary>Finds the callback setters through Raylib's symbol table; needs the library, not the window.</summary>
    private static Location Locate()
    {
        static Location Fail(string problem) => new(0, 0, problem);
        try
        {
            if (!OperatingSystem.IsLinux()) return Fail("only done on Linux");
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, "GetWindowHandle", out var getHandle)
                || !NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow))
                return Fail("the Raylib library or its exports are not found");
            var path = MappedFileOf(getHandle);
            if (path is null) return Fail("the Raylib library's file is not found");
            var symbols = ElfSymbolTable.Find(path, ["GetWindowHandle", "InitWindow", "glfwSetMouseButtonCallback", "glfwSetKeyCallback"]);
            if (!symbols.TryGetValue("GetWindowHandle", out var handleAt) || !symbols.TryGetValue("InitWindow", out var initAt)
                || !symbols.TryGetValue("glfwSetMouseButtonCallback", out var mouseAt) || !symbols.TryGetValue("glfwSetKeyCallback", out var keyAt))
                return Fail($"{Path.GetFileName(path)} does not list the window library's callbacks");
            long bias = getHandle - (long)handleAt;
            // A second export at its listed place shows that the table describes the library that is loaded.
            if (bias + (long)initAt != initWindow) return Fail($"{Path.GetFileName(path)} does not match the loaded library");
            return new Location((nint)(bias + (long)mouseAt), (nint)(bias + (long)keyAt), null);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return Fail(e.Message);
        }
    }

    /// <summary>Moves the events seen since the last call into <paramref name="buttons"/>; returns the back-key releases.</summary>
    public static int Drain(List<(bool Pressed, Vector2 WindowPosition)> buttons)
    {
        buttons.AddRange(s_buttons);
        s_buttons.Clear();
        int backs = s_backReleases;
        s_backReleases = 0;
        return backs;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (s_raylibMouseButton != null) s_raylibMouseButton(window, button, action, mods);
        // Raylib's callback left the cursor where this event happened (motion events come in order).
        if (button == LeftButton && action is PressAction or ReleaseAction)
            s_buttons.Add((action == PressAction, Raylib.GetMousePosition()));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (s_raylibKey != null) s_raylibKey(window, key, scancode, action, mods);
        if (action == ReleaseAction && key is EscapeKey or BackspaceKey) s_backReleases++;
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process, from /proc/self/maps.</summary>
    private static string? MappedFileOf(nint address)
    {
        ulong at = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
                continue;
            if (at < start || at >= end) continue;
            int slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }
}
