/*
 * Runs the preference store against disks and files that misbehave: failing syncs, pipes, devices,
 * oversized files, locks, links and read-only files. Each test prepares prefs.json, and often
 * prefs.json.bak, in a temporary folder, opens a store on it, then checks the value read, the
 * result of Save and what is left on disk. Warnings are collected in _warnings, where their number
 * matters as much as their text. The Good text holds 500 and Older holds 100, so the money value
 * tells which file was loaded.
 */
using System.Diagnostics;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class PreferenceDiskFaultTests : IDisposable
{
    private const string Good = """{"version":1,"ints":{"TotalMoney":500},"floats":{}}""";
    private const string Older = """{"version":1,"ints":{"TotalMoney":100},"floats":{}}""";

    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];

    private string Main => _folder.File("prefs.json");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The two flags choose which sync throws, so a save can be stopped either at the file's
    /// contents or at the folder entry.
    /// </summary>
    private sealed class FailingSync(bool file, bool folder) : IFileSync
    {
        public void Flush(FileStream stream)
        {
            // The data is handed to the operating system before the throw, so only the sync fails
            // and not the write itself.
            stream.Flush(flushToDisk: false);
            if (file)
                throw new IOException("fsync failed: Input/output error");
        }

        public void FlushFolder(string path)
        {
            if (folder)
                throw new IOException("fsync of the folder failed: No space left on device");
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_failed_fsync_is_a_failed_save(bool file, bool folder)
    {
        File.WriteAllText(Main, Good);
        var store = new PreferenceStore(Main, _warnings.Add, new FailingSync(file, folder));
        store.SetInt("TotalMoney", 900);

        Assert.False(store.Save());

        Assert.Contains("fsync", Assert.Single(_warnings));
        Assert.False(File.Exists(Main + ".tmp"));
        // The old contents are checked only when the file sync fails. For a failing folder sync
        // the test leaves open which version the main file holds.
        if (file)
            Assert.Equal(Good, File.ReadAllText(Main));
        Assert.Equal(900, store.GetInt("TotalMoney"));
    }

    public static TheoryData<string> SpecialFiles => new() { "fifo", "link to /dev/zero", "larger than 1 MiB", "folder" };

    /// <summary>
    /// Nothing that is not a small regular file is read: no hang, no endless read, the backup's values
    /// instead. A large file is set aside at the next save; anything that is not a file is never replaced.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public async Task A_special_file_in_place_of_the_preferences_is_not_read_and_not_written_through(string kind)
    {
        File.WriteAllText(Main + ".bak", Good);
        switch (kind)
        {
            case "fifo":
                // Opening a pipe for reading normally blocks until a writer appears, and none ever
                // does here. A store that simply opened the path would hang.
                Process.Start("mkfifo", [Main])!.WaitForExit();
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(Main, "/dev/zero");
                break;
            case "larger than 1 MiB":
                // The padding alone is 1,048,576 characters, so the JSON around it takes the file
                // just over 1 MiB. The text is well formed, which leaves size as the reason to
                // reject it.
                File.WriteAllText(Main, "{\"version\":1,\"pad\":\"" + new string(' ', 1 << 20) + "\"}");
                break;
            default:
                Directory.CreateDirectory(Main);
                break;
        }

        // The constructor runs on another thread and races a ten-second delay, so a blocked or
        // endless read fails the assertion instead of hanging the test run.
        var opening = Task.Run(() => new PreferenceStore(Main, _warnings.Add));
        Assert.Same(opening, await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10))));
        var store = await opening;

        Assert.Equal(500, store.GetInt("TotalMoney"));
        Assert.Contains(Path.GetFullPath(Main), Assert.Single(_warnings));
        store.SetInt("TotalMoney", 600);
        // Only the oversized file is a regular one. It may be set aside as .damaged and replaced,
        // while for the other kinds Save must return false and leave no .damaged file.
        var regular = kind == "larger than 1 MiB";
        Assert.Equal(regular, store.Save());
        Assert.Equal(regular, File.Exists(Main + ".damaged"));
        if (regular)
            Assert.Equal(600, new PreferenceStore(Main, _warnings.Add).GetInt("TotalMoney"));
        else
            Assert.Contains("not a regular file", _warnings[^1]);
        Assert.Equal(FileKinds.Special, FileKind.Of("/dev/zero"));
    }

    [Fact]
    public void A_file_locked_elsewhere_is_not_declared_damaged_and_not_replaced()
    {
        File.WriteAllText(Main, Good);
        File.WriteAllText(Main + ".bak", Older);
        // The lock is already released when this call returns, so the later Save could write the
        // file. Its refusal has to come from what the store noted while loading.
        var store = LockedWhileOpening(Main);

        Assert.Equal(100, store.GetInt("TotalMoney"));
        Assert.Contains("cannot be read", Assert.Single(_warnings));
        store.SetInt("TotalMoney", 1);

        Assert.False(store.Save());
        Assert.Equal(Good, File.ReadAllText(Main));
        Assert.Equal(Older, File.ReadAllText(Main + ".bak"));
        Assert.False(File.Exists(Main + ".damaged"));
    }

    [Fact]
    public void A_link_in_place_of_the_file_stays_a_link_and_its_target_is_written()
    {
        var real = Directory.CreateDirectory(_folder.File("real")).FullName;
        var target = Path.Combine(real, "prefs.json");
        File.WriteAllText(target, Good);
        File.CreateSymbolicLink(Main, target);
        var store = new PreferenceStore(Main, _warnings.Add);
        store.SetInt("TotalMoney", 700);

        Assert.True(store.Save());

        Assert.Equal(target, new FileInfo(Main).LinkTarget);
        Assert.Equal(700, new PreferenceStore(target, _warnings.Add).GetInt("TotalMoney"));
        // The backup appears beside the link's target and not beside the link, because the save
        // works on the resolved path.
        Assert.Equal(Good, File.ReadAllText(target + ".bak"));
        Assert.Empty(_warnings);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_file_is_not_replaced()
    {
        File.WriteAllText(Main, Good);
        // Only the file loses its write permission, not the folder. On Unix a rename needs write
        // access to the folder alone, so the store has to check the file's mode itself to refuse.
        File.SetUnixFileMode(Main, UnixFileMode.UserRead | UnixFileMode.GroupRead);
        var store = new PreferenceStore(Main, _warnings.Add);
        store.SetInt("TotalMoney", 1);

        Assert.False(store.Save());

        Assert.Contains("read-only", Assert.Single(_warnings));
        Assert.Equal(Good, File.ReadAllText(Main));
    }

    /// <summary>Opens a store while another handle holds an exclusive lock on the file, as another program might.</summary>
    private PreferenceStore LockedWhileOpening(string path)
    {
        // The handle is disposed as the method returns, after the store has been constructed, so
        // the lock covers the load and nothing later.
        using var holder = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        return new PreferenceStore(path, _warnings.Add);
    }
}
