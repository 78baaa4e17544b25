/*
 * Checks the rules of the sound facility: the limit and volume of counted plays, the special
 * channel, the sound and music switches, and clips played as sequences. xUnit builds a new
 * instance for each test, so the constructor gives every one a fresh runtime, recording output and
 * bank of four clips. A test calls the facility, lets time pass with Seconds, and compares the
 * facility's state with what reached the output. Time moves only when a frame is run.
 */
namespace Velmora.Engine.Tests.Audio;

public class SoundFacilityTests
{
    // A sixteenth of a second is exact in binary, so clip lengths fall on frame boundaries only where a test wants them to.
    private const double Step = 1.0 / 16;

    private readonly RecordingAudioOutput _output = new();
    private readonly Runtime _world;

    public SoundFacilityTests()
    {
        _world = new Runtime(new RuntimeOptions { Clock = new FixedStepClock(Step), Seed = 1, RethrowExceptions = true, AudioOutput = _output });
        _world.Frame();
        _world.Sound.LoadBank(SoundBankManifest.Parse("""
            {
              "clips": [
                {"name": "Shower", "file": "Shower.wav", "seconds": 1.0},
                {"name": "particle", "file": "particle.wav", "seconds": 10.0},
                {"name": "ButtonClick", "file": "ButtonClick.wav", "seconds": 0.5},
                {"name": "background", "file": "background.ogg", "seconds": 60, "music": true}
              ]
            }
            """));
    }

    private void Seconds(double seconds)
    {
        // Converts a duration to whole frames, so 1.9375 s is 31 frames and 0.125 s is 2. A
        // duration that isn't a multiple of Step is rounded to the nearest frame.
        for (int i = 0; i < (int)Math.Round(seconds / Step); i++) _world.Frame();
    }

    [Fact]
    public void Counted_plays_stop_at_the_limit_and_share_out_the_volume()
    {
        // ToArray runs the lazy query once and right here; enumerating it a second time would play
        // the clip again.
        var results = Enumerable.Range(0, 4).Select(_ => _world.Sound.PlaySoundCounted("particle", false)).ToArray();

        Assert.Equal(new[] { true, true, true, false }, results);
        // The nth copy plays at 1/n of full volume. The refused fourth play sends nothing to the
        // output.
        Assert.Equal(new[] { 1f, 0.5f, 1f / 3 }, _output.Plays.Select(p => p.Volume));
        Assert.All(_output.Plays, p => Assert.Equal(SoundChannel.Effects, p.Channel));
        Assert.Equal(3, _world.Sound.CountedPlays("particle"));
    }

    [Fact]
    public void A_counted_play_counts_for_a_fifth_of_the_clip_length()
    {
        _world.Sound.PlaySoundCounted("particle", false);
        // 31 frames stop one frame short of the 2 s mark, so the play must still be counted.
        Seconds(1.9375);
        Assert.Equal(1, _world.Sound.CountedPlays("particle"));

        Seconds(0.125); // 2.0625 s: past 0.2 × 10 s
        Assert.Equal(0, _world.Sound.CountedPlays("particle"));
        _world.Sound.PlaySoundCounted("particle", false);
        // With the count back at zero, the next play is a first copy again and gets full volume.
        Assert.Equal(1f, _output.Plays[^1].Volume);
    }

    /// <summary>
    /// With scaling on, the second copy gets 0.8 / 2 = 0.4; with it off, both copies play at
    /// maxScale.
    /// </summary>
    [Theory]
    [InlineData(false, 0.8f, 0.8f)]
    [InlineData(true, 0.8f, 0.4f)]
    public void Auto_scaling_decides_whether_the_second_copy_plays_softer(bool autoScale, float maxScale, float secondVolume)
    {
        _world.Sound.PlaySoundCounted("particle", false, autoScale, maxScale);
        _world.Sound.PlaySoundCounted("particle", false, autoScale, maxScale);

        Assert.Equal(maxScale, _output.Plays[0].Volume, 5);
        Assert.Equal(secondVolume, _output.Plays[1].Volume, 5);
    }

    [Fact]
    public void The_limit_is_a_setting()
    {
        _world.Sound.MaxSimultaneous = 1;
        Assert.True(_world.Sound.PlaySoundCounted("particle", false));
        Assert.False(_world.Sound.PlaySoundCounted("particle", false));
    }

    [Fact]
    public void The_special_channel_is_busy_for_the_clip_length_and_stops_alone()
    {
        _world.Sound.PlaySound("Shower", special: true);
        Assert.Equal(("Shower", 1f, SoundChannel.Special), _output.Plays.Single());
        Assert.True(_world.Sound.IsSpecialPlaying);

        // 15 frames leave the 1 s clip one frame short of its end; the two frames after that bring
        // the time to 1.0625 s, past it.
        Seconds(0.9375);
        Assert.True(_world.Sound.IsSpecialPlaying);
        Seconds(0.125);
        Assert.False(_world.Sound.IsSpecialPlaying);

        _world.Sound.PlaySound("Shower", special: true);
        _world.Sound.PlaySound("ButtonClick", special: false);
        _world.Sound.StopSpecial();
        Assert.False(_world.Sound.IsSpecialPlaying);
        // The only stop sent is for the special channel, so the ButtonClick on the effects channel
        // is left alone.
        Assert.Equal(new[] { SoundChannel.Special }, _output.Stops);
    }

