/*
 * Turns overlay fills, art and text into quads and text runs on a render device lent for one
 * frame. Begin supplies the device and canvas size and End drops it; outside that pair nothing is
 * drawn. Fill and Art both end in Quad, Art after fetching its texture from the cache.
 */
using System.Numerics;
using Velmora.Engine;

namespace Velmora.Desktop.Services.Overlays;

/// <summary>Paints overlays into the frame through the render device, so window and headless runs draw them alike.</summary>
public sealed class DeviceOverlayPainter : IOverlayPainter
{
    private readonly ArtTextureCache _art;
    private IRenderDevice? _device;

    public DeviceOverlayPainter(ArtTextureCache art) => _art = art;

    public int Width { get; private set; }
    public int Height { get; private set; }

    public void Begin(IRenderDevice device, int width, int height)
    {
        _device = device;
        Width = width;
        Height = height;
        // Selects the frame itself, in case a render texture is still the target from earlier
        // drawing.
        device.SetTarget(null);
    }

    public void End() => _device = null;

    public void Fill(Rect area, Color color) => Quad(area, color, null);

    public bool Art(string resourcePath, Rect area, Color tint)
    {
        // The cache is keyed by whole pixels, so 99.6 by 40.2 asks for 100 by 40; a side that
        // rounds to 0 gives no texture and returns false.
        int w = (int)MathF.Round(area.width), h = (int)MathF.Round(area.height);
        var texture = _art.Get(resourcePath, w, h);
        if (texture is null) return false;
        Quad(area, tint, texture);
        return true;
    }

    public void Text(string text, Rect box, float size, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        if (_device is null || string.IsNullOrEmpty(text)) return;
        var run = new TextRun
        {
            BoxMin = new Vector2(box.x, box.y),
            BoxMax = new Vector2(box.x + box.width, box.y + box.height),
            FontSize = size,
            Alignment = alignment,
            Color = color,
            Wrap = true,
        };
        _device.DrawText(text, run);
    }

    private void Quad(Rect area, Color color, Texture? texture)
    {
        if (_device is null) return;
        // An area at (10, 20) sized 30 by 40 spans x 10 to 40 and y 20 to 60; v is 0 at the bottom
        // because textures hold their bottom row first.
        float x0 = area.x, y0 = area.y, x1 = area.x + area.width, y1 = area.y + area.height;
        var quad = new RenderQuad
        {
            V0 = new RenderVertex(new Vector2(x0, y0), new Vector2(0, 0), color),
            V1 = new RenderVertex(new Vector2(x1, y0), new Vector2(1, 0), color),
            V2 = new RenderVertex(new Vector2(x1, y1), new Vector2(1, 1), color),
            V3 = new RenderVertex(new Vector2(x0, y1), new Vector2(0, 1), color),
        };
        var state = new DrawState { Texture = texture, Blend = BlendMode.Alpha };
        _device.DrawQuad(quad, state);
    }
}
