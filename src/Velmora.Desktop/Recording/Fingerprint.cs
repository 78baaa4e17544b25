using System.Runtime.InteropServices;

namespace Velmora.Desktop.Recording;

/// <summary>
/// A 64-bit checksum built up from values, the same in every run and on every machine (unlike
/// <see cref="HashCode"/>, which is seeded per process). Eight bytes at a time, each mixed in by a
/// multiply and rotate; good enough to tell two runs apart, not meant against tampering.
/// </summary>
public struct Fingerprint
{
    private const ulong Prime = 0x9E3779B97F4A7C15UL;
    private ulong _hash;

    public Fingerprint() => _hash = 0xCBF29CE484222325UL;

    public readonly ulong Value => Mix(_hash);

    public void Add(ulong word) => _hash = ulong.RotateLeft((_hash ^ word) * Prime, 29);

    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(float value) => Add((ulong)BitConverter.SingleToUInt32Bits(value));

    public void Add(string text)
    {
        Add(text.Length);
        Add(MemoryMarshal.AsBytes(text.AsSpan()));
    }

    public void Add(ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words) Add(w);
        ulong tail = 0;
        var rest = bytes[(words.Length * 8)..];
        for (int i = 0; i < rest.Length; i++) tail |= (ulong)rest[i] << (8 * i);
        Add(tail ^ ((ulong)rest.Length << 56));
    }

    /// <summary>Adds the bytes of a plain struct (no references inside).</summary>
    public void AddStruct<T>(in T value) where T : unmanaged =>
        Add(MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)));

    private static ulong Mix(ulong h)
    {
        h ^= h >> 33;
        h *= 0xFF51AFD7ED558CCDUL;
        h ^= h >> 33;
        h *= 0xC4CEB9FE1A85EC53UL;
        return h ^ (h >> 33);
    }

    public static string Format(ulong value) => value.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
}
