/*
 * Keeps a record of the calls made to an audio output: Load turns a file path into a handle, and
 * the other calls only add to lists or counters that tests read back.
 */
namespace Velmora.Engine.Tests.Audio;

/// <summary>An audio output that remembers every call; files whose name contains "broken" fail to load.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    public readonly List<string> Loaded = new();
    public readonly List<(string Clip, float Volume, int Channel)> Plays = new();
    public readonly List<int> Stops = new();
    public readonly List<(string Clip, bool Loop)> Music = new();
    public int MusicStops;
    public int Updates;

    public object? Load(string file)
    {
        Loaded.Add(file);
        // "voice/Appreciation0.ogg" gives the handle "Appreciation0", which Play and PlayMusic
        // cast back to string; null reports a failed load.
        return file.Contains("broken", StringComparison.Ordinal) ? null : Path.GetFileNameWithoutExtension(file);
    }

    public void Play(object handle, float volume, int channel) => Plays.Add(((string)handle, volume, channel));
    public void Stop(int channel) => Stops.Add(channel);
    public void PlayMusic(object handle, bool loop, float volume) => Music.Add(((string)handle, loop));
    public void StopMusic() => MusicStops++;
    public void Update() => Updates++;
}
