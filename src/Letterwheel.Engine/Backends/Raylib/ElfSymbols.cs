/*
 * Walks an ELF file's section headers to its symbol table and resolves each entry's name through
 * the linked string table. Names not found are left out of the result, so GlfwPointerHook checks
 * the count. Values are returned as stored, and the hook adds the library's load address to them.
 */
using System.Buffers.Binary;
using System.Text;

namespace Letterwheel.Engine.Backends.Raylib;

/// <summary>Reads the values of named symbols from the symbol table of a 64-bit little-endian ELF file.</summary>
internal static class ElfSymbols
{
    /// <summary>
    /// Section type of the full symbol table, which also lists file-local functions; a stripped
    /// file has none, so Read returns an empty dictionary.
    /// </summary>
    private const int SymbolTable = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    /// <summary>The values of those of <paramref name="names"/> that the file's symbol table holds.</summary>
    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var file = File.ReadAllBytes(path);
        var span = file.AsSpan();
        // 64 bytes is the whole ELF header, so the fixed-offset reads below stay in bounds.
        if (span.Length < 64 || !span[..4].SequenceEqual((ReadOnlySpan<byte>)[0x7F, (byte)'E', (byte)'L', (byte)'F']) || span[4] != 2 || span[5] != 1)
            throw new InvalidDataException($"'{path}' is not a 64-bit little-endian ELF file");
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        for (int s = 0; s < sectionCount; s++)
        {
            var header = Slice(span, sectionsAt + (ulong)(s * SectionHeaderSize), SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            // The link field is the index of the section holding this table's names.
            var strings = Slice(span, sectionsAt + (ulong)(link * SectionHeaderSize), SectionHeaderSize);
            var stringTable = Slice(span, BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]),
                (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]));
            var table = Slice(span, offset, (int)size);
            // A partial last entry is ignored: 60 bytes yield entries at 0 and 24 only.
            for (int i = 0; i + SymbolSize <= table.Length; i += SymbolSize)
            {
                var symbol = table.Slice(i, SymbolSize);
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // Offset 0 means a nameless symbol; offsets too big for an int turn negative and
                // are skipped too.
                if (nameAt <= 0 || nameAt >= stringTable.Length) continue;
                var rest = stringTable[nameAt..];
                int end = rest.IndexOf((byte)0);
                string name = Encoding.UTF8.GetString(end < 0 ? rest : rest[..end]);
                // The first symbol of a repeated name wins.
                if (wanted.Contains(name)) found.TryAdd(name, BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]));
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ulong offset, int length)
    {
        // Subtracting, rather than adding offset and length, cannot overflow: in 100 bytes, offset
        // 90 with length 20 fails as 20 > 10.
        if (length < 0 || offset > (ulong)file.Length || (ulong)length > (ulong)file.Length - offset)
            throw new InvalidDataException("the ELF file is cut short");
        return file.Slice((int)offset, length);
    }
}
