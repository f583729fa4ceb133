/*
 * Checks which file the preference store loads when the main one is damaged, missing or left
 * behind by an interrupted save. Tests write some mix of prefs.json, .tmp and .bak, open a store
 * and compare the money value, which differs between the sample texts: 500 in Good, 100 in Older
 * and 900 in Newer. They then look at the warnings, and several save again to check that recovery
 * does not destroy the copy it relied on.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class PreferenceRecoveryTests : IDisposable
{
    private const string Good = """{"version":1,"ints":{"TotalMoney":500},"floats":{"GameMusic":0.5}}""";
    private const string Older = """{"version":1,"ints":{"TotalMoney":100},"floats":{}}""";
    private const string Newer = """{"version":1,"ints":{"TotalMoney":900},"floats":{}}""";

    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];

    private string Main => _folder.File("prefs.json");
    private string Temp => Main + ".tmp";
    private string Backup => Main + ".bak";

    public void Dispose() => _folder.Dispose();

    private PreferenceStore Open() => new(Main, _warnings.Add);

    /// <summary>
    /// Each row gives a case name, the file's contents and a fragment the warning must contain. The
    /// truncated row stops just after the opening quote of "floats", so the money value is complete
    /// but the JSON as a whole is not.
    /// </summary>
    public static TheoryData<string, string, string> DamagedFiles => new()
    {
        { "truncated", Good[..40], "not valid JSON" },
        { "empty", "", "empty" },
        { "garbage", "\u0001\u0002 binary? %%%", "not valid JSON" },
        { "root is an array", "[1,2,3]", "top level" },
        { "version missing", """{"ints":{},"floats":{}}""", "version" },
        { "future version", """{"version":2,"ints":{},"floats":{}}""", "version" },
        { "version is a string", """{"version":"1","ints":{},"floats":{}}""", "version" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_main_file_is_reported_once_and_recovered_from_the_backup(string _, string damaged, string named)
    {
        // Latin-1 writes each character as one byte, so a case can hold bytes that are not UTF-8.
        File.WriteAllBytes(Main, System.Text.Encoding.Latin1.GetBytes(damaged));
        File.WriteAllText(Backup, Good);

        // The backup supplies both values, and the single warning has to name the damaged file,
        // the reason and the backup used.
        var store = Open();

        Assert.Equal(500, store.GetInt("TotalMoney"));
        Assert.Equal(0.5f, store.GetFloat("GameMusic"));
        string warning = Assert.Single(_warnings);
        Assert.Contains(Path.GetFullPath(Main), warning);
        Assert.Contains(named, warning);
        Assert.Contains(Path.GetFullPath(Backup), warning);
    }

    [Fact]
    public void Saving_after_a_damaged_load_keeps_the_good_backup_and_sets_the_damaged_file_aside()
    {
        File.WriteAllText(Main, "{ truncated");
        // With the .damaged name already taken, the store must pick .damaged.2 so that the earlier
        // file is not overwritten.
        File.WriteAllText(Main + ".damaged", "an earlier damaged file");
        File.WriteAllText(Backup, Good);
        var store = Open();
        store.SetInt("TotalMoney", 600);

        Assert.True(store.Save());

        // A normal save moves the main file to .bak. After a damaged load that would replace the
        // only good copy with the broken one, so the backup must be unchanged here.
        Assert.Equal(Good, File.ReadAllText(Backup));
        Assert.Equal("an earlier damaged file", File.ReadAllText(Main + ".damaged"));
        Assert.Equal("{ truncated", File.ReadAllText(Main + ".damaged.2"));
        Assert.Equal(600, Open().GetInt("TotalMoney"));

        // The main file is now the good one with 600, so this second save rotates as usual and 600
        // becomes the backup.
        store.SetInt("TotalMoney", 700);
        Assert.True(store.Save());
        Assert.Equal(600, new PreferenceStore(Backup, _warnings.Add).GetInt("TotalMoney"));
    }

    [Fact]
    public void A_damaged_main_file_without_a_backup_starts_empty_with_a_warning()
    {
        File.WriteAllText(Main, "garbage");

        var store = Open();

        Assert.False(store.HasKey("TotalMoney"));
        Assert.Contains("empty", Assert.Single(_warnings));
    }

    [Fact]
    public void Damaged_main_and_backup_are_both_named_in_one_warning()
    {
        File.WriteAllText(Main, "garbage");
        // This is valid JSON, but its top level is an array, so the backup is rejected for its
        // shape and not its syntax.
        File.WriteAllText(Backup, "[]");

        var store = Open();

        Assert.False(store.HasKey("TotalMoney"));
        string warning = Assert.Single(_warnings);
        Assert.Contains(Path.GetFullPath(Main), warning);
        Assert.Contains(Path.GetFullPath(Backup), warning);
    }

    [Fact]
    public void A_missing_main_file_with_a_good_backup_recovers_it()
    {
        File.WriteAllText(Backup, Good);

        var store = Open();

        Assert.Equal(500, store.GetInt("TotalMoney"));
        Assert.Contains("missing", Assert.Single(_warnings));
    }

    // A save writes .tmp, moves the main file to .bak, then renames .tmp; these are the states a crash leaves.
    public static TheoryData<string, string?, string?, string?, int, bool> CrashStates => new()
    {
        { "temp half written, main intact", Good[..30], Good, Older, 500, false },
        { "temp complete, main not yet moved", Newer, Good, Older, 500, false },
        { "main moved to backup, temp not renamed", Newer, null, Good, 900, true },
        { "main moved, temp not renamed, no earlier backup", Newer, null, null, 900, true },
        { "temp half written, no main, backup good", Newer[..30], null, Good, 500, true },
    };

    /// <summary>
    /// A complete temp file counts only when the main file is gone. With both present the main
    /// file's 500 wins over the temp file's 900; with main missing the temp file's 900 wins over
    /// the backup's 500. A temp file cut after 30 characters ends inside the key TotalMoney, so the
    /// backup is used instead.
    /// </summary>
    [Theory]
    [MemberData(nameof(CrashStates))]
    public void A_crash_during_save_leaves_a_loadable_state(
        string _, string? temp, string? main, string? backup, int expectedMoney, bool warned)
    {
        WriteIfGiven(Temp, temp);
        WriteIfGiven(Main, main);
        WriteIfGiven(Backup, backup);

        var store = Open();

        Assert.Equal(expectedMoney, store.GetInt("TotalMoney"));
        // A leftover temp file beside an intact main file is passed over silently; only a missing
        // main file earns a warning.
        Assert.Equal(warned ? 1 : 0, _warnings.Count);

        // The recovered value must also survive the next save, which has to cope with whatever
        // .tmp file the crash left.
        store.SetInt("Saved", 1);
        Assert.True(store.Save());
        Assert.Equal(expectedMoney, new PreferenceStore(Main, _warnings.Add).GetInt("TotalMoney"));
        // With no main file there is nothing to move to .bak, so the existing backup must come
        // through the save unchanged.
        if (main is null && backup is not null)
        {
            Assert.Equal(backup, File.ReadAllText(Backup));
        }
    }

    /// <summary>
    /// Null means the file does not exist in that state, which differs from an empty file.
    /// </summary>
    private static void WriteIfGiven(string path, string? contents)
    {
        if (contents is not null)
        {
            File.WriteAllText(path, contents);
        }
    }
}
