namespace Velmora.Engine;

/// <summary>
/// The host's sound device as the <see cref="SoundFacility"/> uses it. Channel
/// <see cref="SoundChannel.Effects"/> plays any number of overlapping effects; channel
/// <see cref="SoundChannel.Special"/> holds one voice, so a play there replaces what it was playing.
/// Whether a channel is busy is decided by the facility from clip lengths, never asked of the device.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Loads a sound file; null when it cannot be loaded (the facility keeps the clip without sound).</summary>
    object? Load(string file);

    /// <summary>Starts a loaded clip at a volume of 0..1 on a channel.</summary>
    void Play(object handle, float volume, int channel);

    /// <summary>Silences everything playing on the channel.</summary>
    void Stop(int channel);

    /// <summary>Starts the music track, replacing the current one.</summary>
    void PlayMusic(object handle, bool loop, float volume);

    void StopMusic();

    /// <summary>Called once a frame, e.g. to feed a streamed music track.</summary>
    void Update();
}
