namespace Velmora.Desktop.Services;

/// <summary>The clipboard of a headless run: it keeps the last text so a script or test can see what was shared.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
