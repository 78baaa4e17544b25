/*
 * Exercises the static helpers of Utilities: index shuffling, texture blending, stored times, URL
 * escaping, store links, real-time waits and scene changes. Utilities works on a static World, so
 * tests that need an engine first call NewWorld, which resets the game statics and installs a
 * fresh Harness, or build a whole GameHarness, while the blend and escape tests use neither. The
 * shared "GameState" collection makes xUnit run these classes one after another, so two tests do
 * not replace that static state under each other.
 */
using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Testing;

namespace Velmora.Game.Tests.Core;

[Collection("GameState")]
public sealed class UtilitiesOperationTests
{
    private static Harness NewWorld(RuntimePlatform platform = RuntimePlatform.Android, string? prefs = null)
    {
        // The reset runs before World is assigned, so it cannot undo the assignment. Callers keep
        // the returned harness to step frames, and passing the same prefs path twice imitates two
        // runs of the game.
        GameStatics.ResetForNewRun();
        var harness = new Harness(new HarnessOptions { Platform = platform, PreferencesPath = prefs, ScreenWidth = 64, ScreenHeight = 64 });
        Utilities.World = harness.World;
        return harness;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9)]
    public void Shuffle_is_a_permutation_of_its_indices(int length)
    {
        NewWorld();
        var a = Utilities.GenerateShuffleIndices(length);
        // Sorting must give exactly 0 to length - 1, so a repeated or missing index fails. For
        // length 0 the result must be empty rather than an exception.
        Assert.Equal(Enumerable.Range(0, length), a.OrderBy(x => x));
    }

    [Fact]
    public void Shuffle_draws_every_permutation_about_equally_often()
    {
        NewWorld();
        var counts = new Dictionary<string, int>();
        const int draws = 6000;
        for (int i = 0; i < draws; i++)
        {
            var key = string.Join(",", Utilities.GenerateShuffleIndices(3));
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        // All six orders, the unshuffled one included, each near 1000.
        Assert.Equal(6, counts.Count);
        // With 6000 draws over six orders the mean is 1000 and the standard deviation about 29, so
        // a margin of 150 is roughly five deviations and a fair shuffle very rarely fails here.
        Assert.All(counts.Values, n => Assert.InRange(n, 850, 1150));
    }

    /// <summary>
    /// A single pixel lets a blend test check the arithmetic for one colour, read back at (0, 0).
    /// Channels are held in 8 bits, which is why the comparisons of fractions allow a tolerance.
    /// </summary>
    private static Texture2D Pixel(Color c)
    {
        var t = new Texture2D(1, 1);
        t.SetPixel(0, 0, c);
        t.Apply();
        return t;
    }

    [Fact]
    public void Blend_composites_the_top_over_the_bottom()
    {
        // The first argument is the bottom image and the second the top. Red at 0.6 over opaque
        // blue gives r = 0.6 × 1 and b = (1 - 0.6) × 1 = 0.4; swapped arguments would give pure
        // blue.
        var result = Utilities.AlphaBlend(Pixel(new Color(0f, 0f, 1f, 1f)), Pixel(new Color(1f, 0f, 0f, 0.6f))).GetPixel(0, 0);
        Assert.Equal(1f, result.a, 2);
        Assert.Equal(0.6f, result.r, 2);
        Assert.Equal(0.4f, result.b, 2);

        // Half-transparent over half-transparent: A = 0.5 + 0.5 × 0.5.
        var soft = Utilities.AlphaBlend(Pixel(new Color(0f, 1f, 0f, 0.5f)), Pixel(new Color(1f, 0f, 0f, 0.5f))).GetPixel(0, 0);
        Assert.Equal(0.75f, soft.a, 2);
        // Colour is divided by the resulting alpha: r = 0.5 / 0.75 = 2/3 and g = 0.5 × 0.5 / 0.75
        // = 1/3. Without that division red would read 0.5.
        Assert.Equal(2f / 3f, soft.r, 2);
        Assert.Equal(1f / 3f, soft.g, 2);
    }

    [Fact]
    public void Blend_turns_an_exactly_white_composite_transparent_and_keeps_a_near_white_one()
    {
        // White over opaque white composites to (1, 1, 1) with A = 0.5 + 0.5 × 1 = 1, yet the
        // stored alpha must be 0 because all three channels are exactly white.
        var white = Utilities.AlphaBlend(Pixel(new Color(1f, 1f, 1f, 1f)), Pixel(new Color(1f, 1f, 1f, 0.5f))).GetPixel(0, 0);
        Assert.Equal(0f, white.a);

        // The closest to (1, 1, 0.999) an 8-bit texture holds.
        var nearWhite = Utilities.AlphaBlend(Pixel(new Color(1f, 1f, 254f / 255f, 1f)), Pixel(new Color(1f, 1f, 1f, 0f))).GetPixel(0, 0);
        // A top with alpha 0 leaves the bottom colour as it was. Its blue of 254/255, about 0.996,
        // falls short of white, so the pixel stays opaque; a looser test for white would wrongly
        // clear it.
        Assert.Equal(1f, nearWhite.a, 3);
    }

    [Fact]
    public void Blending_two_transparent_pixels_gives_a_transparent_pixel_not_a_division_by_zero()
    {
        // Here A = 0 + 1 × 0 = 0, and dividing the colour by it would give NaN. The expected pixel
        // is zero in all four channels, so neither input colour may leak through.
        var result = Utilities.AlphaBlend(Pixel(new Color(0.3f, 0.2f, 0.1f, 0f)), Pixel(new Color(0.9f, 0.8f, 0.7f, 0f)));
        var p = result.GetPixels()[0];
        Assert.Equal(new Color(0f, 0f, 0f, 0f), p);
    }

    [Fact]
    public void Blending_different_sizes_raises_the_error_and_makes_nothing()
    {
        var e = Assert.Throws<InvalidOperationException>(() => Utilities.AlphaBlend(new Texture2D(4, 5), new Texture2D(4, 4)));
        Assert.Equal("AlphaBlend only works with two equal sized images", e.Message);
        // The first pair differs only in height and this one only in width, so both dimensions
        // have to be compared.
        Assert.Throws<InvalidOperationException>(() => Utilities.AlphaBlend(new Texture2D(3, 4), new Texture2D(4, 4)));
    }

    [Fact]
    public void The_result_has_the_top_images_size_and_rows()
    {
        var bottom = new Texture2D(2, 3);
        var top = new Texture2D(2, 3);
        // Unequal width and height expose swapped dimensions, and one opaque pixel in the last
        // column and row exposes a flipped or transposed copy.
        top.SetPixel(1, 2, new Color(1f, 0f, 0f, 1f));
        top.Apply();
        var result = Utilities.AlphaBlend(bottom, top);
        Assert.Equal((2, 3), (result.width, result.height));
        Assert.Equal(1f, result.GetPixel(1, 2).r);
        Assert.Equal(0f, result.GetPixel(0, 0).a);
    }

    [Fact]
    public void A_stored_time_comes_back_exactly_also_in_the_next_run()
    {
        var prefs = Path.Combine(Path.GetTempPath(), $"velmora-time-{Guid.NewGuid():N}.json");
        try
        {
            NewWorld(prefs: prefs);
            var fallback = new DateTime(2001, 2, 3, 4, 5, 6, DateTimeKind.Utc);
            // Nothing is stored under the key yet, so the caller's default comes back.
            Assert.Equal(fallback, Utilities.GetTime("lastGift", fallback));

            // The 123 ms and 4567 extra ticks of 100 ns make any format that rounds to seconds or
            // milliseconds fail.
            var when = new DateTime(2024, 12, 31, 23, 59, 58, 123, DateTimeKind.Local).AddTicks(4567);
            Utilities.StoreTime("lastGift", when);
            Assert.Equal(when, Utilities.GetTime("lastGift", fallback));
            // DateTime equality ignores Kind, so the assertion above would pass even if the local
            // kind were lost.
            Assert.Equal(DateTimeKind.Local, Utilities.GetTime("lastGift", fallback).Kind);

            // A second world on the same file plays the next run. The test makes no save call of
            // its own, so the value must have reached the file without one.
            NewWorld(prefs: prefs);
            Assert.Equal(when, Utilities.GetTime("lastGift", fallback));
        }
        finally
        {
            File.Delete(prefs);
        }
    }

    [Theory]
    [InlineData("not a number")]
    [InlineData("99999999999999999999999")]
    public void A_damaged_stored_time_reads_as_the_default(string stored)
    {
        // One input is not numeric and the other is beyond the range of a long, about 9.2 × 10^18.
        // Both parse failures must end in the default, not in an exception.
        var harness = NewWorld();
        harness.World.Preferences.SetString("lastGift", stored);
        var fallback = new DateTime(2020, 1, 1);
        Assert.Equal(fallback, Utilities.GetTime("lastGift", fallback));
    }

    /// <summary>
    /// A literal plus has to become %2B, because form decoding reads a bare + as a space and "1+1"
    /// would come back as "1 1".
    /// </summary>
    [Theory]
    [InlineData("a b", "a%20b")]
    [InlineData("Doll Spa & Salon", "Doll%20Spa%20%26%20Salon")]
    [InlineData("1+1 = 2", "1%2B1%20%3D%202")]
    [InlineData("", "")]
    public void EscapeURL_encodes_form_style_with_spaces_as_percent_20(string text, string expected) =>
        Assert.Equal(expected, Utilities.EscapeURL(text));

    [Theory]
    [InlineData(RuntimePlatform.Android, "play")]
    [InlineData(RuntimePlatform.IPhonePlayer, "apple")]
    [InlineData(RuntimePlatform.LinuxPlayer, null)]
    [InlineData(RuntimePlatform.WindowsPlayer, null)]
    public void RateApp_opens_the_store_of_the_platform(RuntimePlatform platform, string? store)
    {
        var game = new GameHarness(new GameHarnessOptions { Platform = platform });
        Utilities.RateApp();
        Utilities.ShowPrivacy();
        var info = Utilities.AppInfo;
        // On platforms without a store neither call may open anything, the privacy page included.
        // Elsewhere both links must appear in the order of the calls.
        if (store is null)
        {
            Assert.Empty(game.WebLinks.Opened);
            return;
        }
        var expected = store == "play" ? info.PLAYSTORE_LINK : info.APPSTORE_LINK;
        Assert.Equal([expected, info.PrivacyPageUrl], game.WebLinks.Opened);
        Assert.EndsWith("/p/privacy-policy.html", info.PrivacyPageUrl);
    }

    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Stays at -1 until the inner wait has completed, so -1 means "still waiting" in the tests
        /// below.
        /// </summary>
        public int FinishedOnFrame = -1;
        public IEnumerator Wait(float seconds)
        {
            yield return Utilities.CRWaitForRealSeconds(seconds);
            FinishedOnFrame = Time.frameCount;
        }
    }

    [Fact]
    public void The_real_time_wait_ignores_a_stopped_game_clock()
    {
        var harness = NewWorld();
        var waiter = new GameObject(harness.World, "Waiter").AddComponent<Waiter>();
        // At a time scale of 0 a wait measured in game time would never end. The harness's 0.5 s
        // corresponds to 30 frames at 60 per second, so frame 29 must still be waiting, with one
        // frame of slack after 30.
        harness.World.Time.timeScale = 0f;
        int start = harness.World.Time.frameCount;
        waiter.StartSequence(waiter.Wait(0.5f));
        harness.RunFrames(29);
        Assert.Equal(-1, waiter.FinishedOnFrame);
        harness.RunFrames(2);
        Assert.InRange(waiter.FinishedOnFrame - start, 30, 31);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_real_time_wait_of_no_time_ends_at_its_first_step(float seconds)
    {
        var harness = NewWorld();
        var waiter = new GameObject(harness.World, "Waiter").AddComponent<Waiter>();
        harness.Step();
        waiter.StartSequence(waiter.Wait(seconds));
        // No frame is run after StartSequence, so a zero or negative wait must finish inside that
        // call, on the same frame.
        Assert.Equal(harness.World.Time.frameCount, waiter.FinishedOnFrame);
    }

    [Fact]
    public void GoToScene_replaces_the_scene_at_the_end_of_the_frame()
    {
        var game = new GameHarness();
        Utilities.GoToScene(SceneNames.HairSpa);
        // GoToScene only requests the change: the old scene stays active for the rest of the
        // frame, and the following step completes the switch.
        Assert.Equal(SceneNames.MainScreen, game.ActiveScene);
        game.Step();
        Assert.Equal(SceneNames.HairSpa, game.ActiveScene);
    }
}
