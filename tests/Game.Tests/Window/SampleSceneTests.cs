/*
 * Runs the sample scene for 20 frames through GameProcess directly, taking no screenshots, and
 * judges it by process success and by log text on both output streams.
 */
using Game.Tests.Support;

namespace Game.Tests.Window;

[Collection(WindowCollection.Name)]
public class SampleSceneTests
{
    [Fact]
    public void TheSampleSceneRunsItsFramesAndExitsCleanly()
    {
        using var folder = new TempFolder("window");

        var run = GameProcess.Run(folder, ["--scene", "sample", "--frames", "20"]);

        Assert.True(run.Succeeded, run.Describe());
        Assert.Contains("Ran 20 frames", run.Stdout);
        Assert.Contains("active scene 'sample'", run.Stdout);
        Assert.DoesNotContain("[error]", run.Stdout + run.Stderr);
    }
}
