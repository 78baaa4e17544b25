using Velmora.Engine;

namespace Velmora.Game.Platform;

/// <summary>The device's photo gallery.</summary>
public interface IPhotoGallery
{
    /// <summary>
    /// Stores <paramref name="image"/> in <paramref name="album"/> as <paramref name="fileName"/> (its extension
    /// picks the encoding: .png, .jpg or .jpeg). The pixels are taken during the call, so the caller may release
    /// the image as soon as it returns. Returns the permission state at once; the outcome comes later through
    /// <paramref name="callback"/>. Never throws for a failed save.
    /// </summary>
    GalleryPermission SaveImageToGallery(Texture2D image, string album, string fileName, MediaSaveCallback? callback);
}
