using System.Diagnostics;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Services;

/// <summary>
/// Opens web addresses with the system's opener ("xdg-open"). Only absolute http and https addresses
/// are opened, and the address is handed over as a single argument, never through a shell, so no text
/// from a server or a scene can become a command.
/// </summary>
public sealed class SystemWebLinks : IWebLinks
{
    public const string Opener = "xdg-open";

    private readonly IProcessLauncher _launcher;
    private readonly DebugLog _log;
    private readonly bool _dryRun;

    /// <param name="dryRun">Log the address instead of opening it (automated runs must not open browsers).</param>
    public SystemWebLinks(IProcessLauncher launcher, DebugLog log, bool dryRun = false)
    {
        _launcher = launcher;
        _log = log;
        _dryRun = dryRun;
    }

    /// <summary>The address as it will be opened, or null when it is not an absolute http(s) address.</summary>
    public static Uri? Validate(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;
        return uri;
    }

    public bool OpenUrl(string url)
    {
        var uri = Validate(url);
        if (uri is null)
        {
            _log.Write($"Open URL refused (not an http or https address): {url}");
            return false;
        }
        if (_dryRun)
        {
            _log.Write($"Open URL (not opened in an automated run): {uri.AbsoluteUri}");
            return true;
        }
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false, RedirectStandardOutput = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            _launcher.Start(start);
            _log.Write($"Open URL: {uri.AbsoluteUri}");
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            _log.Write($"Open URL failed ({Opener}: {e.Message}): {uri.AbsoluteUri}");
            return false;
        }
    }
}
