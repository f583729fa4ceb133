/*
 * Checks that one unusable entry in a preference file costs only that entry. Each case is spliced
 * between good sections, written as raw bytes and loaded; the good values must survive and a
 * warning must name the bad entry and the file. The file then still counts as healthy, so saving
 * does not set it aside. A separate test covers a leading byte order mark.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class PreferenceEntryTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];

    private string Main => _folder.File("prefs.json");

    public void Dispose() => _folder.Dispose();

    // Entries are written with ' for " to keep the table readable.
    public static TheoryData<string, string, string> BadEntries => new()
    {
        { "int value is a string", "'ints':{'TotalMoney':'777'}", "\"TotalMoney\"" },
        { "int value has a fraction", "'ints':{'TotalMoney':1.5}", "\"TotalMoney\"" },
        { "int value overflows", "'ints':{'TotalMoney':2147483648}", "\"TotalMoney\"" },
        { "float value is a boolean", "'floats':{'GameSound':true}", "\"GameSound\"" },
        { "float value is an unknown word", "'floats':{'GameSound':'loud'}", "\"GameSound\"" },
        { "unknown top-level entry", "'strings':{'Name':'x'}", "\"strings\"" },
        { "section is an array", "'ints':[500]", "\"ints\"" },
        { "key in both sections", "'floats':{'Keys':1.0}, 'ints':{'Keys':2}", "\"Keys\"" },
        { "escaped lone surrogate key", "'ints':{'\\uD800':1}", "not valid text" },
        { "escaped lone surrogate value", "'floats':{'GameSound':'\\uD800'}", "\"GameSound\"" },
        { "invalid UTF-8 byte in a key", "'ints':{'\u00FF':1}", "not valid text" },
    };

    /// <summary>One bad entry among good ones: the good ones are kept, the bad one is named, and the file is not treated as damaged.</summary>
    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_entry_is_named_and_every_good_value_is_kept(string _, string bad, string named)
    {
        // Latin-1 writes each character as one byte, so a case can hold bytes that are not UTF-8.
        var text = "{'version':1,'floats':{'GameMusic':0.25}," + bad + ",'ints':{'Mode0LevelButtons':3}}";
        // Many cases give the file a second 'ints' or 'floats' section, so repeated sections must
        // add up for both good values to be found. The character U+00FF becomes the single byte
        // 0xFF, which never occurs in valid UTF-8.
        File.WriteAllBytes(Main, System.Text.Encoding.Latin1.GetBytes(text.Replace('\'', '"')));
        // The backup holds 1 where the main file holds 3, so reading 3 below proves that the store
        // did not fall back to the backup.
        File.WriteAllText(Main + ".bak", """{"version":1,"ints":{"Mode0LevelButtons":1},"floats":{}}""");

        var store = new PreferenceStore(Main, _warnings.Add);

        Assert.Equal((3, 0.25f), (store.GetInt("Mode0LevelButtons"), store.GetFloat("GameMusic")));
        Assert.Contains(_warnings, w => w.Contains(named) && w.Contains(Path.GetFullPath(Main)));
        Assert.DoesNotContain(_warnings, w => w.Contains("damaged"));
        Assert.True(store.Save());
        Assert.False(File.Exists(Main + ".damaged"));
    }

    [Fact]
    public void A_byte_order_mark_is_accepted()
    {
        // EF BB BF is the UTF-8 byte order mark, which the JSON reader does not skip by itself
        // when given raw bytes.
        File.WriteAllBytes(Main, [0xEF, 0xBB, 0xBF, .. "{\"version\":1,\"ints\":{\"TotalMoney\":777},\"floats\":{}}"u8]);

        var store = new PreferenceStore(Main, _warnings.Add);

        Assert.Equal(777, store.GetInt("TotalMoney"));
        Assert.Empty(_warnings);
    }
}
