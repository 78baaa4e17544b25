using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Bench.Scenes;

/// <summary>A photo gallery that accepts every picture and keeps none.</summary>
public sealed class DiscardingGallery : IPhotoGallery
{
    public GalleryPermission SaveImageToGallery(Texture2D image, string album, string fileName, MediaSaveCallback? callback)
    {
        callback?.Invoke(true, $"/pictures/{album}/{fileName}");
        return GalleryPermission.Granted;
    }
}
