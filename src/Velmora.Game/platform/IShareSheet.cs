namespace Velmora.Game.Platform;

/// <summary>The device's share sheet. The callback comes later, on the main thread.</summary>
public interface IShareSheet
{
    void Share(ShareMessage message, ShareResultCallback? onResult);
}
