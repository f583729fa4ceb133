/*
 * Pins down how SdkSettingsFile turns a JSON file or a key=value switch into SdkSettings, and how
 * it words what it refuses. Read returns settings, a Found flag and a list of problems; a bad file
 * or value leaves defaults in place instead of throwing, and ReportTo then writes the problems to
 * a log. TryApplySwitch changes an existing settings object by the same keys, and the property
 * setters guard their own ranges by throwing.
 */
using Engine.Core;
using Sdk.Settings;
using Sdk.Tests.Fixture;

namespace Sdk.Tests.Settings;

public class SettingsFileTests
{
    [Fact]
    public void Every_key_of_a_full_file_is_read()
    {
        using var folder = new TempFolder();
        // The comment and the trailing comma are deliberate, as the reader must accept both.
        // Values differ from the defaults asserted in the next test, for example 12 seconds
        // against 10, so a key that was skipped would show.
        var path = folder.Write("sdk_settings.json", """
            {
              // comments are allowed
              "offline": true,
              "fillRate": 0.25,
              "loadLatencySeconds": 1.5,
              "loadFailure": true,
              "showFailure": true,
              "rewardedDurationSeconds": 12,
              "interstitialDurationSeconds": 3,
              "consentStatus": "notRequired",
              "remoteConfigPath": "config/remote.json",
              "remoteOverrides": { "RemoveAds": true },
              "seed": 42,
              "autoplay": true,
            }
            """);

        var result = SdkSettingsFile.Read(path);

        Assert.Empty(result.Problems);
        Assert.True(result.Found);
        var s = result.Settings;
        Assert.True(s.Offline);
        Assert.Equal(0.25, s.FillRate);
        Assert.Equal(1.5f, s.LoadLatencySeconds);
        Assert.True(s.LoadFailure);
        Assert.True(s.ShowFailure);
        Assert.Equal(12f, s.RewardedDurationSeconds);
        Assert.Equal(3f, s.InterstitialDurationSeconds);
        Assert.Equal(ConsentOutcome.NotRequired, s.ConsentStatus);
        // A relative path is resolved against the folder of the settings file, not the working
        // directory.
        Assert.Equal(Path.Combine(folder.Path, "config/remote.json"), s.RemoteConfigPath);
        Assert.True(s.RemoteOverrides["RemoveAds"]);
        Assert.Equal(42, s.Seed);
        Assert.True(s.Autoplay);
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_and_the_remote_file_beside_it()
    {
        using var folder = new TempFolder();

        var result = SdkSettingsFile.Read(folder.File("sdk_settings.json"));

        Assert.False(result.Found);
        Assert.Empty(result.Problems);
        var s = result.Settings;
        Assert.False(s.Offline);
        Assert.Equal(1.0, s.FillRate);
        Assert.Equal(0.5f, s.LoadLatencySeconds);
        Assert.Equal(10f, s.RewardedDurationSeconds);
        Assert.Equal(5f, s.InterstitialDurationSeconds);
        Assert.Equal(ConsentOutcome.Auto, s.ConsentStatus);
        Assert.Null(s.Seed);
        // The path is filled in even though neither file exists, so a caller gets a usable
        // location without a null check.
        Assert.Equal(folder.File("remote_config.json"), s.RemoteConfigPath);
    }

    /// <summary>
    /// The json column is spliced into the file as raw text, so a string value carries its own
    /// quotes. The reason column needs only the start of the message, and the last column is the
    /// default as the message prints it.
    /// </summary>
    [Theory]
    [InlineData("fillRate", "1.5", "must be a number from 0 to 1", "1")]
    [InlineData("fillRate", "\"half\"", "must be a number", "1")]
    [InlineData("offline", "\"yes\"", "must be true or false", "false")]
    [InlineData("loadLatencySeconds", "-1", "must be seconds from 0 to 60", "0.5")]
    [InlineData("consentStatus", "\"maybe\"", "must be one of", "auto")]
    [InlineData("seed", "1.5", "must be a whole number or null", "null")]
    [InlineData("remoteOverrides", "{ \"RemoveAds\": 1 }", "entry 'RemoveAds' must be true or false", "{}")]
    [InlineData("remoteConfigPath", "7", "must be a string", "remote_config.json")]
    public void A_bad_value_names_the_file_and_the_key_and_that_key_keeps_its_default(string key, string json, string reason, string defaultText)
    {
        using var folder = new TempFolder();
        // With two dollar signs only double braces interpolate, so the single braces stay as JSON.
        // The valid showFailure key comes first to prove that a bad neighbour does not discard it.
        var path = folder.Write("sdk_settings.json", $$"""{ "showFailure": true, "{{key}}": {{json}} }""");

        var result = SdkSettingsFile.Read(path);

        var problem = Assert.Single(result.Problems);
        Assert.StartsWith(path + ": key '" + key + "' " + reason, problem);
        Assert.Contains("; the default ", problem);
        // Matching only the end lets the remote_config.json row pass whether the message shows the
        // bare name or a full path.
        Assert.EndsWith(defaultText + " is used", problem);
        Assert.True(result.Settings.ShowFailure);
        // Reading an absent file in the same folder gives the reference defaults, including a
        // remote path beside the file, which a plain SdkSettings would not be tied to.
        var defaults = SdkSettingsFile.Read(folder.File("absent.json")).Settings;
        Assert.Equal(defaults.FillRate, result.Settings.FillRate);
        Assert.Equal(defaults.Offline, result.Settings.Offline);
        Assert.Equal(defaults.LoadLatencySeconds, result.Settings.LoadLatencySeconds);
        Assert.Equal(defaults.ConsentStatus, result.Settings.ConsentStatus);
        Assert.Equal(defaults.Seed, result.Settings.Seed);
        Assert.Empty(result.Settings.RemoteOverrides);
        Assert.Equal(folder.File("remote_config.json"), result.Settings.RemoteConfigPath);
    }

    /// <summary>
    /// The rows fail at three levels: a misspelt key in valid JSON, an object that never closes,
    /// and valid JSON whose root is an array. The second text stops after the line number, so the
    /// exact position is not pinned.
    /// </summary>
    [Theory]
    [InlineData("""{ "fillRat": 0.5 }""", "unknown key 'fillRat'")]
    [InlineData("""{ "fillRate": 0.5 """, "not valid JSON (line 1")]
    [InlineData("""[ 1, 2 ]""", "must hold one JSON object")]
    public void A_broken_file_is_reported_with_its_name_and_the_defaults_stand(string text, string expected)
    {
        using var folder = new TempFolder();
        var path = folder.Write("sdk_settings.json", text);
        using var world = new World();

        var result = SdkSettingsFile.Read(path);
        // The problem is checked twice, in the result and as an error in the log, so ReportTo must
        // pass the text on unchanged.
        result.ReportTo(world.Log);

        var problem = Assert.Single(result.Problems);
        Assert.StartsWith(path + ": ", problem);
        Assert.Contains(expected, problem);
        Assert.Equal(1.0, result.Settings.FillRate);
        Assert.True(world.Log.Recorder.Contains(LogLevel.Error, problem));
    }

    /// <summary>
    /// A dot reaches into the overrides, so remoteOverrides.RemoveAds=true sets one entry. Refused
    /// switches must name the full key and quote the rejected text.
    /// </summary>
    [Theory]
    [InlineData("fillRate=0.3", true, "")]
    [InlineData("consentStatus=required", true, "")]
    [InlineData("remoteOverrides.RemoveAds=true", true, "")]
    [InlineData("seed=null", true, "")]
    [InlineData("fillRate=2", false, "'fillRate' must be a number from 0 to 1, not '2'")]
    [InlineData("remoteOverrides.RemoveAds=1", false, "'remoteOverrides.RemoveAds' must be true or false, not '1'")]
    [InlineData("volume=3", false, "unknown key 'volume'")]
    [InlineData("offline", false, "expected key=value, not 'offline'")]
    public void A_switch_uses_the_file_keys(string text, bool ok, string problemStart)
    {
        // Seed starts at 5 because its default is already null; otherwise seed=null would pass
        // without doing anything.
        var settings = new SdkSettings { Seed = 5 };

        var applied = SdkSettingsFile.TryApplySwitch(settings, text, out var problem);

        Assert.Equal(ok, applied);
        Assert.StartsWith(problemStart, problem);
        if (text == "fillRate=0.3")
            Assert.Equal(0.3, settings.FillRate);
        if (text == "consentStatus=required")
            Assert.Equal(ConsentOutcome.Required, settings.ConsentStatus);
        if (text == "remoteOverrides.RemoveAds=true")
            Assert.True(settings.RemoteOverrides["RemoveAds"]);
        if (text == "seed=null")
            Assert.Null(settings.Seed);
        // A refused switch must change nothing, which matters most for fillRate=2, where the value
        // parses but is out of range.
        if (!ok)
            Assert.Equal(1.0, settings.FillRate);
    }

    [Fact]
    public void Setters_refuse_values_out_of_range()
    {
        var settings = new SdkSettings();

        // Each setter must check before it stores, as the last assertion shows. NaN needs its own
        // case because it compares false with every bound, so a check for too low or too high
        // alone would let it in.
        Assert.Throws<SettingRangeException>(() => settings.FillRate = -0.1);
        Assert.Throws<SettingRangeException>(() => settings.RewardedDurationSeconds = float.NaN);
        Assert.Throws<SettingRangeException>(() => settings.RemoteConfigPath = " ");
        Assert.Equal(1.0, settings.FillRate);
    }
}
