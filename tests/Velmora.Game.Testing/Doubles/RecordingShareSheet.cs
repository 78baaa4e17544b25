/*
 * Keeps shared messages and their callbacks, leaving the answer to the test. Respond reaches only
 * the latest share and needs at least one.
 */
using Velmora.Game.Platform;

namespace Velmora.Game.Testing;

public sealed class RecordingShareSheet : IShareSheet
{
    private readonly List<ShareResultCallback?> _callbacks = new();

    public List<ShareMessage> Messages { get; } = new();

    public void Share(ShareMessage message, ShareResultCallback? onResult)
    {
        Messages.Add(message);
        // Null is stored too, keeping both lists aligned by index.
        _callbacks.Add(onResult);
    }

    /// <summary>The sheet of the last share reports back.</summary>
    public void Respond(ShareResult result, string target) => _callbacks[^1]?.Invoke(result, target);
}
