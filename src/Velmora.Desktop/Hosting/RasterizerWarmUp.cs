using System.Text;
using Velmora.Desktop.Assets;
using Velmora.Desktop.Cli;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The first SVG a run draws pays for setting up Skia and the SVG reader, about a fifth of a second, which
/// is most of a start with nothing cached. When the data folder has no art cached yet (and no packaged cache
/// comes with the program), a small drawing that uses what the game's art uses is made on a worker at once,
/// so that setup runs beside the display check and the opening window instead of after the scene asks for
/// its art. A start that finds its art cached never draws an SVG and skips this.
/// </summary>
internal static class RasterizerWarmUp
{
    // Gradients in both units, the shapes, arcs and curves, group transforms, opacity, strokes and a clip path.
    private static readonly byte[] Drawing = Encoding.UTF8.GetBytes("""
        <?xml version="1.0" encoding="UTF-8"?>
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64" viewBox="0 0 64 64">
        <defs>
        <linearGradient id="a" gradientUnits="objectBoundingBox" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#F59EBE"/><stop offset="1" stop-color="#E16494" stop-opacity="0.8"/></linearGradient>
        <radialGradient id="b" gradientUnits="userSpaceOnUse" cx="32" cy="32" r="30" fx="28" fy="26"><stop offset="0" stop-color="#FFFFFF"/><stop offset="1" stop-color="#3A2340"/></radialGradient>
        <clipPath id="c"><rect x="4" y="4" width="56" height="56" rx="8"/></clipPath>
        </defs>
        <g clip-path="url(#c)" opacity="0.9">
        <rect x="0" y="0" width="64" height="64" fill="url(#b)"/>
        <ellipse cx="32" cy="56" rx="24" ry="4" fill="#3A2340" opacity="0.16"/>
        <circle cx="32" cy="30" r="20" fill="url(#a)" stroke="#3A2340" stroke-width="2" stroke-linejoin="round" stroke-linecap="round"/>
        <path d="M 14 30 A 18 18 0 0 1 30 12 C 40 12 48 20 50 30 Q 44 44 32 46 L 20 40 Z" fill="none" stroke="#FFFFFF" stroke-width="3" opacity="0.5"/>
        </g>
        <g transform="translate(32 32) rotate(15) scale(0.5)"><path d="M -20 -34 L 36 0 L -20 34 Z" fill="#FFFFFF" fill-opacity="0.7" stroke="#9E4A72" stroke-width="2"/></g>
        </svg>
        """);

    public static void StartIfCold(HostOptions options)
    {
        if (!IsCold(options)) return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try
            {
                SvgRasterizer.Rasterize(Drawing, 1f);
            }
            catch (Exception e) when (e is InvalidDataException or DllNotFoundException or TypeInitializationException)
            {
                // Only a head start: the art itself reports what is wrong when it is drawn.
            }
        }, null);
    }

    private static bool IsCold(HostOptions options)
    {
        try
        {
            var manifest = Path.Combine(DataDirectories.Resolve(options.DataDir).ArtCache, SceneArtManifest.FileName);
            if (File.Exists(manifest)) return false;
            var assets = AssetLocator.Find(options.AssetsDir, AppContext.BaseDirectory, Environment.CurrentDirectory);
            return assets is not null && DesktopHost.PackagedArtCache(assets) is null;
        }
        catch (Exception e) when (e is ArgumentException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return false;
        }
    }
}
