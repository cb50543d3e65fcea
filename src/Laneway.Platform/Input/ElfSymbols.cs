/*
 * Looks up symbol addresses in a library file on disk, which lets the mouse hook find functions
 * the library does not export. TryRead checks the file header, walks the section headers to the
 * first full symbol table, and loads that table with the string section it links to. Match then
 * compares each symbol's name with the wanted ones and fills the caller's array by index. Every
 * read of the file goes through Read, whose null ends the lookup with false.
 */
using System.Buffers.Binary;
using System.Text;

namespace Laneway.Platform.Input;

/// <summary>Reads the values of named symbols from a 64-bit little-endian ELF file's full symbol table (local symbols too).</summary>
internal static class ElfSymbols
{
    const int SymbolTable = 2, SymbolSize = 24, SectionHeaderSize = 64;

    /// <summary>
    /// Fills <paramref name="values"/> with each name's symbol value (0 where it is missing); false when the file cannot be
    /// read, is not such an ELF file or has no symbol table (a stripped library).
    /// </summary>
    public static bool TryRead(string path, string[] names, ulong[] values)
    {
        // These checks stand outside the try, so a caller's mistake throws instead of coming back
        // as false.
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(values);
        if (values.Length < names.Length) throw new ArgumentException("There must be a value for every name.", nameof(values));
        // Zero means "not found yet" to Match and "missing" to the caller, so old values must go
        // first.
        Array.Clear(values);
        try
        {
            using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read);
            var header = Read(file, 0, 64);
            // Byte 4 is the class (2 for 64-bit) and byte 5 the byte order (1 for little-endian);
            // the offsets below hold only for that layout.
            if (header == null || header[0] != 0x7F || header[1] != (byte)'E' || header[2] != (byte)'L' || header[3] != (byte)'F'
                || header[4] != 2 || header[5] != 1) return false;
            long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(header.AsSpan(0x28));
            int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3A));
            int count = BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(0x3C));
            // Entries may be longer than 64 bytes, since the loop steps by entrySize, but shorter
            // ones would let a slice run past the table.
            if (entrySize < SectionHeaderSize || count == 0) return false;
            var sections = Read(file, sectionsAt, (long)entrySize * count);
            if (sections == null) return false;
            for (int i = 0; i < count; i++)
            {
                var s = sections.AsSpan(i * entrySize, SectionHeaderSize);
                if (BinaryPrimitives.ReadUInt32LittleEndian(s[4..]) != SymbolTable) continue;
                // A symbol table's link field is the index of the section holding its names.
                int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(s[40..]);
                if (link >= count) return false;
                var strings = sections.AsSpan(link * entrySize, SectionHeaderSize);
                var symbols = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(s[24..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(s[32..]));
                var text = Read(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[32..]));
                if (symbols == null || text == null) return false;
                Match(symbols, text, names, values);
                // True even when some names were not found; the caller has to look for zeros.
                return true;
            }
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }

    static void Match(byte[] symbols, byte[] text, string[] names, ulong[] values)
    {
        var wanted = new byte[names.Length][];
        for (int n = 0; n < names.Length; n++) wanted[n] = Encoding.ASCII.GetBytes(names[n]);
        for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
        {
            var sym = symbols.AsSpan(at, SymbolSize);
            long nameAt = BinaryPrimitives.ReadUInt32LittleEndian(sym);
            // Name offset 0 marks a symbol without a name.
            if (nameAt <= 0 || nameAt >= text.Length) continue;
            int end = Array.IndexOf(text, (byte)0, (int)nameAt);
            if (end < 0) continue;
            var name = text.AsSpan((int)nameAt, end - (int)nameAt);
            // The first non-zero value wins: entries of 0, 0x1200 and 0x1300 under one name give
            // 0x1200.
            for (int n = 0; n < names.Length; n++)
                if (values[n] == 0 && name.SequenceEqual(wanted[n])) values[n] = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
        }
    }

    static byte[]? Read(Microsoft.Win32.SafeHandles.SafeFileHandle file, long offset, long length)
    {
        // Symbol tables are a few hundred kilobytes; anything far larger is not a sane section.
        if (offset < 0 || length <= 0 || length > 64L << 20 || offset + length > RandomAccess.GetLength(file)) return null;
        var buffer = new byte[length];
        int done = 0;
        while (done < buffer.Length)
        {
            // One read may return fewer bytes than asked, so the loop goes on until the buffer is
            // full; 0 means the file ended early.
            int n = RandomAccess.Read(file, buffer.AsSpan(done), offset + done);
            if (n <= 0) return null;
            done += n;
        }
        return buffer;
    }
}
