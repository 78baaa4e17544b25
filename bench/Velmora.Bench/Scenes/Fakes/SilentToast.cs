/*
 * Drops every message, so a run shows no pop-up text.
 */
using Velmora.Game.Platform;

namespace Velmora.Bench.Scenes;

public sealed class SilentToast : IToast
{
    public void Show(string message, ToastLength length = ToastLength.Short) { }
}
