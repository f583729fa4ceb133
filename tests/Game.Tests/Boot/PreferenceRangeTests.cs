/*
 * Writes small preference files, loads each into a PreferenceStore and runs PreferenceRanges.Apply
 * on it, then checks which keys survive. Warnings arrive through the callback given to the store,
 * so the tests collect them in a list.
 */
using Engine.Platform;
using Game.Tests.Support;
using Grimvale.Boot;

namespace Game.Tests.Boot;

public class PreferenceRangeTests
{
    /// <summary>
    /// Reads the shipped assets. The range cases lean on this count: with five levels the valid
    /// indexes are 0 to 4, so a stored 5 is already out.
    /// </summary>
    [Fact]
    public void TheGameHasFiveLevels() => Assert.Equal(5, LevelCount.Read(GameBoot.AssetRoot()));

    /// <summary>A stored value its reader would break on is read as absent, with a warning naming the key; the default then applies.</summary>
    [Theory]
    [InlineData("floats", "GameMusic", "\"NaN\"")]
    [InlineData("floats", "GameMusic", "\"Infinity\"")]
    [InlineData("floats", "GameMusic", "-0.5")]
    [InlineData("floats", "GameSound", "1.5")]
    [InlineData("floats", "MouseSensivity", "0")]
    [InlineData("floats", "MouseSensivity", "\"-Infinity\"")]
    [InlineData("ints", "CurrentLevel", "5")]
    [InlineData("ints", "CurrentLevel", "-1")]
    public void AValueOutOfItsRangeIsReadAsAbsent(string section, string key, string stored)
    {
        using var folder = new TempFolder("ranges");
        // A valid key goes in the section not under test, to show that only the offending key is
        // dropped.
        var other = section == "ints" ? "\"floats\":{\"Kept\":0.5}" : "\"ints\":{\"Kept\":40}";
        // With three dollar signs only triple braces interpolate, so single ones stay JSON: ints,
        // CurrentLevel and 5 give {"version":1,"ints":{"CurrentLevel":5},"floats":{"Kept":0.5}}.
        File.WriteAllText(folder.File("prefs.json"), $$$"""{"version":1,"{{{section}}}":{"{{{key}}}":{{{stored}}}},{{{other}}}}""");
        var warnings = new List<string>();
        var store = new PreferenceStore(folder.File("prefs.json"), warnings.Add);

        PreferenceRanges.Apply(store, LevelCount.Read(GameBoot.AssetRoot()));

        Assert.False(store.HasKey(key));
        Assert.Contains($"\"{key}\"", Assert.Single(warnings));
        Assert.True(store.HasKey("Kept"));
    }

    [Fact]
    public void ValuesInTheirRangesAreKept()
    {
        using var folder = new TempFolder("ranges");
        // Level 4 of 5, music 0 and sound 1 sit on the edges of their ranges, so the bounds are
        // inclusive.
        File.WriteAllText(folder.File("prefs.json"), """{"version":1,"ints":{"CurrentLevel":4},"floats":{"GameMusic":0,"GameSound":1,"MouseSensivity":3}}""");
        var warnings = new List<string>();
        var store = new PreferenceStore(folder.File("prefs.json"), warnings.Add);

        PreferenceRanges.Apply(store, 5);

        Assert.Equal((4, 0f, 1f, 3f), (store.GetInt("CurrentLevel"), store.GetFloat("GameMusic"), store.GetFloat("GameSound"), store.GetFloat("MouseSensivity")));
        Assert.Empty(warnings);
    }
}
