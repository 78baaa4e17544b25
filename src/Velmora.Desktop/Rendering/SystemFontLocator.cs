/*
 * Looks for a font by trying a fixed list of paths, then asking fontconfig's fc-match command.
 * Find returns the first path that exists, and AskFontconfig runs only when the whole list misses,
 * so a process is started just in that case.
 */
using System.Diagnostics;

namespace Velmora.Desktop.Rendering;

/// <summary>Finds a TrueType font on the system for the game's text.</summary>
internal static class SystemFontLocator
{
    /// <summary>
    /// Order is preference: Find takes the first path that exists, so DejaVuSans-Bold.ttf wins over
    /// DejaVuSans.ttf when both are installed.
    /// </summary>
    private static readonly string[] Candidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
    ];

    /// <summary>A font file path, or null when none is found (the caller then uses Raylib's built-in font).</summary>
    public static string? Find()
    {
        foreach (var path in Candidates)
            if (File.Exists(path)) return path;
        return AskFontconfig();
    }

    private static string? AskFontconfig()
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add("sans:bold");
            using var process = Process.Start(info);
            if (process is null) return null;
            string output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) { process.Kill(); return null; }
            // fc-match answers with its closest match, which may be in another format such as
            // .otf, so the answer counts only if it ends in .ttf and exists.
            return output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(output) ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // fontconfig is not installed
        }
    }
}
