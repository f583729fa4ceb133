using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>Makes written data durable; the preference store's seam for tests that make it fail.</summary>
internal interface IFileSync
{
    /// <summary>Flushes the stream and forces its data to the device; throws <see cref="IOException"/> when that fails.</summary>
    void Flush(FileStream stream);

    /// <summary>Forces the folder's entries (renames) to the device; throws <see cref="IOException"/> when that fails.</summary>
    void FlushFolder(string folder);
}

/// <summary>
/// fsync called directly: on Unix the runtime's <c>Flush(true)</c> returns normally when fsync
/// fails with EIO or ENOSPC, which would report a lost save as a good one.
/// </summary>
internal sealed partial class FileSync : IFileSync
{
    public static readonly FileSync Shared = new();

    public void Flush(FileStream stream)
    {
        if (OperatingSystem.IsWindows())
        {
            stream.Flush(flushToDisk: true);
            return;
        }
        stream.Flush(flushToDisk: false);
        if (Fsync((int)stream.SafeFileHandle.DangerousGetHandle()) != 0)
            throw Failure($"fsync of '{stream.Name}' failed");
    }

    public void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        var fd = Open(folder, 0);
        if (fd < 0)
            throw Failure($"the folder '{folder}' cannot be opened to sync it");
        try
        {
            if (Fsync(fd) != 0)
                throw Failure($"fsync of the folder '{folder}' failed");
        }
        finally
        {
            _ = Close(fd);
        }
    }

    private static IOException Failure(string what) => new($"{what}: {Marshal.GetLastPInvokeErrorMessage()}");

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
