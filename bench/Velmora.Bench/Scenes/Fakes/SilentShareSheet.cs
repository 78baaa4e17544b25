using Velmora.Game.Platform;

namespace Velmora.Bench.Scenes;

/// <summary>A share sheet that is never answered.</summary>
public sealed class SilentShareSheet : IShareSheet
{
    public void Share(ShareMessage message, ShareResultCallback? onResult) { }
}
