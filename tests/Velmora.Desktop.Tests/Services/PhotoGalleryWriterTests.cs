/*
 * Exercises PhotoGalleryWriter on a temporary folder of the real disk, checking the file names
 * that appear, the pictures inside them and what the callback reports. A save is written in the
 * background and its callback is posted to a MainThreadQueue, so the helpers first wait for the
 * write and then drain the queue; read before that, the answer is not there yet. Tests that need
 * disk trouble pass a FaultyAlbumFiles, which puts limited space, failing moves or slow writes in
 * front of the real file layer.
 */
using Velmora.Desktop.Hosting;
using Velmora.Desktop.Services;
using Velmora.Desktop.Services.Gallery;
using Velmora.Desktop.Tests.Support;
using Velmora.Engine;
using Velmora.Game.Platform;

namespace Velmora.Desktop.Tests.Services;

public sealed class PhotoGalleryWriterTests
{
    /// <summary>
    /// Makes a picture of one colour in which only red varies, so reading a single pixel back tells
    /// which save a file came from.
    /// </summary>
    private static Texture2D Picture(byte red)
    {
        var t = new Texture2D(4, 3, TextureFormat.RGB24);
        // One entry for each pixel: 4 × 3 = 12.
        var pixels = new Color32[12];
        Array.Fill(pixels, new Color32(red, 20, 30, 255));
        t.SetPixels32(pixels);
        t.Apply();
        return t;
    }

    /// <summary>
    /// Starts all saves before waiting for any, so saves of one name can be pending together. It
    /// waits on LastWrite alone, which counts on the earlier writes being done once the last one
    /// is. Results come back in callback order.
    /// </summary>
    private static List<(bool Ok, string Path)> SaveAll(PhotoGalleryWriter gallery, MainThreadQueue queue, params (Texture2D Image, string Album, string File)[] saves)
    {
        var results = new List<(bool, string)>();
        // Granted is the immediate answer even for saves that go on to fail, since the tests with
        // bad names come through here too. Success or failure is known only from the callback.
        foreach (var (image, album, file) in saves)
            Assert.Equal(GalleryPermission.Granted, gallery.SaveImageToGallery(image, album, file, (ok, path, _) => results.Add((ok, path))));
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
        // The first save gets the plain name and the numbering then starts at 2, so three saves
        // give Image.png, Image (2).png and Image (3).png.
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
        // The file exists before the writer is made, so the clash can only be found on disk, not
        // from the writer's own earlier saves.
        File.WriteAllText(Path.Combine(folder.Path, "Trevanta", "Image.png"), "earlier");
        var queue = new MainThreadQueue();
        var results = SaveAll(new PhotoGalleryWriter(folder.Path, queue, new DebugLog()), queue, (Picture(1), "Trevanta", "Image.png"));
        Assert.Equal(Path.Combine(folder.Path, "Trevanta", "Image (2).png"), results.Single().Path);
        Assert.Equal("earlier", File.ReadAllText(Path.Combine(folder.Path, "Trevanta", "Image.png")));
    }

