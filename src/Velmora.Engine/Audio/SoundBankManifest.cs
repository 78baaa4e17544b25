using System.Text.Json;

namespace Velmora.Engine;

/// <summary>
/// The sound bank as written in <c>assets/sound/bank.json</c>:
/// <c>{"clips":[{"name":…, "file":…, "seconds":…, "music":bool}], "lists":{"Appreciation":["Appreciation0", …]}}</c>.
/// Unknown properties are ignored; a left-out or null "clips" or "lists" is empty.
/// </summary>
public sealed class SoundBankManifest
{
    // Comments and trailing commas are allowed: the file is written by hand as well as by the tools.
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public List<SoundBankEntry> Clips { get; init; } = new();

    public Dictionary<string, List<string>> Lists { get; init; } = new();

    /// <summary>Folder the clips' files are relative to; set by <see cref="Load"/>.</summary>
    public string? BaseFolder { get; init; }

    /// <summary>Parses the bank text; throws <see cref="JsonException"/> when it is not a bank.</summary>
    /// <remarks>
    /// Read from the document rather than through the serializer: the serializer's first use costs tens of
    /// milliseconds of the start on building its picture of the types, for a file of a few kilobytes.
    /// </remarks>
    public static SoundBankManifest Parse(string json, string? baseFolder = null)
    {
        using var document = JsonDocument.Parse(json, Options);
        var root = document.RootElement;
        if (root.ValueKind == JsonValueKind.Null) throw new JsonException("The sound bank is empty.");
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("The sound bank is not an object.");
        var clips = new List<SoundBankEntry>();
        var lists = new Dictionary<string, List<string>>();
        foreach (var property in root.EnumerateObject())
        {
            if (property.NameEquals("clips")) clips = ReadClips(property.Value);
            else if (property.NameEquals("lists")) lists = ReadLists(property.Value);
        }
        return new SoundBankManifest { Clips = clips, Lists = lists, BaseFolder = baseFolder };
    }

    /// <summary>Reads and parses a bank file; its clips' files are taken relative to its folder.</summary>
    public static SoundBankManifest Load(string path) =>
        Parse(File.ReadAllText(path), Path.GetDirectoryName(Path.GetFullPath(path)));

    private static List<SoundBankEntry> ReadClips(JsonElement clips)
    {
        var result = new List<SoundBankEntry>();
        if (clips.ValueKind == JsonValueKind.Null) return result;
        if (clips.ValueKind != JsonValueKind.Array) throw new JsonException("The sound bank's clips are not a list.");
        foreach (var clip in clips.EnumerateArray())
        {
            if (clip.ValueKind != JsonValueKind.Object) throw new JsonException("A sound bank clip has no name.");
            string? name = null, file = null;
            float seconds = 0;
            bool music = false;
            foreach (var field in clip.EnumerateObject())
            {
                if (field.NameEquals("name")) name = Text(field.Value, "name");
                else if (field.NameEquals("file")) file = Text(field.Value, "file");
                else if (field.NameEquals("seconds"))
                {
                    if (field.Value.ValueKind != JsonValueKind.Number || !field.Value.TryGetSingle(out seconds))
                        throw new JsonException($"Sound bank clip {name} has a bad length.");
                }
                else if (field.NameEquals("music"))
                {
                    music = field.Value.ValueKind switch
                    {
                        JsonValueKind.True => true,
                        JsonValueKind.False => false,
                        _ => throw new JsonException($"Sound bank clip {name}: \"music\" is not true or false."),
                    };
                }
            }
            if (string.IsNullOrWhiteSpace(name)) throw new JsonException("A sound bank clip has no name.");
            if (seconds < 0 || !float.IsFinite(seconds)) throw new JsonException($"Sound bank clip {name} has a bad length.");
            result.Add(new SoundBankEntry(name, file, seconds, music));
        }
        return result;
    }

    private static Dictionary<string, List<string>> ReadLists(JsonElement lists)
    {
        var result = new Dictionary<string, List<string>>();
        if (lists.ValueKind == JsonValueKind.Null) return result;
        if (lists.ValueKind != JsonValueKind.Object) throw new JsonException("The sound bank's lists are not an object.");
        foreach (var list in lists.EnumerateObject())
        {
            if (list.Value.ValueKind != JsonValueKind.Array) throw new JsonException($"Sound bank list {list.Name} is not a list.");
            var names = new List<string>();
            foreach (var entry in list.Value.EnumerateArray())
                names.Add(entry.ValueKind == JsonValueKind.String ? entry.GetString()! : throw new JsonException($"Sound bank list {list.Name} holds something that is not a clip name."));
            result[list.Name] = names;
        }
        return result;
    }

    private static string? Text(JsonElement value, string field) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Null => null,
        _ => throw new JsonException($"A sound bank clip's \"{field}\" is not text."),
    };
}
