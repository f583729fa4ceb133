/*
 * Checks the files a save leaves behind, both when it succeeds and when it cannot finish. Success
 * turns the previous file into .bak and removes .tmp. Failure returns false, adds one warning and
 * keeps the values in memory. Stores are reopened on the same path, or on the backup itself, to
 * read back what is really on disk.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class PreferenceSaveTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];

    private string PrefsPath => _folder.File("prefs.json");

    public void Dispose() => _folder.Dispose();

    private PreferenceStore Open(string? path = null) => new(path ?? PrefsPath, _warnings.Add);

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup_and_leaves_no_temp_file()
    {
        var store = Open();
        store.SetInt("TotalMoney", 100);
        Assert.True(store.Save());
        // The first save has no earlier file to keep, so no backup may appear yet.
        Assert.False(File.Exists(PrefsPath + ".bak"));
        string first = File.ReadAllText(PrefsPath);

        store.SetInt("TotalMoney", 200);
        Assert.True(store.Save());

        Assert.Equal(first, File.ReadAllText(PrefsPath + ".bak"));
        Assert.Equal(200, Open().GetInt("TotalMoney"));
        Assert.Equal(100, Open(PrefsPath + ".bak").GetInt("TotalMoney"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    public static TheoryData<string> SaveObstacles => new()
    {
        "folder is a file",
        "temp name is a folder",
    };

    // Runs as root too, where permission bits would not stop the write.
    [Theory]
    [MemberData(nameof(SaveObstacles))]
    public void A_failed_save_is_reported_keeps_the_values_and_the_old_file(string obstacle)
    {
        string path = PrefsPath;
        if (obstacle == "folder is a file")
        {
            // A plain file holds the name the parent folder needs, so that folder can be neither
            // created nor entered.
            File.WriteAllText(_folder.File("config"), "not a folder");
            path = _folder.File(Path.Combine("config", "prefs.json"));
        }
        else
        {
            File.WriteAllText(path, """{"version":1,"ints":{"TotalMoney":5},"floats":{}}""");
            // A folder under the .tmp name stops the temp file from being opened. The save fails
            // before it moves anything, which is why the old file still reads 5 and no .bak
            // exists.
            Directory.CreateDirectory(path + ".tmp");
        }
        var store = Open(path);
        store.SetInt("TotalMoney", 900);

        bool saved = store.Save();

        Assert.False(saved);
        string warning = Assert.Single(_warnings);
        Assert.Contains(Path.GetFullPath(path), warning);
        Assert.Equal(900, store.GetInt("TotalMoney"));
        if (obstacle == "temp name is a folder")
        {
            Assert.Equal(5, Open(path).GetInt("TotalMoney"));
            Assert.False(File.Exists(path + ".bak"));
        }
    }
}