    /// <summary>
    /// The albums climb upwards, are rooted or are empty; the files contain a folder part or end in
    /// .gif. A rooted name matters because Path.Combine drops what stands before it: a pictures
    /// folder joined with "/etc" gives just "/etc".
    /// </summary>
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
        // The pictures folder was not created beforehand. It may be missing or exist without
        // files; a file at any depth below it fails the test.
        Assert.False(Directory.Exists(Path.Combine(folder.Path, "pictures")) && Directory.EnumerateFiles(Path.Combine(folder.Path, "pictures"), "*", SearchOption.AllDirectories).Any());
        Assert.True(log.Contains("Gallery: not saved"));
    }

    [Fact]
    public void A_pictures_folder_that_is_a_file_fails_with_the_reason_in_plain_words()
    {
        using var folder = new TempFolder();
        // The path given as the pictures folder is itself a file, so no album folder can be made
        // under it.
        var blocker = folder.Write("not-a-folder", "a file where the pictures folder should be");
        var queue = new MainThreadQueue();
        var results = Save(new PhotoGalleryWriter(blocker, queue, new DebugLog()), queue, Picture(1));
        Assert.Equal((false, "", SaveProblems.FolderIsAFile), results);
        Assert.Equal("a file where the pictures folder should be", File.ReadAllText(blocker));
    }

    /// <summary>One save; its answer once the main thread has run.</summary>
    private static (bool Ok, string Path, string Problem) Save(PhotoGalleryWriter gallery, MainThreadQueue queue, Texture2D picture)
    {
        (bool, string, string)? answer = null;
        // The callback fills a captured variable, so answer stays null, and the NotNull check
        // fails, if the callback is not run by the drain.
        gallery.SaveImageToGallery(picture, "Trevanta", "Image.png", (ok, path, problem) => answer = (ok, path, problem));
        Assert.True(gallery.WaitForPendingWrites(TimeSpan.FromSeconds(10)));
        queue.Drain();
        Assert.NotNull(answer);
        return answer!.Value;
    }

    /// <summary>
    /// Lists folders and dot-named part files too, so leftovers show up. Ordinal order makes the
    /// result independent of the file system, and puts "Image (2).png" before "Image.png" because a
    /// space sorts before a dot.
    /// </summary>
    private static string[] AlbumEntries(string album) =>
        Directory.EnumerateFileSystemEntries(album).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void A_full_disk_keeps_earlier_pictures_leaves_no_junk_tells_why_and_the_next_save_works_once_there_is_room()
    {
        using var folder = new TempFolder();
        var album = Path.Combine(folder.Path, "Trevanta");
        var files = new FaultyAlbumFiles();
        var queue = new MainThreadQueue();
        var log = new DebugLog();
        var gallery = new PhotoGalleryWriter(folder.Path, queue, log, files);
        Assert.True(Save(gallery, queue, Picture(200)).Ok);
        var earlier = File.ReadAllBytes(Path.Combine(album, "Image.png"));

        // Too little for any PNG: the signature and header chunk take 33 bytes and the end chunk
        // 12 more. The stream writes what fits and then throws the disk-full error, so a partial
        // file is really on disk for the writer to remove.
        files.SpaceLeft = 40;
        Assert.Equal((false, "", SaveProblems.DiskFull), Save(gallery, queue, Picture(90)));
        Assert.Equal(["Image.png"], AlbumEntries(album));
        Assert.Equal(earlier, File.ReadAllBytes(Path.Combine(album, "Image.png")));
        Assert.True(log.Contains("Gallery: could not write to"));

        // Lifts the limit but keeps the same writer, so this also shows that a failed save does
        // not block later ones.
        files.SpaceLeft = null;
        var next = Save(gallery, queue, Picture(10));
        // The number is 2, not 3, because the failed save left no file to hold a name.
        Assert.Equal((true, Path.Combine(album, "Image (2).png"), ""), next);
        Assert.Equal(["Image (2).png", "Image.png"], AlbumEntries(album));
        Assert.Equal(10, PngPicture.Load(next.Path).At(0, 0).Red);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_name_taken_by_a_folder_or_a_file_moves_on_to_the_next_free_name(bool folderTakesIt)
    {
        using var folder = new TempFolder();
        var album = Path.Combine(folder.Path, "Trevanta");
        Directory.CreateDirectory(album);
        if (folderTakesIt) Directory.CreateDirectory(Path.Combine(album, "Image.png"));
        else File.WriteAllText(Path.Combine(album, "Image.png"), "earlier");
        // This second name is a folder in both cases, so the writer has to step over two taken
        // names and ends at 3.
        Directory.CreateDirectory(Path.Combine(album, "Image (2).png"));
        var queue = new MainThreadQueue();

        var result = Save(new PhotoGalleryWriter(folder.Path, queue, new DebugLog()), queue, Picture(77));

        Assert.Equal((true, Path.Combine(album, "Image (3).png"), ""), result);
        Assert.Equal(77, PngPicture.Load(result.Path).At(0, 0).Red);
        // When a file holds the name, Directory.Exists is false, so the one comparison checks in
        // both cases that the folder was neither removed nor put in place of the file.
        Assert.Equal(folderTakesIt, Directory.Exists(Path.Combine(album, "Image.png")));
    }

    [Fact]
    public void A_move_that_keeps_failing_stops_after_a_few_tries_and_removes_the_written_picture()
    {
        using var folder = new TempFolder();
        // Far more failures than the writer has tries, so no move goes through. The error does not
        // say that the name is taken, so it must not send the writer on to other names.
        var files = new FaultyAlbumFiles { MovesToFail = 1000 };
        var queue = new MainThreadQueue();
        var result = Save(new PhotoGalleryWriter(folder.Path, queue, new DebugLog(), files), queue, Picture(5));

        Assert.Equal((false, "", SaveProblems.NotWritten), result);
        // MoveAttempts is raised before the fault is thrown, so failed moves are counted.
        Assert.Equal(PhotoGalleryWriter.MoveTries, files.MoveAttempts);
        Assert.Empty(AlbumEntries(Path.Combine(folder.Path, "Trevanta")));
    }

    [Fact]
    public void A_move_that_fails_once_is_tried_again_and_the_picture_is_stored()
    {
        using var folder = new TempFolder();
        var files = new FaultyAlbumFiles { MovesToFail = 1 };
        var queue = new MainThreadQueue();
        var result = Save(new PhotoGalleryWriter(folder.Path, queue, new DebugLog(), files), queue, Picture(5));
        // The retry keeps the plain name: a move that failed for another reason does not make
        // Image.png count as taken.
        Assert.Equal((true, Path.Combine(folder.Path, "Trevanta", "Image.png"), ""), result);
        Assert.Equal(["Image.png"], AlbumEntries(Path.Combine(folder.Path, "Trevanta")));
    }

    [Fact]
    public void A_picture_only_appears_under_its_name_when_it_is_whole()
    {
        using var folder = new TempFolder();
        var album = Path.Combine(folder.Path, "Trevanta");
        // Each block waits 400 ms before it reaches the disk, while the loop below looks every 5
        // ms, which leaves time to list the album with the part file still in it.
        var files = new FaultyAlbumFiles { WriteDelay = TimeSpan.FromMilliseconds(400) };
        var queue = new MainThreadQueue();
        var gallery = new PhotoGalleryWriter(folder.Path, queue, new DebugLog(), files);
        // Without a callback there is nothing to drain, so the result is judged from the disk
        // alone.
        gallery.SaveImageToGallery(Picture(33), "Trevanta", "Image.png", null);

        // Mid-write the album holds only the hidden part file, never a half "Image.png".
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (DateTime.UtcNow < deadline && !(Directory.Exists(album) && Directory.EnumerateFiles(album).Any())) Thread.Sleep(5);
        // The loop also ends at its deadline. If no file came by then, this listing or the Single
        // check fails the test.
        var during = AlbumEntries(album);
        Assert.Single(during);
        Assert.StartsWith(".Image-", during[0]);
        Assert.EndsWith(PhotoGalleryWriter.TempSuffix, during[0]);

        // A quit waits for the save in flight, and then the picture is there, whole.
        Assert.True(gallery.WaitForPendingWrites(TimeSpan.FromSeconds(10)));
        Assert.Equal(["Image.png"], AlbumEntries(album));
        Assert.Equal(33, PngPicture.Load(Path.Combine(album, "Image.png")).At(0, 0).Red);
    }

    [Fact]
    public void Part_files_a_killed_run_left_are_removed_and_a_fresh_one_is_kept()
    {
        using var folder = new TempFolder();
        var album = Path.Combine(folder.Path, "Trevanta");
        Directory.CreateDirectory(album);
        var stale = Path.Combine(album, ".Image-old" + PhotoGalleryWriter.TempSuffix);
        // Both names have the form of a part file, so age is the only thing that tells this one,
        // just written, from the stale one.
        var fresh = Path.Combine(album, ".Image-other-copy" + PhotoGalleryWriter.TempSuffix);
        File.WriteAllText(stale, "half a picture");
        // Sets the last write one minute beyond StaleTempAge, clearly past the limit.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow - PhotoGalleryWriter.StaleTempAge - TimeSpan.FromMinutes(1));
        File.WriteAllText(fresh, "another copy is writing this");
        var queue = new MainThreadQueue();

        Assert.True(Save(new PhotoGalleryWriter(folder.Path, queue, new DebugLog()), queue, Picture(1)).Ok);

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh));
    }

    [Fact]
    public void A_jpeg_name_stores_a_jpeg()
    {
        using var folder = new TempFolder();
        var queue = new MainThreadQueue();
        var results = SaveAll(new PhotoGalleryWriter(folder.Path, queue, new DebugLog()), queue, (Picture(250), "Album", "Shot.jpg"));
        var bytes = File.ReadAllBytes(results.Single().Path);
        // JPEG data begins with the bytes FF D8, so this checks the encoding and not only the
        // file's extension.
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, bytes[..2]);
    }
}
