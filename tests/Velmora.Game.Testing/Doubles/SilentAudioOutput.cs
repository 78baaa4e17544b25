using Velmora.Engine;

namespace Velmora.Game.Testing;

/// <summary>An audio device that plays nothing, so the sound facility does its bookkeeping as with a real one.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    public object? Load(string file) => file;
    public void Play(object handle, float volume, int channel) { }
    public void Stop(int channel) { }
    public void PlayMusic(object handle, bool loop, float volume) { }
    public void StopMusic() { }
    public void Update() { }
}
