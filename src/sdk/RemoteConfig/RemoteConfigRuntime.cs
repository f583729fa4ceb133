/*
 * Answers each Fetch later, from the host's queue: Answer reads the offline flag, file and
 * overrides at that moment, not when Fetch was called, and Complete then raises FetchCompleted.
 * AppConfig is swapped before the event, so handlers read the new values; a failed fetch leaves it
 * as it was.
 */
using Engine.Core;
using Sdk.Hosting;

namespace Sdk.RemoteConfig;

/// <summary>The simulated configuration service of one host: fetches read the configuration file, then the overrides.</summary>
internal sealed class RemoteConfigRuntime(SdkHost host)
{
    private bool fetchedOnce;

    public event Action<ConfigFetchResult>? FetchCompleted;

    public ConfigValues AppConfig { get; private set; } = ConfigValues.Empty;

    public void Fetch()
    {
        host.Queue.Schedule(host.Settings.LoadLatencySeconds, () => Complete(Answer()));
    }

    private ConfigFetchResult Answer()
    {
        var settings = host.Settings;
        var fallback = fetchedOnce ? ConfigOrigin.Cached : ConfigOrigin.Default;
        if (settings.Offline)
            return new ConfigFetchResult(fallback, FetchStatus.Failed, "No network connection.");
        var problems = new List<string>();
        var values = RemoteConfigFile.Read(settings.RemoteConfigPath, problems);
        foreach (var problem in problems)
            host.World.Log.Write(LogLevel.Error, problem);
        // Read adds a problem whenever it returns null, so problems[0] exists. A missing file
        // gives an empty dictionary instead, and the fetch succeeds with just the overrides.
        if (values is null)
            return new ConfigFetchResult(fallback, FetchStatus.Failed, problems[0]);
        foreach (var (key, flag) in settings.RemoteOverrides)
            values[key] = RemoteConfigFile.Bool(flag);
        AppConfig = new ConfigValues(values);
        fetchedOnce = true;
        return new ConfigFetchResult(ConfigOrigin.Remote, FetchStatus.Success, "");
    }

    private void Complete(ConfigFetchResult result) => FetchCompleted?.Invoke(result);
}
