namespace Game.Tests.Window;

/// <summary>The showroom as it opens, untouched: one run shared by the tests that only look.</summary>
public sealed class ShowroomBaseline : IDisposable
{
    public const int EarlyFrame = 20;
    public const int LateFrame = 110;

    public ShowroomBaseline()
    {
        Run = WindowRun.Start("Showroom", LateFrame, [EarlyFrame, LateFrame]);
    }

    public WindowRun Run { get; }

    public void Dispose() => Run.Dispose();
}
