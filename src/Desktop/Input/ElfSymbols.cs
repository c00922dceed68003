/*
 * Turns function names into the values an ELF symbol table stores for them, which GlfwMouseHook
 * combines with the loaded address of one exported function to locate another. Read checks the
 * size, maps the file and hands a span over the mapping to Find. Find walks the section headers,
 * then the entries of each symbol table, comparing names held in the linked string section. Null
 * means the file is unreadable or malformed, while a name that is not found is merely absent, so
 * the caller checks the count.
 */
using System.Buffers.Binary;
using System.IO.MemoryMappedFiles;
using System.Text;

namespace RampRotor.Desktop;

/// <summary>Reads the addresses of named functions from a 64-bit little-endian ELF file's symbol table.</summary>
internal static unsafe class ElfSymbols
{
    private const uint SymbolTable = 2; // SHT_SYMTAB
    private const int FunctionType = 2; // STT_FUNC
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>The value of each of <paramref name="names"/> found as a function; null when the file is not such an ELF file.</summary>
    /// <remarks>
    /// The file is mapped, not read: only the pages of its headers and symbol tables are touched (a fraction of a
    /// native library), and names are compared as bytes, so thousands of symbols make no strings.
    /// </remarks>
    public static Dictionary<string, ulong>? Read(string path, params string[] names)
    {
        MemoryMappedFile map;
        long length;
        try
        {
            length = new FileInfo(path).Length;
            // An ELF64 header takes 64 bytes, and a span's length is an int, so sizes outside this
            // range cannot be parsed.
            if (length < 64 || length > int.MaxValue)
                return null;
            map = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        using (map)
        using (var view = map.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read))
        {
            byte* start = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
            try
            {
                // PointerOffset leads from the acquired pointer to the view's first byte. The span
                // is valid only until the pointer is released; Find copies plain numbers out, so
                // its result outlives the mapping.
                return Find(new ReadOnlySpan<byte>(start + view.PointerOffset, (int)length), names);
            }
            finally
            {
                view.SafeMemoryMappedViewHandle.ReleasePointer();
            }
        }
    }

    private static Dictionary<string, ulong>? Find(ReadOnlySpan<byte> span, string[] names)
    {
        // "\x7fELF", 64-bit, little-endian.
        if (span.Length < 64 || span[0] != 0x7f || span[1] != 'E' || span[2] != 'L' || span[3] != 'F' || span[4] != 2 || span[5] != 1)
            return null;
        long sectionHeaders = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3c..]);
        var wanted = names.Select(n => Encoding.ASCII.GetBytes(n)).ToArray();
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (int s = 0; s < sectionCount; s++)
        {
            long header = sectionHeaders + (long)s * SectionHeaderSize;
            // Offsets stay long until this check has passed, which is what makes the later cast to
            // int lossless.
            if (header < 0 || header + SectionHeaderSize > span.Length)
                return null;
            var h = span.Slice((int)header, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(h[4..]) != SymbolTable)
                continue;
            long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(h[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(h[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(h[0x28..]);
            // A symbol table's link field is the index of the section holding its names.
            long stringsHeader = sectionHeaders + (long)link * SectionHeaderSize;
            if (offset < 0 || size < 0 || offset + size > span.Length || link >= sectionCount || stringsHeader + SectionHeaderSize > span.Length)
                return null;
            long strings = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[(int)(stringsHeader + 0x18)..]);
            for (long at = offset; at + SymbolSize <= offset + size; at += SymbolSize)
            {
                var sym = span.Slice((int)at, SymbolSize);
                // The low four bits hold the symbol's type and the high four its binding, so local
                // functions match too.
                if ((sym[4] & 0xf) != FunctionType)
                    continue;
                long nameAt = strings + BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (nameAt < 0 || nameAt >= span.Length)
                    continue;
                var rest = span[(int)nameAt..];
                for (int n = 0; n < wanted.Length; n++)
                {
                    var name = wanted[n];
                    // The zero byte must follow the name directly, so "GetWindowHandle" does not
                    // match a longer name that begins with it. If a name occurs twice, the later
                    // entry wins.
                    if (rest.Length > name.Length && rest[name.Length] == 0 && rest.StartsWith(name))
                        found[names[n]] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                }
            }
        }
        // Empty rather than null when the file has no symbol table, as in a stripped library.
        return found;
    }
}
