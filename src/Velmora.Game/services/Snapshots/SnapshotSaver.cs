using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// Takes the picture of a stage's save button: waits for the end of the frame so the frame is drawn
/// with the controls hidden, reads the whole screen into an RGB picture, hands it to the photo gallery
/// and releases it. The gallery's answer goes to the debug log and into the caller's <see cref="SnapshotOutcome"/>,
/// so the save popup can tell the player whether the picture was really stored.
/// </summary>
public static class SnapshotSaver
{
    public const string Album = "Trevanta";
    public const string FileName = "Image.png";

    /// <summary>The capture sequence; the caller restores its controls when it ends.</summary>
    public static IEnumerator CaptureAndSave(Runtime world, SnapshotOutcome? outcome = null)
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
            outcome?.Fail(SnapshotOutcome.NoPermission);
        }
        else
        {
            // The answer may come after the scene has gone: it must only write its line.
            var permission = gallery.SaveImageToGallery(picture, Album, FileName, (success, path, problem) =>
            {
                log.Write("Media save result: " + (success ? "True" : "False") + " " + path);
                outcome?.Finish(success, path, problem);
            });
            log.Write("Permission result: " + permission);
            // A refused permission may come without any answer through the callback.
            if (permission == Platform.GalleryPermission.Denied) outcome?.Fail(SnapshotOutcome.NoPermission);
        }
        picture.Destroy();
    }
}
