/*
 * Drives RemoteConfigClient through whole fetches of JSON files kept in a temporary folder. A test
 * writes a file or names an absent one, builds an SdkWorld whose settings point at it, calls Fetch
 * and moves time on by hand, then checks the FetchCompleted result, the values in AppConfig and
 * the log. The client is reached through static members, so the world is built before a test
 * subscribes or fetches.
 */
using Engine.Core;
using Sdk.RemoteConfig;
using Sdk.Tests.Fixture;

namespace Sdk.Tests.RemoteConfig;

public class RemoteConfigTests
{
    /// <summary>
    /// Fetch wants two attribute arguments; these empty structs fill them without adding data, so
    /// the outcome rests on the file and the settings.
    /// </summary>
    private readonly struct UserAttributes;

    private readonly struct AppAttributes;

    [Fact]
    public void A_fetch_reads_the_file_after_the_latency_and_raises_fetch_completed()
    {
        // Using declarations are disposed in reverse order, so the world goes before the folder
        // its settings point into.
        using var folder = new TempFolder();
        var path = folder.Write("remote_config.json", """{ "RemoveAds": true, "Difficulty": 3 }""");
        using var sdk = new SdkWorld(s => s.RemoteConfigPath = path);
        var results = new List<ConfigFetchResult>();
        RemoteConfigClient.FetchCompleted += results.Add;

        RemoteConfigClient.Fetch(new UserAttributes(), new AppAttributes());
        // Fetch has returned but no time has passed, so the file's true must not be visible yet.
        Assert.False(RemoteConfigClient.AppConfig.GetBool("RemoveAds"));
        // 0.4 seconds is short of the latency, so a fetch that completed early is caught here.
        sdk.Pump(0.4);
        Assert.Empty(results);
        sdk.Settle();

        var result = Assert.Single(results);
        Assert.Equal((ConfigOrigin.Remote, FetchStatus.Success), (result.Origin, result.Status));
        Assert.True(RemoteConfigClient.AppConfig.GetBool("RemoveAds"));
        // Difficulty holds the number 3, which GetBool does not convert: it hands back the
        // caller's default. Trying both defaults rules out a fixed answer, while HasKey below
        // still reports the key.
        Assert.True(RemoteConfigClient.AppConfig.GetBool("Difficulty", true));
        Assert.False(RemoteConfigClient.AppConfig.GetBool("Difficulty", false));
        Assert.True(RemoteConfigClient.AppConfig.GetBool("Missing", true));
        Assert.True(RemoteConfigClient.AppConfig.HasKey("Difficulty"));
    }

    [Theory]
    [InlineData("""{ "RemoveAds": true }""", false, false)]
    [InlineData("""{ "RemoveAds": false }""", true, true)]
    [InlineData(null, true, true)]
    public void An_override_wins_over_the_file(string? file, bool overrideValue, bool expected)
    {
        using var folder = new TempFolder();
        // In the null row the path is named but never written, so the override is the only source
        // of the value.
        var path = file is null ? folder.File("absent.json") : folder.Write("remote_config.json", file);
        using var sdk = new SdkWorld(s =>
        {
            s.RemoteConfigPath = path;
            s.RemoteOverrides["RemoveAds"] = overrideValue;
        });

        RemoteConfigClient.Fetch(new UserAttributes(), new AppAttributes());
        sdk.Settle();

        // The default passed is the opposite of the expected value, so a missing key cannot pass
        // by luck. In the first row the file says true, the override false and the default true;
        // only the override gives false.
        Assert.Equal(expected, RemoteConfigClient.AppConfig.GetBool("RemoveAds", !expected));
    }

    [Fact]
    public void A_missing_file_is_an_empty_configuration()
    {
        using var folder = new TempFolder();
        using var sdk = new SdkWorld(s => s.RemoteConfigPath = folder.File("absent.json"));
        // Stays null if the event never comes, and then the status check below fails instead of
        // passing.
        ConfigFetchResult? result = null;
        RemoteConfigClient.FetchCompleted += r => result = r;

        RemoteConfigClient.Fetch(new UserAttributes(), new AppAttributes());
        sdk.Settle();

        Assert.Equal(FetchStatus.Success, result?.Status);
        Assert.Empty(RemoteConfigClient.AppConfig.Keys);
        Assert.Equal(0, sdk.Log.Recorder.Count(LogLevel.Error));
    }

    [Fact]
    public void A_broken_file_fails_the_fetch_naming_the_file_and_keeps_the_earlier_values()
    {
        using var folder = new TempFolder();
        var path = folder.Write("remote_config.json", """{ "RemoveAds": true }""");
        using var sdk = new SdkWorld(s => s.RemoteConfigPath = path);
        var results = new List<ConfigFetchResult>();
        RemoteConfigClient.FetchCompleted += results.Add;
        RemoteConfigClient.Fetch(new UserAttributes(), new AppAttributes());
        sdk.Settle();

        // The same path now holds a cut-off literal and no closing brace, so the second fetch
        // meets a parse error after a good first one.
        File.WriteAllText(path, """{ "RemoveAds": fals """);
        RemoteConfigClient.Fetch(new UserAttributes(), new AppAttributes());
        sdk.Settle();

        // Index 0 is the good fetch and index 1 the broken one; Cached says that the values in use
        // come from the earlier fetch.
        Assert.Equal((ConfigOrigin.Cached, FetchStatus.Failed), (results[1].Origin, results[1].Status));
        Assert.Contains(path, results[1].Problem);
        Assert.Contains(sdk.Log.Recorder.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(path) && e.Message.Contains("not valid JSON"));
        Assert.True(RemoteConfigClient.AppConfig.GetBool("RemoveAds"));
    }

    [Fact]
    public void A_value_that_is_not_a_scalar_is_left_out_naming_the_file_and_the_key()
    {
        using var folder = new TempFolder();
        var path = folder.Write("remote_config.json", """{ "RemoveAds": true, "Levels": [1, 2] }""");
        using var sdk = new SdkWorld(s => s.RemoteConfigPath = path);

        RemoteConfigClient.Fetch(new UserAttributes(), new AppAttributes());
        sdk.Settle();

        Assert.True(RemoteConfigClient.AppConfig.GetBool("RemoveAds"));
        Assert.False(RemoteConfigClient.AppConfig.HasKey("Levels"));
        // One bad entry costs only its own key: the fetch keeps RemoveAds and logs an error for
        // the array.
        Assert.Contains(sdk.Log.Recorder.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(path) && e.Message.Contains("'Levels'"));
    }

    [Fact]
    public void Offline_the_fetch_fails_and_reads_give_their_defaults()
    {
        using var folder = new TempFolder();
        var path = folder.Write("remote_config.json", """{ "RemoveAds": true }""");
        using var sdk = new SdkWorld(s =>
        {
            s.RemoteConfigPath = path;
            s.Offline = true;
        });
        ConfigFetchResult? result = null;
        RemoteConfigClient.FetchCompleted += r => result = r;

        RemoteConfigClient.Fetch(new UserAttributes(), new AppAttributes());
        sdk.Settle();

        // The origin is Default and not Cached because no fetch has succeeded before in this
        // world. The file's true must not leak through, so GetBool gives false.
        Assert.Equal((ConfigOrigin.Default, FetchStatus.Failed), (result?.Origin, result?.Status));
        Assert.False(RemoteConfigClient.AppConfig.GetBool("RemoveAds"));
    }
}
