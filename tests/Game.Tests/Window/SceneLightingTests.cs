/*
 * Compares the shared baseline screenshot with a second run whose only difference is that fog is
 * off, taken at the same frame. Fog must change a patch of the far wall clearly and leave a patch
 * of near floor almost untouched.
 */
using Game.Tests.Support;
using static Game.Tests.Window.ShowroomCamera;

namespace Game.Tests.Window;

/// <summary>The scene's fog, compared with a run that switches it off from the command line.</summary>
[Collection(WindowCollection.Name)]
public class SceneLightingTests(ShowroomBaseline baseline)
{
    private const int Frame = ShowroomBaseline.EarlyFrame;

    [Fact]
    public void FogVeilsTheFarWallButNotTheNearFloor()
    {
        using var clear = WindowRun.Start("Showroom", Frame, [Frame], ["--set", "SceneLighting.fog=false"]);
        var fogged = baseline.Run.Shot(Frame);
        var unfogged = clear.Shot(Frame);

        var far = Around(FarWall, fogged, 20);
        // StillFloor is used because nothing moves over it, so a difference there can only come
        // from the fog setting.
        var near = Around(StillFloor, fogged, 20);
        var farChange = ImageStats.MeanDifference(fogged, unfogged, far);
        var nearChange = ImageStats.MeanDifference(fogged, unfogged, near);

        Assert.True(farChange > 6, $"fog changed the far wall {far} by only {farChange:F1}: {ImageStats.Mean(fogged, far)} against {ImageStats.Mean(unfogged, far)}");
        Assert.True(nearChange < 1.5, $"fog changed the near floor {near}, closer than where it starts, by {nearChange:F1}");
    }
}
