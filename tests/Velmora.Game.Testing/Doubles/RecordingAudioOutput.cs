using Velmora.Engine;

namespace Velmora.Game.Testing;

/// <summary>An audio device that plays nothing and writes down every play by clip name.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    public sealed record Play(string Clip, int Channel, float Volume);

    private readonly Dictionary<string, string> _clipByFile = new(StringComparer.Ordinal);

    public List<Play> Plays { get; } = new();
    public List<string> Music { get; } = new();

    /// <summary>The bank's file names, so a loaded file can be told by its clip name.</summary>
    public void Learn(SoundBankManifest bank)
    {
        foreach (var clip in bank.Clips)
            if (clip.File is not null)
                _clipByFile[Path.GetFullPath(bank.BaseFolder is null ? clip.File : Path.Combine(bank.BaseFolder, clip.File))] = clip.Name;
    }

    public object? Load(string file) => _clipByFile.TryGetValue(Path.GetFullPath(file), out var name) ? name : Path.GetFileNameWithoutExtension(file);

    void IAudioOutput.Play(object handle, float volume, int channel) => Plays.Add(new Play((string)handle, channel, volume));

    public void Stop(int channel) { }

    public void PlayMusic(object handle, bool loop, float volume) => Music.Add((string)handle);

    public void StopMusic() { }

    public void Update() { }

    public int CountOf(string clip) => Plays.Count(p => p.Clip == clip);
}
