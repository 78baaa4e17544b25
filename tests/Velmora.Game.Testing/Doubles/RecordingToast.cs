/*
 * Collects toast texts in call order; the requested length is dropped.
 */
using Velmora.Game.Platform;

namespace Velmora.Game.Testing;

public sealed class RecordingToast : IToast
{
    public List<string> Messages { get; } = new();

    public void Show(string message, ToastLength length = ToastLength.Short) => Messages.Add(message);
}
