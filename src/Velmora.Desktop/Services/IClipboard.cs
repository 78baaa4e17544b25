namespace Velmora.Desktop.Services;

/// <summary>The system clipboard (the window's), or a stand-in where there is no window.</summary>
public interface IClipboard
{
    void SetText(string text);
}
