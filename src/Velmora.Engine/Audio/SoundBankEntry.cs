using System.Text.Json.Serialization;

namespace Velmora.Engine;

/// <summary>One clip of the bank file: its name, its file (relative to the bank file), its length and whether it is music.</summary>
public sealed record SoundBankEntry(
    [property: JsonPropertyName("name")] string Name,
    [property: JsonPropertyName("file")] string? File,
    [property: JsonPropertyName("seconds")] float Seconds,
    [property: JsonPropertyName("music")] bool Music = false);
