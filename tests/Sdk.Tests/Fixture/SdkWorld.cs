using Engine.Core;
using Sdk.Hosting;
using Sdk.Settings;

namespace Sdk.Tests.Fixture;

/// <summary>A world with an installed host; settings are seeded and answer loads after half a second.</summary>
internal sealed class SdkWorld : IDisposable
{
    public const float Latency = 0.5f;

    public SdkWorld(Action<SdkSettings>? configure = null)
    {
        Settings = new SdkSettings { Seed = 7, LoadLatencySeconds = Latency };
        configure?.Invoke(Settings);
        World = new World { RethrowHookExceptions = true };
        Host = SdkHost.Install(World, Settings);
    }

    public World World { get; }

    public SdkHost Host { get; }

    public SdkSettings Settings { get; }

    public Log Log => World.Log;

    /// <summary>Pumps the host directly, as the boot loop does while the game is suspended.</summary>
    public void Pump(double seconds, float step = 0.05f)
    {
        var left = seconds;
        while (left > 1e-9)
        {
            var dt = (float)Math.Min(step, left);
            Host.Pump(dt);
            left -= dt;
        }
        Host.Pump(0f);
    }

    /// <summary>Enough real time for every pending answer to arrive.</summary>
    public void Settle() => Pump(Settings.LoadLatencySeconds + 0.1);

    public void Dispose() => World.Dispose();
}
