namespace Velmora.Game.Platform;

/// <summary>Whether the app may write to the photo gallery.</summary>
public enum GalleryPermission
{
    Denied,
    Granted,
    ShouldAsk,
}
