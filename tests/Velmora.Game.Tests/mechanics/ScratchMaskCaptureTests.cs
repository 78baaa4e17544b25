/*
 * Checks the capture that StoreMasking starts: the background is hidden and the main camera draws
 * into a texture, then the picture is saved as a PNG in the data folder and shown in the layer's
 * Image. The work spreads over two frames, so tests step one frame to see the halfway state and
 * two for the result. The services are static, so the constructor points them at a fresh temporary
 * folder and Dispose restores the former ones and deletes the folder.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Game.Tests.mechanics;

[Collection("GameState")]
public sealed class ScratchMaskCaptureTests : IDisposable
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Field initialisers run before the constructor body, so this still holds the services that
    /// were set before the test.
    /// </summary>
    private readonly GameServices? _previousServices = DeviceServices.Current;
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "velmora-capture-" + Guid.NewGuid().ToString("N"));

    public ScratchMaskCaptureTests() => DeviceServices.Current = Services(_dataPath);

    public void Dispose()
    {
        DeviceServices.Current = _previousServices;
        if (Directory.Exists(_dataPath)) Directory.Delete(_dataPath, recursive: true);
    }

    private string CaptureFile => Path.Combine(_dataPath, "SaveImages", ScratchMaskEffect.CaptureFileName);

    [Fact]
    public void The_capture_renders_without_the_background_writes_ImageLips_and_shows_it_in_the_image()
    {
        var rig = PaintingRig.Create<ScratchCardEffect>(e => ((ScratchCardEffect)e).paintsStamps = true);
        // World zero is screen pixel (32, 64), the one expected to be red in the shot below.
        rig.RubAt(Vector3.Zero);

        rig.Effect.StoreMasking();
        // Each hover runs one frame without painting: this one reaches the halfway state, the next
        // finishes the capture.
        rig.HoverAt(Vector3.Zero);
        Assert.False(rig.Background.activeSelf);
        Assert.NotNull(rig.Main.targetTexture);
        rig.HoverAt(Vector3.Zero);

        Assert.True(rig.Background.activeSelf);
        Assert.Null(rig.Main.targetTexture);
        Assert.Null(RenderTexture.active);
        Assert.Equal(PngSignature, File.ReadAllBytes(CaptureFile).Take(8));
        Assert.Contains(_dataPath + "/SaveImages/", rig.Harness.LogLines);

        var shot = rig.Effect._screenShot!;
        Assert.Equal((PaintingRig.Width, PaintingRig.Height), (shot.width, shot.height));
        // The painted spot of the layer, and the camera's own black where the background was hidden.
        Assert.Equal(new Color32(255, 0, 0, 255), shot.GetPixel32(32, 64));
        Assert.Equal(new Color32(0, 0, 0, 255), shot.GetPixel32(10, 10));
        var sprite = rig.Layer.GetComponent<Image>()!.sprite!;
        Assert.Same(shot, sprite.texture);
        Assert.Equal(new Vector2(0.5f, 0.5f), sprite.pivot);
        Assert.Equal(100f, sprite.pixelsPerUnit);
    }

    [Fact]
    public void A_second_capture_replaces_the_first_file()
    {
        var rig = PaintingRig.Create<ScratchCardEffect>();
        Directory.CreateDirectory(Path.GetDirectoryName(CaptureFile)!);
        // Plain text cannot pass the signature check, so a pass means the file was really
        // replaced.
        File.WriteAllText(CaptureFile, "an older picture");

        rig.Effect.StoreMasking();
        rig.Harness.RunFrames(2);

        Assert.Equal(PngSignature, File.ReadAllBytes(CaptureFile).Take(8));
    }

    [Fact]
    public void Deactivating_during_the_capture_gives_the_main_camera_back_to_the_screen()
    {
        var rig = PaintingRig.Create<ScratchCardEffect>();
        rig.Effect.StoreMasking();
        rig.Harness.Step();
        Assert.NotNull(rig.Main.targetTexture);

        rig.Holder.SetActive(false);
        // Two frames would have been enough to finish, so the missing file shows that the capture
        // was dropped.
        rig.Harness.RunFrames(2);

        Assert.Null(rig.Main.targetTexture);
        Assert.True(rig.Background.activeSelf);
        Assert.False(File.Exists(CaptureFile));
        // Blue is the backdrop's colour, so the camera draws to the screen again with the
        // background visible.
        Assert.Equal(new Color32(0, 0, 255, 255), rig.FrameAt(10, 10));
    }

    [Fact]
    public void Without_a_data_folder_the_capture_is_still_shown_and_the_failure_logged()
    {
        // Takes away the services the constructor set, leaving no folder to save to; Dispose still
        // restores the earlier ones.
        DeviceServices.Current = null;
        var rig = PaintingRig.Create<ScratchCardEffect>();

        rig.Effect.StoreMasking();
        rig.Harness.RunFrames(2);

        Assert.NotNull(rig.Layer.GetComponent<Image>()!.sprite);
        Assert.Contains(rig.Harness.LogLines, l => l.StartsWith("Capture not saved", StringComparison.Ordinal));
    }

    private static GameServices Services(string dataPath) => ServiceDoubles.Quiet(new ScriptedAds(), dataPath);
}
