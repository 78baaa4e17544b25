using Raylib_cs;

namespace Velmora.Desktop.Services;

/// <summary>The window's clipboard, through Raylib (needs the window to be open).</summary>
public sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
