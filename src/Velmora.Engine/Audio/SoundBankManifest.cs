using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.Engine;

/// <summary>
/// The sound bank as written in <c>assets/sound/bank.json</c>:
/// <c>{"clips":[{"name":…, "file":…, "seconds":…, "music":bool}], "lists":{"Appreciation":["Appreciation0", …]}}</c>.
/// </summary>
public sealed class SoundBankManifest
{
    [JsonPropertyName("clips")]
    public List<SoundBankEntry> Clips { get; init; } = new();

    [JsonPropertyName("lists")]
    public Dictionary<string, List<string>> Lists { get; init; } = new();

    /// <summary>Folder the clips' files are relative to; set by <see cref="Load"/>.</summary>
    [JsonIgnore]
    public string? BaseFolder { get; init; }

    /// <summary>Parses the bank text; throws <see cref="JsonException"/> when it is not a bank.</summary>
    public static SoundBankManifest Parse(string json, string? baseFolder = null)
    {
        var bank = JsonSerializer.Deserialize(json, SoundBankJson.Default.SoundBankManifest)
                   ?? throw new JsonException("The sound bank is empty.");
        // A bank without clips or lists (left out, or null) has none of them.
        var clips = bank.Clips ?? new List<SoundBankEntry>();
        var lists = bank.Lists ?? new Dictionary<string, List<string>>();
        foreach (var clip in clips)
        {
            if (clip is null || string.IsNullOrWhiteSpace(clip.Name)) throw new JsonException("A sound bank clip has no name.");
            if (clip.Seconds < 0 || !float.IsFinite(clip.Seconds)) throw new JsonException($"Sound bank clip {clip.Name} has a bad length.");
        }
        foreach (var (name, list) in lists)
            if (list is null) throw new JsonException($"Sound bank list {name} is not a list.");
        return new SoundBankManifest { Clips = clips, Lists = lists, BaseFolder = baseFolder };
    }

    /// <summary>Reads and parses a bank file; its clips' files are taken relative to its folder.</summary>
    public static SoundBankManifest Load(string path) =>
        Parse(File.ReadAllText(path), Path.GetDirectoryName(Path.GetFullPath(path)));
}
