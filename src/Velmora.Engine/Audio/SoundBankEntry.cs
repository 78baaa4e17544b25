namespace Velmora.Engine;

/// <summary>One clip of the bank file: its name, its file (relative to the bank file), its length and whether it is music.</summary>
public sealed record SoundBankEntry(string Name, string? File, float Seconds, bool Music = false);
