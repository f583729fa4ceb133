/*
 * Checks the two sample files shipped in the Samples folder against the code that reads them, so
 * that a changed default or key name shows up as a stale sample. The settings sample is compared
 * with a new SdkSettings, and the remote configuration sample goes through a real fetch.
 */
using Sdk.Settings;
using Sdk.Tests.Fixture;

namespace Sdk.Tests.Settings;

public class SampleFileTests
{
    private static string Sample(string name) => Path.Combine(AppContext.BaseDirectory, "Samples", name);

    [Fact]
    public void The_sample_settings_file_reads_without_problems_and_holds_the_defaults()
    {
        var result = SdkSettingsFile.Read(Sample("sdk_settings.json"));

        Assert.True(result.Found);
        Assert.Empty(result.Problems);
        var sample = result.Settings;
        var defaults = new SdkSettings();
        // Tuples compare by position, so a setting added to one side must be added at the same
        // place in the other.
        Assert.Equal(
            (defaults.Offline, defaults.FillRate, defaults.LoadLatencySeconds, defaults.LoadFailure, defaults.ShowFailure,
                defaults.RewardedDurationSeconds, defaults.InterstitialDurationSeconds, defaults.ConsentStatus, defaults.Seed, defaults.Autoplay),
            (sample.Offline, sample.FillRate, sample.LoadLatencySeconds, sample.LoadFailure, sample.ShowFailure,
                sample.RewardedDurationSeconds, sample.InterstitialDurationSeconds, sample.ConsentStatus, sample.Seed, sample.Autoplay));
        Assert.Empty(sample.RemoteOverrides);
    }

    [Fact]
    public void The_sample_remote_configuration_reads_remove_ads_as_false()
    {
        using var sdk = new SdkWorld(s => s.RemoteConfigPath = Sample("remote_config.json"));
        var fetched = false;
        Sdk.RemoteConfig.RemoteConfigClient.FetchCompleted += r => fetched = r.Status == Sdk.RemoteConfig.FetchStatus.Success;

        Sdk.RemoteConfig.RemoteConfigClient.Fetch(0, 0);
        sdk.Settle();

        Assert.True(fetched);
        Assert.True(Sdk.RemoteConfig.RemoteConfigClient.AppConfig.HasKey("RemoveAds"));
        // The default is true, so false can only have come from the file.
        Assert.False(Sdk.RemoteConfig.RemoteConfigClient.AppConfig.GetBool("RemoveAds", true));
    }
}
