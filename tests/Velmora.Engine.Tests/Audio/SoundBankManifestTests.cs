/*
 * Checks how a JSON sound bank is parsed and then loaded into a runtime's sound facility. The
 * parsing tests pass strings straight to SoundBankManifest.Parse. The loading tests write a bank
 * into a temporary folder, or hand over a parsed one, and then look at the clips, the lists, the
 * log and the calls that reached the recording output.
 */
using System.Text.Json;

namespace Velmora.Engine.Tests.Audio;

public class SoundBankManifestTests
{
    /// <summary>
    /// Two entries are there to go wrong on loading: "voice/broken.ogg" is a name
    /// RecordingAudioOutput refuses, and "Missing" in the list matches no clip. Changing either
    /// name takes the failure cases out of the loading test.
    /// </summary>
    private const string Bank = """
        {
          "clips": [
            {"name": "Appreciation0", "file": "voice/Appreciation0.ogg", "seconds": 1.25},
            {"name": "Appreciation1", "file": "voice/broken.ogg", "seconds": 0.75},
            {"name": "background", "file": "music/background.ogg", "seconds": 90.5, "music": true}
          ],
          "lists": {"Appreciation": ["Appreciation0", "Missing", "Appreciation1"]}
        }
        """;

    [Fact]
    public void Parses_clips_and_lists()
    {
        var bank = SoundBankManifest.Parse(Bank);

        Assert.Equal(3, bank.Clips.Count);
        Assert.Equal(new SoundBankEntry("Appreciation0", "voice/Appreciation0.ogg", 1.25f, false), bank.Clips[0]);
        Assert.True(bank.Clips[2].Music);
        // Parsing doesn't check list entries against the clips, so "Missing" is still here; it
        // drops out only when the bank is loaded.
        Assert.Equal(new[] { "Appreciation0", "Missing", "Appreciation1" }, bank.Lists["Appreciation"]);
    }

    /// <summary>
    /// An empty list still counts as a list. The last case shows that comments, trailing commas,
    /// unknown keys and a clip without a file are all accepted.
    /// </summary>
    [Theory]
    [InlineData("{}", 0, 0)]
    [InlineData("{\"clips\": null, \"lists\": null}", 0, 0)]
    [InlineData("{\"clips\": [{\"name\": \"a\", \"file\": \"a.ogg\", \"seconds\": 1}]}", 1, 0)]
    [InlineData("{\"lists\": {\"Appreciation\": []}}", 0, 1)]
    [InlineData("{ /* written by hand */ \"clips\": [{\"name\": \"a\", \"seconds\": 1, \"volume\": 2},], \"notes\": \"x\",}", 1, 0)]
    public void A_bank_that_leaves_out_its_clips_or_lists_has_none_of_them(string json, int clips, int lists)
    {
        var bank = SoundBankManifest.Parse(json);
        Assert.Equal((clips, lists), (bank.Clips.Count, bank.Lists.Count));
    }

    [Theory]
    [InlineData("{\"clips\": [")]
    [InlineData("{\"clips\": [{\"file\": \"a.ogg\", \"seconds\": 1}]}")]
    [InlineData("{\"clips\": [{\"name\": \"a\", \"seconds\": -1}]}")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("{\"clips\": {}}")]
    [InlineData("{\"clips\": [{\"name\": 7, \"seconds\": 1}]}")]
    [InlineData("{\"clips\": [{\"name\": \"a\", \"seconds\": \"1\"}]}")]
    [InlineData("{\"clips\": [{\"name\": \"a\", \"seconds\": 1e60}]}")]
    [InlineData("{\"clips\": [{\"name\": \"a\", \"seconds\": 1, \"music\": \"yes\"}]}")]
    [InlineData("{\"lists\": {\"Appreciation\": null}}")]
    [InlineData("{\"lists\": {\"Appreciation\": [\"a\", 3]}}")]
    [InlineData("{\"lists\": {\"Appreciation\": [null]}}")]
    public void Rejects_what_is_not_a_bank(string json)
    {
        // ThrowsAny also accepts exceptions derived from JsonException, where Throws would demand
        // the exact type. Wrong types, a missing name and a negative length must all surface this
        // way, and so must 1e60, which is valid JSON but beyond the range of a float.
        Assert.ThrowsAny<JsonException>(() => SoundBankManifest.Parse(json));
    }

    [Fact]
    public void Loading_goes_through_the_output_relative_to_the_bank_folder_and_keeps_clips_that_failed()
    {
        var folder = Directory.CreateTempSubdirectory("velmora-bank-");
        try
        {
            var bankPath = Path.Combine(folder.FullName, "bank.json");
            File.WriteAllText(bankPath, Bank);
            var output = new RecordingAudioOutput();
            var world = new Runtime(new RuntimeOptions { Clock = new FixedStepClock(0.0625), RethrowExceptions = true, AudioOutput = output });

            Assert.True(world.Sound.LoadBankFile(bankPath));

            // The clip's path is joined to the folder of the bank file, not to the working
            // directory.
            Assert.Equal(Path.Combine(folder.FullName, "voice/Appreciation0.ogg"), output.Loaded[0]);
            var list = world.Sound.GetList("Appreciation");
            // A name without a clip is left out of the list, while Appreciation1, whose load
            // returned null, stays in it with a null handle and the 0.75 s length taken from the
            // bank.
            Assert.Equal(new[] { "Appreciation0", "Appreciation1" }, list.Select(c => c.name));
            Assert.Null(list[1].handle);
            Assert.Equal(0.75f, list[1].length);
            Assert.True(world.Log.Contains("Missing"));
            Assert.True(world.Log.Contains("Appreciation1"));

            // A clip without sound still keeps the special channel busy for its length.
            world.Sound.PlaySound(list[1].name, special: true);
            Assert.Empty(output.Plays);
            Assert.True(world.Sound.IsSpecialPlaying);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_missing_or_damaged_bank_file_is_logged_and_changes_nothing()
    {
        var folder = Directory.CreateTempSubdirectory("velmora-bank-");
        try
        {
            var damaged = Path.Combine(folder.FullName, "bank.json");
            File.WriteAllText(damaged, "{ not json");
            var world = new Runtime(new RuntimeOptions { Clock = new FixedStepClock(0.0625), RethrowExceptions = true });

            Assert.False(world.Sound.LoadBankFile(damaged));
            Assert.False(world.Sound.LoadBankFile(Path.Combine(folder.FullName, "absent.json")));
            Assert.Empty(world.Sound.Clips);
            // One line for the malformed file and one for the absent file; neither failure throws,
            // even with RethrowExceptions on.
            Assert.Equal(2, world.Log.Lines.Count(l => l.StartsWith("Sound: bank", StringComparison.Ordinal)));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Without_an_output_the_lengths_come_from_the_bank()
    {
        var world = new Runtime(new RuntimeOptions { Clock = new FixedStepClock(0.0625), RethrowExceptions = true });
        world.Sound.LoadBank(SoundBankManifest.Parse(Bank));

        Assert.Equal(90.5f, world.Sound.GetClip("background")!.length);
        Assert.True(world.Sound.GetClip("background")!.isMusic);
        // Having no output doesn't count as a failed load, so nothing is logged for the three
        // clips.
        Assert.DoesNotContain(world.Log.Lines, l => l.Contains("could not be loaded", StringComparison.Ordinal));
    }
}
