/*
 * Walks the headers of a Windows executable to its resource section and copies out each icon
 * picture, so a test can compare them with those in an .ico file. Read finds the resource tree
 * through the data directory, then descends by type, name and language to the picture data. Tree
 * offsets count from the root of the resources, while the picture addresses are image addresses
 * that FileOffset must translate.
 */
using System.Buffers.Binary;

namespace Laneway.Tests.Hosting;

/// <summary>The pictures a Windows executable carries as icons (its RT_ICON resources), read from the file's resource section.</summary>
static class ExeIcons
{
    const int IconType = 3;

    public static List<byte[]> Read(byte[] exe)
    {
        var b = exe.AsSpan();
        // The DOS header keeps the position of the PE signature at 0x3c; the fields below are
        // counted from there.
        int pe = BinaryPrimitives.ReadInt32LittleEndian(b[0x3c..]);
        int sections = BinaryPrimitives.ReadUInt16LittleEndian(b[(pe + 6)..]);
        int optionalSize = BinaryPrimitives.ReadUInt16LittleEndian(b[(pe + 20)..]);
        int optional = pe + 24;
        bool wide = BinaryPrimitives.ReadUInt16LittleEndian(b[optional..]) == 0x20b;
        // The data directories start 112 bytes into a 64-bit optional header and 96 into a 32-bit
        // one. Each takes 8 bytes and resources are the third, hence 16 more.
        int resourceRva = BinaryPrimitives.ReadInt32LittleEndian(b[(optional + (wide ? 112 : 96) + 16)..]);
        var found = new List<byte[]>();
        if (resourceRva == 0) return found;

        int FileOffset(int rva)
        {
            // A local function cannot capture a span, so it makes its own over the same array.
            var b = exe.AsSpan();
            for (int i = 0; i < sections; i++)
            {
                int s = optional + optionalSize + 40 * i;
                int size = BinaryPrimitives.ReadInt32LittleEndian(b[(s + 8)..]), va = BinaryPrimitives.ReadInt32LittleEndian(b[(s + 12)..]);
                int raw = BinaryPrimitives.ReadInt32LittleEndian(b[(s + 20)..]);
                // With a section at address 0x5000 stored at 0x3200 in the file, address 0x5010
                // gives 0x3210. A section of size 0 still matches its own start.
                if (rva >= va && rva < va + Math.Max(size, 1)) return rva - va + raw;
            }
            throw new InvalidDataException($"address {rva:x} lies in no section");
        }

        int root = FileOffset(resourceRva);
        // Three levels: type, name, language; the top bit of an entry's offset marks a directory under it.
        IEnumerable<(int Id, int Offset)> Entries(int dir)
        {
            // Named entries and numbered entries are counted separately but lie in one run after
            // the 16-byte directory header.
            int count = BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(dir + 12)) + BinaryPrimitives.ReadUInt16LittleEndian(exe.AsSpan(dir + 14));
            for (int i = 0; i < count; i++)
                yield return (BinaryPrimitives.ReadInt32LittleEndian(exe.AsSpan(dir + 16 + 8 * i)), BinaryPrimitives.ReadInt32LittleEndian(exe.AsSpan(dir + 20 + 8 * i)));
        }
        foreach (var type in Entries(root))
        {
            if (type.Id != IconType) continue;
            foreach (var name in Entries(root + (type.Offset & 0x7fffffff)))
                foreach (var language in Entries(root + (name.Offset & 0x7fffffff)))
                {
                    int data = root + language.Offset;
                    int rva = BinaryPrimitives.ReadInt32LittleEndian(b[data..]), size = BinaryPrimitives.ReadInt32LittleEndian(b[(data + 4)..]);
                    found.Add(b.Slice(FileOffset(rva), size).ToArray());
                }
        }
        return found;
    }

    /// <summary>The pictures inside an .ico file, in its order.</summary>
    public static List<byte[]> FromIco(byte[] ico)
    {
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var found = new List<byte[]>(count);
        for (int i = 0; i < count; i++)
        {
            // An .ico has a 6-byte header, then 16 bytes per picture with the length at 8 and the
            // file position at 12.
            int size = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(6 + 16 * i + 8)), at = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(6 + 16 * i + 12));
            found.Add(ico.AsSpan(at, size).ToArray());
        }
        return found;
    }
}
