/*
 * Loads the whole file, then walks its section headers for symbol tables. Each one found leads
 * through its link field to the section holding its names, and its entries are matched against the
 * wanted set. A malformed header or an out-of-range section throws InvalidDataException, while an
 * unusable single entry is skipped.
 */
using System.Buffers.Binary;
using System.Text;

namespace Velmora.Desktop.Input;

/// <summary>
/// Reads the addresses of named functions from the full symbol table (.symtab) of a 64-bit little-endian
/// ELF shared library: the window library keeps the input functions we need out of its exported table,
/// but its file still lists them.
/// </summary>
public static class ElfSymbolTable
{
    private const int SymbolTableType = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    /// <summary>The link-time address of each name found; names not in the table are missing from the result.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var bytes = File.ReadAllBytes(path);
        var result = new Dictionary<string, ulong>(StringComparer.Ordinal);
        ReadOnlySpan<byte> file = bytes;
        // The length test comes first, so the fixed header reads below, up to 0x3E, stay inside
        // the file.
        if (file.Length < 64 || !file[..4].SequenceEqual("\u007FELF"u8) || file[4] != 2 || file[5] != 1)
            throw new InvalidDataException($"{path} is not a 64-bit little-endian ELF file");
        ulong sectionTable = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        // Entries may be larger than 64 bytes: entrySize is the stride, and only the first 64
        // bytes of each are read.
        if (entrySize < SectionHeaderSize) throw new InvalidDataException($"{path}: odd section header size {entrySize}");
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            var header = Slice(file, sectionTable + (ulong)(i * entrySize), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType) continue;
            ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            if (link >= count) continue;
            var stringsHeader = Slice(file, sectionTable + (ulong)(link * entrySize), SectionHeaderSize);
            var strings = Slice(file, BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x20..]));
            var symbols = Slice(file, offset, size);
            // A trailing partial entry is ignored: 50 bytes give symbols at 0 and 24 only.
            for (int s = 0; s + SymbolSize <= symbols.Length; s += SymbolSize)
            {
                var symbol = symbols.Slice(s, SymbolSize);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // A zero value gives no address to return, as with a symbol the library merely
                // imports.
                if (value == 0) continue;
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= strings.Length) continue;
                var rest = strings[nameAt..];
                int end = rest.IndexOf((byte)0);
                if (end < 0) continue;
                var name = Encoding.ASCII.GetString(rest[..end]);
                // If a name occurs more than once, the last nonzero address wins.
                if (wanted.Contains(name)) result[name] = value;
            }
        }
        return result;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ulong offset, ulong length)
    {
        // Subtracting rather than adding offset and length avoids ulong wraparound. With a
        // 100-byte file, offset 90 and length 20 fail because only 10 bytes remain.
        if (offset > (ulong)file.Length || length > (ulong)file.Length - offset)
            throw new InvalidDataException("a section lies outside the file");
        return file.Slice((int)offset, (int)length);
    }
}
