using System.Buffers.Binary;
using Laneway.Look;

namespace Laneway.App;

/// <summary>
/// Saves the game's icon for the desktops: a PNG for the Linux and macOS menus, or, for a name ending in .ico, the Windows
/// icon file the executable carries (16, 32 and 48 pixels for lists and the task bar, and SIZE, each a PNG inside).
/// </summary>
public static class WriteIcon
{
    /// <summary>The small sizes an .ico holds besides the one asked for.</summary>
    public static readonly int[] IcoSmallSizes = [16, 32, 48];

    public static int Run(string path, int size)
    {
        bool ico = path.EndsWith(".ico", StringComparison.OrdinalIgnoreCase);
        if (ico && size > 256)
        {
            Console.Error.WriteLine($"{GameName.Title} writes a Windows icon of at most 256 pixels, not {size}; give a size from 48 to 256 for {path}.");
            return 2;
        }
        if (ico ? SaveIco(path, size) : GameIcon.Draw(size).SavePng(path)) return 0;
        Console.Error.WriteLine($"{GameName.Title} could not write the icon to {path}; check that its folder exists and can be written, and that the name ends in .png or .ico.");
        return 1;
    }

    static bool SaveIco(string path, int size)
    {
        var sizes = new List<int>(IcoSmallSizes.Length + 1);
        foreach (int s in IcoSmallSizes)
            if (s < size) sizes.Add(s);
        sizes.Add(size);
        string scratch = Directory.CreateTempSubdirectory("laneway-ico-").FullName;
        try
        {
            var pngs = new List<byte[]>(sizes.Count);
            foreach (int s in sizes)
            {
                string png = Path.Combine(scratch, $"{s}.png");
                if (!GameIcon.Draw(s).SavePng(png)) return false;
                pngs.Add(File.ReadAllBytes(png));
            }
            File.WriteAllBytes(path, Ico(sizes, pngs));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
        finally { Directory.Delete(scratch, recursive: true); }
    }

    /// <summary>An icon directory (type 1) of PNG entries: 6 bytes of header, 16 a size, then the pictures in turn.</summary>
    public static byte[] Ico(IReadOnlyList<int> sizes, IReadOnlyList<byte[]> pngs)
    {
        int offset = 6 + 16 * sizes.Count, total = offset;
        foreach (var p in pngs) total += p.Length;
        var ico = new byte[total];
        var span = ico.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)sizes.Count);
        for (int i = 0; i < sizes.Count; i++)
        {
            var entry = span.Slice(6 + 16 * i, 16);
            // A side of 256 is written as 0.
            entry[0] = entry[1] = (byte)(sizes[i] & 255);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)pngs[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            pngs[i].CopyTo(span[offset..]);
            offset += pngs[i].Length;
        }
        return ico;
    }
}
