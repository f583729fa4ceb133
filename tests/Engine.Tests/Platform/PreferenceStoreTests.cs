/*
 * Covers the everyday contract of the preference store: typed values, defaults, key text, the JSON
 * layout, the first run and saving on quit. Most tests set values on one store, call Save and read
 * through a second store from Open, so the answer comes from the file and not from memory. Setters
 * change memory only; the file is written by Save or by the quit event. An empty _warnings list
 * shows that loading found nothing to complain about.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly List<string> _warnings = [];

    private string PrefsPath => _folder.File("prefs.json");

    public void Dispose() => _folder.Dispose();

    private PreferenceStore Open() => new(PrefsPath, _warnings.Add);

    [Fact]
    public void Ints_round_trip_through_the_file()
    {
        var store = Open();
        store.SetInt("TotalMoney", 500);
        store.SetInt("Negative", int.MinValue);
        store.SetInt("Max", int.MaxValue);
        // The second set of the same key replaces the first, so 750 is what must come back.
        store.SetInt("TotalMoney", 750);
        Assert.True(store.Save());

        var reloaded = Open();
        Assert.Equal(750, reloaded.GetInt("TotalMoney"));
        Assert.Equal(int.MinValue, reloaded.GetInt("Negative"));
        Assert.Equal(int.MaxValue, reloaded.GetInt("Max"));
        Assert.Empty(_warnings);
    }

    /// <summary>
    /// The cases sit at the edges of the format: the smallest subnormal and normal values, both
    /// extremes, negative zero, and the three values JSON numbers cannot express. The literal
    /// 16777217 is 2^24 + 1, which a float cannot hold, so the value actually tested is 16777216.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(-float.MaxValue)]
    [InlineData(-0f)]
    [InlineData(16777217f)]
    [InlineData(1.17549435E-38f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_round_trip_bit_for_bit(float value)
    {
        var store = Open();
        store.SetFloat("GameMusic", value);
        Assert.True(store.Save());

        // The default of 123 is none of the tested values, so a key lost on the way cannot pass as
        // a stored one.
        float loaded = Open().GetFloat("GameMusic", 123f);
        // Bits are compared because 0 and -0 are equal as floats, and a lost sign would otherwise
        // go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(loaded));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void Reading_the_other_type_gives_the_default_but_the_key_exists()
    {
        var store = Open();
        store.SetInt("Level", 3);
        store.SetFloat("Volume", 0.25f);

        // There is no conversion between types: the stored int 3 is not read as 3.0, and the
        // caller's default, or 0 without one, comes back instead.
        Assert.Equal(-1f, store.GetFloat("Level", -1f));
        Assert.Equal(0f, store.GetFloat("Level"));
        Assert.Equal(-1, store.GetInt("Volume", -1));
        Assert.True(store.HasKey("Level"));
        Assert.True(store.HasKey("Volume"));
        Assert.False(store.HasKey("Missing"));
        Assert.Equal(9, store.GetInt("Missing", 9));
        Assert.Equal(3, store.GetInt("Level", 9));
    }

    [Fact]
    public void Setting_the_other_type_replaces_the_value_in_memory_and_on_disk()
    {
        var store = Open();
        store.SetInt("Quality", 2);
        store.SetFloat("Quality", 1.5f);
        // A key holds one value of one type, so setting the float has removed the int 2 and the
        // plain default 0 is returned.
        Assert.Equal(0, store.GetInt("Quality"));
        Assert.True(store.Save());

        var reloaded = Open();
        Assert.Equal(1.5f, reloaded.GetFloat("Quality"));
        Assert.Equal(-7, reloaded.GetInt("Quality", -7));
    }

    /// <summary>
    /// The last two keys match names the file uses for its own structure, so they must stay inside
    /// their section and not be taken for it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("with \"quotes\" and \\backslash\\")]
    [InlineData("line\nbreak\ttab\u0001control")]
    [InlineData("ключ é 😀 </script>")]
    [InlineData("version")]
    [InlineData("ints")]
    public void Any_key_text_round_trips(string key)
    {
        var store = Open();
        store.SetInt(key, 42);
        // The suffix keeps this a separate key. Under the same name the float would replace the
        // int set just before.
        store.SetFloat(key + "#f", 2.5f);
        Assert.True(store.Save());

        var reloaded = Open();
        Assert.Equal(42, reloaded.GetInt(key));
        Assert.Equal(2.5f, reloaded.GetFloat(key + "#f"));
        Assert.Empty(_warnings);
    }

    [Fact]
    public void A_key_that_is_not_valid_unicode_is_refused_with_a_warning()
    {
        var store = Open();
        // D800 is half of a surrogate pair with no partner. It has no UTF-8 form, so the key could
        // not be written to the file and read back.
        store.SetInt("broken\uD800key", 1);

        Assert.False(store.HasKey("broken\uD800key"));
        Assert.Single(_warnings);
    }

    [Fact]
    public void The_file_is_readable_json_that_keeps_each_type()
    {
        var store = Open();
        store.SetInt("TotalMoney", 500);
        store.SetFloat("GameMusic", 0.5f);
        // JSON has no number for NaN, so it is stored as the string "NaN" within the floats
        // section.
        store.SetFloat("Broken", float.NaN);
        Assert.True(store.Save());

        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(PrefsPath));
        var root = document.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        Assert.Equal(500, root.GetProperty("ints").GetProperty("TotalMoney").GetInt32());
        Assert.Equal(0.5, root.GetProperty("floats").GetProperty("GameMusic").GetDouble());
        Assert.Equal("NaN", root.GetProperty("floats").GetProperty("Broken").GetString());
        // Trim drops a newline at the end of the file, so one that remains shows the JSON is
        // spread over several lines.
        Assert.Contains('\n', File.ReadAllText(PrefsPath).Trim());
    }

    [Fact]
    public void A_missing_file_starts_empty_without_a_warning()
    {
        var store = Open();

        // A missing file without a backup is an ordinary first run, so it gives an empty store and
        // no warning.
        Assert.False(store.HasKey("TotalMoney"));
        Assert.Empty(_warnings);
        Assert.Equal(Path.GetFullPath(PrefsPath), store.FilePath);
    }

    [Fact]
    public void Save_creates_missing_folders()
    {
        string nested = _folder.File(Path.Combine("config", "grimvale", "prefs.json"));
        var store = new PreferenceStore(nested, _warnings.Add);
        store.SetInt("A", 1);

        Assert.True(store.Save());
        Assert.Equal(1, new PreferenceStore(nested, _warnings.Add).GetInt("A"));
    }

    [Fact]
    public void Quitting_saves_the_store_once_hooked()
    {
        var lifetime = new AppLifetime();
        var store = Open();
        store.SaveOnQuit(lifetime);
        store.SetInt("TotalMoney", 900);
        // Neither hooking the store nor setting a value writes the file; it appears only once
        // quitting is raised.
        Assert.False(File.Exists(PrefsPath));

        lifetime.RaiseQuitting();

        Assert.Equal(900, Open().GetInt("TotalMoney"));
    }
}