    [Fact]
    public void An_ordinary_effect_leaves_the_special_channel_idle()
    {
        _world.Sound.PlaySound("Shower", special: false);
        Assert.False(_world.Sound.IsSpecialPlaying);
    }

    [Fact]
    public void With_sound_off_nothing_is_sent_but_the_bookkeeping_runs_and_the_switch_is_stored()
    {
        _world.Sound.ToggleSound();
        Assert.True(_world.Sound.IsSoundOff);
        // The fallback of 1 differs from the expected 0, so this holds only if the toggle really
        // stored a value.
        Assert.Equal(0, _world.Preferences.GetInt(SoundFacility.SoundKey, 1));
        _output.Plays.Clear();

        _world.Sound.PlaySound("Shower", special: true);
        // Four tries count as three, which shows that the limit applies even when nothing can be
        // heard.
        for (int i = 0; i < 4; i++) _world.Sound.PlaySoundCounted("particle", false);

        Assert.Empty(_output.Plays);
        Assert.True(_world.Sound.IsSpecialPlaying);
        Assert.Equal(3, _world.Sound.CountedPlays("particle"));
        Assert.False(_world.Sound.PlaySoundCounted("particle", false));
    }

    [Fact]
    public void Switching_sound_off_silences_both_effect_channels()
    {
        _world.Sound.SoundOn = false;
        Assert.Equal(new[] { SoundChannel.Effects, SoundChannel.Special }, _output.Stops);
    }

    [Fact]
    public void Music_off_remembers_the_track_and_starts_it_when_switched_on()
    {
        // Music has to be off before PlayMusic is called, so that the track is only remembered.
        // Switching it on then sends that track with the loop flag it was asked for.
        _world.Sound.MusicOn = false;
        _world.Sound.PlayMusic("background", loop: true);
        Assert.Empty(_output.Music);
        Assert.Equal("background", _world.Sound.CurrentMusic?.name);

        _world.Sound.MusicOn = true;
        Assert.Equal(("background", true), _output.Music.Single());
        Assert.Equal(1, _world.Preferences.GetInt(SoundFacility.MusicKey, -1));
    }

    [Fact]
    public void Asking_again_for_the_looping_track_that_plays_keeps_it_running()
    {
        _world.Sound.PlayMusic("background", loop: true);
        _world.Sound.PlayMusic("background", loop: true);
        // The second request is the same as the first and the track is still playing, so it must
        // not reach the output and restart the music.
        Assert.Single(_output.Music);

        _world.Sound.StopMusic();
        Assert.Equal(1, _output.MusicStops);
        Assert.False(_world.Sound.IsMusicPlaying);
    }

    [Fact]
    public void Unknown_clips_are_logged_once_and_do_nothing()
    {
        _world.Sound.PlaySound("Nope", special: true);
        Assert.False(_world.Sound.PlaySoundCounted("Nope", false));
        _world.Sound.PlayMusic("Nope", true);

        // Three calls through three different methods leave a single line, so a clip requested
        // every frame can't flood the log.
        Assert.Single(_world.Log.Lines, l => l.Contains("Nope", StringComparison.Ordinal));
        Assert.Empty(_output.Plays);
        Assert.False(_world.Sound.IsSpecialPlaying);
    }

    [Fact]
    public void The_sequence_form_plays_at_once_and_lasts_the_clip_length()
    {
        var host = new GameObject(_world, "Panel").AddComponent<SequenceHost>();
        var sequence = host.StartSequence(_world.Sound.CRPlaySound("ButtonClick", false));

        // No frame has run yet: starting the sequence carries it as far as the play, and only the
        // wait for the clip's length takes frames.
        Assert.Equal("ButtonClick", _output.Plays.Single().Clip);
        Seconds(0.4375);
        // 7 frames are 0.4375 s of the 0.5 s clip; two more make 0.5625 s and end the sequence.
        Assert.True(sequence.IsRunning);
        Seconds(0.125);
        Assert.False(sequence.IsRunning);
    }

    [Fact]
    public void Switches_survive_into_the_next_run()
    {
        var folder = Directory.CreateTempSubdirectory("velmora-sound-");
        try
        {
            var path = Path.Combine(folder.FullName, "prefs.json");
            var first = new Runtime(new RuntimeOptions { Clock = new FixedStepClock(Step), RethrowExceptions = true, PreferencesPath = path });
            first.Sound.MusicOn = false;

            // The two runtimes share nothing but the preferences file, and no save or shutdown
            // comes between them, so setting MusicOn must already have written the file.
            var second = new Runtime(new RuntimeOptions { Clock = new FixedStepClock(Step), RethrowExceptions = true, PreferencesPath = path });
            Assert.False(second.Sound.MusicOn);
            Assert.True(second.Sound.SoundOn);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_output_is_updated_every_frame()
    {
        int before = _output.Updates;
        Seconds(0.25);
        // A quarter of a second is 4 frames, with one update for each.
        Assert.Equal(before + 4, _output.Updates);
    }

    /// <summary>
    /// Adds nothing to Behaviour; it is there because StartSequence needs a component to run on.
    /// </summary>
    private sealed class SequenceHost : Behaviour { }
}
