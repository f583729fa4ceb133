using System.Runtime.InteropServices;

namespace Engine.Platform;

internal enum FileKinds
{
    Missing,
    Regular,
    Folder,

    /// <summary>A device, pipe or socket: reading may never end or block, and renaming it away could break the system.</summary>
    Special,

    /// <summary>The system could not say (another platform, or an error).</summary>
    Unknown,
}

/// <summary>
/// What a path names, links followed. The runtime reports devices and pipes as ordinary files, so on
/// Linux the type comes from statx, whose layout is the same on every architecture.
/// </summary>
internal static partial class FileKind
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;
    private const int NoSuchFile = 2;

    public static FileKinds Of(string path)
    {
        if (!OperatingSystem.IsLinux())
            return File.Exists(path) ? FileKinds.Unknown : Directory.Exists(path) ? FileKinds.Folder : FileKinds.Missing;
        Span<byte> buffer = stackalloc byte[256];
        if (Statx(AtCurrentFolder, path, 0, StatxType, ref MemoryMarshal.GetReference(buffer)) != 0)
            return Marshal.GetLastPInvokeError() == NoSuchFile ? FileKinds.Missing : FileKinds.Unknown;
        return (BitConverter.ToUInt16(buffer[ModeOffset..]) & TypeMask) switch
        {
            RegularType => FileKinds.Regular,
            FolderType => FileKinds.Folder,
            _ => FileKinds.Special,
        };
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, ref byte result);
}
