using System.Runtime.InteropServices;

namespace Laneway.Platform.Storage;

/// <summary>
/// Tells what a path names without opening it: opening a pipe waits for a writer, and a device reads without end.
/// The runtime shows no file type, so on Linux it asks the system (statx); elsewhere only folders and files are told apart.
/// </summary>
public static class FileKindProbe
{
    const int AtCurrentFolder = -100;
    const uint StatxType = 0x1;
    const int StatxBufferBytes = 256;
    const int ModeOffset = 28;
    const int TypeMask = 0xF000, RegularType = 0x8000, FolderType = 0x4000;
    const int NoSuchEntry = 2, NotAFolder = 20, LinkLoop = 40;

    static bool systemCallMissing;

    /// <summary>Why a stored file of this kind cannot be read (a folder, a pipe or a device), or null for a plain file or none.</summary>
    public static string? NotPlainReason(FileKind kind) => kind switch
    {
        FileKind.Folder => "it is a folder, not a file",
        FileKind.Other => "it is not a plain file but a pipe, a device or a loop of links",
        _ => null,
    };

    /// <summary>The kind of what the path names, links followed.</summary>
    public static FileKind KindOf(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (OperatingSystem.IsLinux() && !systemCallMissing && TryStat(path) is FileKind kind) return kind;
        if (Directory.Exists(path)) return FileKind.Folder;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    static FileKind? TryStat(string path)
    {
        var buffer = new byte[StatxBufferBytes];
        int result;
        try
        {
            result = Statx(AtCurrentFolder, path, 0, StatxType, buffer);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // A C library older than the call: fall back for the rest of the run.
            systemCallMissing = true;
            return null;
        }
        if (result != 0)
        {
            return Marshal.GetLastPInvokeError() switch
            {
                NoSuchEntry or NotAFolder => FileKind.Missing,
                LinkLoop => FileKind.Other,
                _ => null,
            };
        }
        int mode = BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        return mode switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Folder,
            _ => FileKind.Other,
        };
    }

    // struct statx has the same layout on every architecture; stx_mode is the 16-bit field at byte 28.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] buffer);
}
