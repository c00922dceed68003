using System.Buffers.Binary;
using System.Text;

namespace RampRotor.Desktop;

/// <summary>Reads the addresses of named functions from a 64-bit little-endian ELF file's symbol table.</summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2; // SHT_SYMTAB
    private const int FunctionType = 2; // STT_FUNC
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The value of each of <paramref name="names"/> found as a function; null when the file is not such an ELF file.</summary>
    public static Dictionary<string, ulong>? Read(string path, params string[] names)
    {
        byte[] elf;
        try
        {
            elf = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var span = elf.AsSpan();
        // "\x7fELF", 64-bit, little-endian.
        if (span.Length < 64 || span[0] != 0x7f || span[1] != 'E' || span[2] != 'L' || span[3] != 'F' || span[4] != 2 || span[5] != 1)
            return null;
        long sectionHeaders = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3c..]);
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (int s = 0; s < sectionCount; s++)
        {
            long header = sectionHeaders + (long)s * SectionHeaderSize;
            if (header + SectionHeaderSize > span.Length)
                return null;
            var h = span.Slice((int)header, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(h[4..]) != SymbolTable)
                continue;
            long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(h[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(h[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(h[0x28..]);
            long stringsHeader = sectionHeaders + (long)link * SectionHeaderSize;
            if (offset + size > span.Length || link >= sectionCount || stringsHeader + SectionHeaderSize > span.Length)
                return null;
            long strings = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[(int)(stringsHeader + 0x18)..]);
            for (long at = offset; at + SymbolSize <= offset + size; at += SymbolSize)
            {
                var sym = span.Slice((int)at, SymbolSize);
                if ((sym[4] & 0xf) != FunctionType)
                    continue;
                long nameAt = strings + BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (nameAt >= span.Length)
                    continue;
                var rest = span[(int)nameAt..];
                int end = rest.IndexOf((byte)0);
                if (end <= 0)
                    continue;
                var name = Encoding.ASCII.GetString(rest[..end]);
                if (wanted.Contains(name))
                    found[name] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
            }
        }
        return found;
    }
}
