using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Platform;

/// <summary>
/// Generated assets kept between runs, one file per entry under <c>$XDG_CACHE_HOME/grimvale</c>. An
/// entry is keyed by its kind, its recipe text and its generator's version; its header repeats the
/// key's hash and the version and carries a checksum of the payload, so a damaged, truncated or
/// stale file reads as missing and is rebuilt. Every failure is silent: the cache only saves time.
/// Safe to use from several threads and processes at once (writes land by rename).
/// </summary>
public sealed class DiskCache
{
    private const int HeaderSize = 4 + 4 + 32 + 8 + 32;
    private static readonly byte[] Magic = "GVC1"u8.ToArray();
    private static readonly Lock SharedLock = new();
    private static DiskCache? shared;

    /// <summary>A cache in <paramref name="folder"/>; null keeps nothing.</summary>
    public DiskCache(string? folder) => Folder = folder;

    /// <summary>The user's cache (created on first write), unless set at boot or by tests.</summary>
    public static DiskCache Shared
    {
        get
        {
            lock (SharedLock)
                return shared ??= new DiskCache(DefaultFolder());
        }
        set
        {
            lock (SharedLock)
                shared = value;
        }
    }

    public string? Folder { get; }

    /// <summary><c>$XDG_CACHE_HOME/grimvale</c> (<c>~/.cache</c> when unset or relative) on Linux, local app data elsewhere.</summary>
    public static string DefaultFolder() => DefaultFolder(
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(),
        Environment.GetEnvironmentVariable("XDG_CACHE_HOME"),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    internal static string DefaultFolder(bool useXdg, string? xdgCacheHome, string home, string localAppData)
    {
        if (!useXdg)
            return Path.Combine(localAppData, "grimvale", "cache");
        var root = !string.IsNullOrEmpty(xdgCacheHome) && Path.IsPathRooted(xdgCacheHome) ? xdgCacheHome : Path.Combine(home, ".cache");
        return Path.Combine(root, "grimvale");
    }

    /// <summary>The file that holds the entry (it may not exist).</summary>
    public string? PathOf(string kind, string recipe, int version) =>
        Folder is null ? null : Path.Combine(Folder, $"{kind}-{Convert.ToHexStringLower(KeyHash(kind, recipe, version), 0, 16)}.bin");

    /// <summary>
    /// The cached value, decoded; otherwise (missing, damaged, stale, or refused by
    /// <paramref name="decode"/>) a fresh one from <paramref name="create"/>, stored for next time.
    /// </summary>
    public T GetOrCreate<T>(string kind, string recipe, int version, Func<T> create, Func<T, byte[]> encode, Func<byte[], T?> decode)
        where T : class
    {
        if (Read(kind, recipe, version) is { } payload && decode(payload) is { } cached)
            return cached;
        var fresh = create();
        Write(kind, recipe, version, encode(fresh));
        return fresh;
    }

    /// <summary>The entry's payload, or null when it is missing, damaged or stale.</summary>
    public byte[]? Read(string kind, string recipe, int version)
    {
        if (PathOf(kind, recipe, version) is not { } path)
            return null;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (file.Length < HeaderSize || !file.AsSpan(0, 4).SequenceEqual(Magic))
            return null;
        var span = file.AsSpan();
        if (BinaryPrimitives.ReadInt32LittleEndian(span[4..]) != version
            || !span.Slice(8, 32).SequenceEqual(KeyHash(kind, recipe, version))
            || BinaryPrimitives.ReadInt64LittleEndian(span[40..]) != file.Length - HeaderSize)
            return null;
        var payload = span[HeaderSize..];
        if (!span.Slice(48, 32).SequenceEqual(SHA256.HashData(payload)))
            return null;
        return payload.ToArray();
    }

    public void Write(string kind, string recipe, int version, ReadOnlySpan<byte> payload)
    {
        if (PathOf(kind, recipe, version) is not { } path)
            return;
        var file = new byte[HeaderSize + payload.Length];
        var span = file.AsSpan();
        Magic.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], version);
        KeyHash(kind, recipe, version).CopyTo(span[8..]);
        BinaryPrimitives.WriteInt64LittleEndian(span[40..], payload.Length);
        SHA256.HashData(payload, span.Slice(48, 32));
        payload.CopyTo(span[HeaderSize..]);
        var staging = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Folder!);
            File.WriteAllBytes(staging, file);
            File.Move(staging, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(staging);
        }
    }

    private static byte[] KeyHash(string kind, string recipe, int version) =>
        SHA256.HashData(Encoding.UTF8.GetBytes($"{kind}\n{version}\n{recipe}"));

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
