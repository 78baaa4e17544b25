/*
 * Plays effects, one special voice and one music stream, using RaylibClip as the opaque handle
 * that Load gives out and Play and PlayMusic take back. A small file is decoded in Load; a larger
 * one is opened at its first Play or PlayMusic, and the result is kept on the clip for later
 * calls. Update has to run regularly, since it feeds the music stream and drops finished effects
 * from the list that Stop walks. Dispose unloads what the clips hold and then closes the device.
 */
using Raylib_cs;
using Velmora.Engine;

namespace Velmora.Desktop.Audio;

/// <summary>
/// Plays the sound facility through Raylib's audio device: overlapping effects, one special voice,
/// one streamed music track. Make it with <see cref="TryOpen"/>; without a device the game runs silent.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Files up to this size are decoded at load time; larger ones are streamed.</summary>
    private const long DecodeLimitBytes = 1 << 20;
    /// <summary>
    /// Counts the clip's main sound, so a clip gets at most three aliases beside it.
    /// </summary>
    private const int VoicesPerEffect = 4;

    private readonly Action<string> _log;
    /// <summary>
    /// Every clip Load has handed out, kept so that Dispose can unload it; loading the same file
    /// twice gives two entries.
    /// </summary>
    private readonly List<RaylibClip> _clips = new();
    private readonly List<Sound> _effectsPlaying = new();
    private Sound? _special;
    private RaylibClip? _musicClip;
    private bool _disposed;

    private RaylibAudioOutput(Action<string> log) => _log = log;

    /// <summary>Opens the audio device; null (and one log line) when there is none.</summary>
    public static RaylibAudioOutput? TryOpen(Action<string> log)
    {
        AlsaErrorSilencer.Silence();
        Raylib.InitAudioDevice();
        // InitAudioDevice reports no result, so success has to be asked for separately.
        if (!Raylib.IsAudioDeviceReady())
        {
            log("Audio: no sound device could be opened; the game runs silent.");
            return null;
        }
        return new RaylibAudioOutput(log);
    }

    public object? Load(string file)
    {
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists) return null;
            var clip = new RaylibClip(info.FullName);
            // A file of exactly 1,048,576 bytes is still decoded here. A larger one gets a clip
            // with no Sound, so bad content shows up only when it is first played.
            if (info.Length <= DecodeLimitBytes)
            {
                var sound = Raylib.LoadSound(info.FullName);
                if (!Raylib.IsSoundValid(sound)) return null;
                clip.Sound = sound;
            }
            _clips.Add(clip);
            return clip;
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Play(object handle, float volume, int channel)
    {
        if (handle is not RaylibClip clip || _disposed) return;
        // A failed decode stores nothing on the clip, so the next Play tries again.
        if (clip.Sound is null)
        {
            var sound = Raylib.LoadSound(clip.File);
            if (!Raylib.IsSoundValid(sound))
            {
                _log($"Audio: {clip.File} could not be decoded.");
                return;
            }
            clip.Sound = sound;
        }
        if (channel == SoundChannel.Special)
        {
            // The special voice is the clip's main sound, so an effect of the same clip played
            // meanwhile finds it busy and moves to an alias.
            if (_special is { } previous) Raylib.StopSound(previous);
            var voice = clip.Sound.Value;
            Raylib.SetSoundVolume(voice, volume);
            Raylib.PlaySound(voice);
            _special = voice;
            return;
        }
        var free = FreeVoice(clip);
        Raylib.SetSoundVolume(free, volume);
        Raylib.PlaySound(free);
        _effectsPlaying.Add(free);
    }

    /// <summary>A voice of the clip that is silent now, or the first one restarted when all are busy.</summary>
    private static Sound FreeVoice(RaylibClip clip)
    {
        var main = clip.Sound!.Value;
        if (!Raylib.IsSoundPlaying(main)) return main;
        foreach (var alias in clip.Aliases)
            if (!Raylib.IsSoundPlaying(alias)) return alias;
        // With five overlapping plays, the first takes the main sound, the next three each add an
        // alias, and the fifth restarts the main sound.
        if (clip.Aliases.Count < VoicesPerEffect - 1)
        {
            var alias = Raylib.LoadSoundAlias(main);
            clip.Aliases.Add(alias);
            return alias;
        }
        return main;
    }

    public void Stop(int channel)
    {
        if (_disposed) return;
        if (channel == SoundChannel.Special)
        {
            if (_special is { } s) Raylib.StopSound(s);
            _special = null;
            return;
        }
        // Any channel other than Special lands here and stops all effects; music is left alone.
        foreach (var s in _effectsPlaying) Raylib.StopSound(s);
        _effectsPlaying.Clear();
    }

    public void PlayMusic(object handle, bool loop, float volume)
    {
        if (handle is not RaylibClip clip || _disposed) return;
        // Stopping comes before loading, so a stream that fails to open leaves silence, not the
        // old music.
        StopMusic();
        if (clip.Music is null)
        {
            var music = Raylib.LoadMusicStream(clip.File);
            if (!Raylib.IsMusicValid(music))
            {
                _log($"Audio: {clip.File} could not be streamed.");
                return;
            }
            clip.Music = music;
        }
        // Music is a struct, so Looping is set on a copy, which must be written back to the clip.
        var m = clip.Music.Value;
        m.Looping = loop;
        clip.Music = m;
        Raylib.SetMusicVolume(m, volume);
        Raylib.PlayMusicStream(m);
        _musicClip = clip;
    }

    public void StopMusic()
    {
        // The stream stays open on its clip for a later PlayMusic; only Dispose unloads it.
        if (_musicClip?.Music is { } m) Raylib.StopMusicStream(m);
        _musicClip = null;
    }

    public void Update()
    {
        if (_disposed) return;
        // Raylib plays music from small buffers that this call refills; without it the music runs
        // dry.
        if (_musicClip?.Music is { } m) Raylib.UpdateMusicStream(m);
        // Forget effects that have finished, so Stop only touches what still sounds.
        for (int i = _effectsPlaying.Count - 1; i >= 0; i--)
            if (!Raylib.IsSoundPlaying(_effectsPlaying[i])) _effectsPlaying.RemoveAt(i);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        StopMusic();
        foreach (var clip in _clips)
        {
            // Aliases share the sample data of the main sound, so they go before it.
            foreach (var alias in clip.Aliases) Raylib.UnloadSoundAlias(alias);
            if (clip.Sound is { } s) Raylib.UnloadSound(s);
            if (clip.Music is { } m) Raylib.UnloadMusicStream(m);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
