namespace Velmora.Engine;

/// <summary>The transform of a UI element (STUB: filled in by the UI work).</summary>
public class RectTransform : Transform
{
    internal void CopyLayoutFrom(RectTransform source) { _ = source; }
}
