using Velmora.Desktop.Hosting;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Services;

/// <summary>
/// The desktop's share sheet: a computer has no share targets, so the text goes to the clipboard, a toast
/// says so, and the result is <see cref="ShareResult.Shared"/> with the target "Clipboard".
/// </summary>
public sealed class ClipboardShareSheet : IShareSheet
{
    public const string Target = "Clipboard";
    public const string CopiedToast = "Copied to the clipboard - paste it anywhere to share";

    private readonly IClipboard _clipboard;
    private readonly IToast _toast;
    private readonly MainThreadQueue _mainThread;
    private readonly DebugLog _log;

    public ClipboardShareSheet(IClipboard clipboard, IToast toast, MainThreadQueue mainThread, DebugLog log)
    {
        _clipboard = clipboard;
        _toast = toast;
        _mainThread = mainThread;
        _log = log;
    }

    public void Share(ShareMessage message, ShareResultCallback? onResult)
    {
        ArgumentNullException.ThrowIfNull(message);
        ShareResult result;
        try
        {
            _clipboard.SetText(message.Text ?? "");
            _toast.Show(CopiedToast);
            result = ShareResult.Shared;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.Write($"Share: the clipboard could not be written: {e.Message}");
            result = ShareResult.NotShared;
        }
        if (onResult is not null)
        {
            var target = result == ShareResult.Shared ? Target : "";
            _mainThread.Post(() => onResult(result, target));
        }
    }
}
