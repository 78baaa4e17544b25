using Velmora.Desktop.Hosting;
using Velmora.Desktop.Services;
using Velmora.Desktop.Tests.Support;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Tests.Services;

public sealed class PhotoGalleryWriterTests
{
    private static Texture2D Picture(byte red)
    {
        var t = new Texture2D(4, 3, TextureFormat.RGB24);
        var pixels = new Color32[12];
        Array.Fill(pixels, new Color32(red, 20, 30, 255));
        t.SetPixels32(pixels);
        t.Apply();
        return t;
    }

    private static List<(bool Ok, string Path)> SaveAll(PhotoGalleryWriter gallery, MainThreadQueue queue, params (Texture2D Image, string Album, string File)[] saves)
    {
        var results = new List<(bool, string)>();
        foreach (var (image, album, file) in saves)
            Assert.Equal(GalleryPermission.Granted, gallery.SaveImageToGallery(image, album, file, (ok, path) => results.Add((ok, path))));
        Assert.True(gallery.LastWrite.Wait(TimeSpan.FromSeconds(10)));
        Assert.Empty(results); // the callback waits for the main thread
        queue.Drain();
        return results;
    }

    [Fact]
    public void A_second_save_of_the_same_name_goes_beside_the_first()
    {
        using var folder = new TempFolder();
        var queue = new MainThreadQueue();
        var gallery = new PhotoGalleryWriter(folder.Path, queue, new DebugLog());
        var results = SaveAll(gallery, queue, (Picture(200), "Trevanta", "Image.png"), (Picture(90), "Trevanta", "Image.png"), (Picture(10), "Trevanta", "Image.png"));

        var album = Path.Combine(folder.Path, "Trevanta");
        Assert.Equal(new[] { (true, Path.Combine(album, "Image.png")), (true, Path.Combine(album, "Image (2).png")), (true, Path.Combine(album, "Image (3).png")) }, results);
        // Each file holds its own picture: the first was not overwritten.
        Assert.Equal(200, PngPicture.Load(Path.Combine(album, "Image.png")).At(0, 0).Red);
        Assert.Equal(90, PngPicture.Load(Path.Combine(album, "Image (2).png")).At(0, 0).Red);
        Assert.Equal(10, PngPicture.Load(Path.Combine(album, "Image (3).png")).At(0, 0).Red);
    }

    [Fact]
    public void A_picture_left_over_from_an_earlier_run_is_kept()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "Trevanta"));
        File.WriteAllText(Path.Combine(folder.Path, "Trevanta", "Image.png"), "earlier");
        var queue = new MainThreadQueue();
        var results = SaveAll(new PhotoGalleryWriter(folder.Path, queue, new DebugLog()), queue, (Picture(1), "Trevanta", "Image.png"));
        Assert.Equal(Path.Combine(folder.Path, "Trevanta", "Image (2).png"), results.Single().Path);
        Assert.Equal("earlier", File.ReadAllText(Path.Combine(folder.Path, "Trevanta", "Image.png")));
    }

    [Theory]
    [InlineData("../outside", "Image.png")]
    [InlineData("/etc", "Image.png")]
    [InlineData("Trevanta", "../../Image.png")]
    [InlineData("Trevanta", "sub/Image.png")]
    [InlineData("Trevanta", "Image.gif")]
    [InlineData("", "Image.png")]
    [InlineData("..", "Image.png")]
    public void Names_that_are_not_plain_names_fail_through_the_callback(string album, string file)
    {
        using var folder = new TempFolder();
        var queue = new MainThreadQueue();
        var log = new DebugLog();
        var results = SaveAll(new PhotoGalleryWriter(Path.Combine(folder.Path, "pictures"), queue, log), queue, (Picture(1), album, file));
        Assert.Equal((false, ""), results.Single());
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "pictures")) && Directory.EnumerateFiles(Path.Combine(folder.Path, "pictures"), "*", SearchOption.AllDirectories).Any());
        Assert.True(log.Contains("Gallery: not saved"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_fails_through_the_callback_without_throwing()
    {
        using var folder = new TempFolder();
        var blocker = folder.Write("not-a-folder", "a file where the pictures folder should be");
        var queue = new MainThreadQueue();
        var results = SaveAll(new PhotoGalleryWriter(blocker, queue, new DebugLog()), queue, (Picture(1), "Trevanta", "Image.png"));
        Assert.Equal((false, ""), results.Single());
    }

    [Fact]
    public void A_jpeg_name_stores_a_jpeg()
    {
        using var folder = new TempFolder();
        var queue = new MainThreadQueue();
        var results = SaveAll(new PhotoGalleryWriter(folder.Path, queue, new DebugLog()), queue, (Picture(250), "Album", "Shot.jpg"));
        var bytes = File.ReadAllBytes(results.Single().Path);
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, bytes[..2]);
    }
}
