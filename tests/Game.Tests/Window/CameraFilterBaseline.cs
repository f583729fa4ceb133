namespace Game.Tests.Window;

/// <summary>The gameplay view with filter 0 (none), shared by the filter tests.</summary>
public sealed class CameraFilterBaseline : IDisposable
{
    public CameraFilterBaseline()
    {
        Run = GamePlayFilterRun.Start(0);
    }

    public WindowRun Run { get; }

    public void Dispose() => Run.Dispose();
}
