using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Takes the picture of a stage's save button: waits for the end of the frame so the frame is drawn
/// with the controls hidden, reads the whole screen into an RGB picture, hands it to the photo gallery
/// and releases it. The gallery's answer only goes to the debug log.
/// </summary>
public static class SnapshotSaver
{
    public const string Album = "Trevanta";
    public const string FileName = "Image.png";

    /// <summary>The capture sequence; the caller restores its controls when it ends.</summary>
    public static IEnumerator CaptureAndSave(Runtime world)
    {
        ArgumentNullException.ThrowIfNull(world);
        yield return WaitForEndOfFrame.Instance;

        var log = world.Log;
        int width = world.Screen.width, height = world.Screen.height;
        var picture = new Texture2D(width, height, TextureFormat.RGB24, mipChain: false) { name = "Snapshot" };
        world.Rendering.MakeCurrent();
        picture.ReadPixels(new Rect(0, 0, width, height), 0, 0, recalculateMipMaps: false);
        picture.Apply();

        var gallery = DeviceServices.Current?.Gallery;
        if (gallery is null)
        {
            log.Write("Permission result: Denied (no photo gallery)");
        }
        else
        {
            // The answer may come after the scene has gone: it must only write its line.
            var permission = gallery.SaveImageToGallery(picture, Album, FileName,
                (success, path) => log.Write("Media save result: " + (success ? "True" : "False") + " " + path));
            log.Write("Permission result: " + permission);
        }
        picture.Destroy();
    }
}
