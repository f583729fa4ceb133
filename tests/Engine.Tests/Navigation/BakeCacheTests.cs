/*
 * Checks that baking the same scene with the same settings returns the stored area, while a change
 * to either gives another one. Scene builds a new geometry object at each call, so a match must
 * rest on content, not on identity.
 */
using System.Numerics;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class BakeCacheTests
{
    // A floor size no other test uses, so that cache entries made elsewhere do not interfere.
    private static NavGeometry Scene(float wallHeight) =>
        new NavGeometry().Box(0, -0.2f, 0, 7.3f, 0, 6.1f).Box(3, 0, 0, 3.2f, wallHeight, 4);

    [Fact]
    public void SameInputGivesTheSameAreaAndChangedInputANewOne()
    {
        var first = NavBakeCache.GetOrBake(Scene(2f), NavFixtures.Settings);

        Assert.Same(first, NavBakeCache.GetOrBake(Scene(2f), NavFixtures.Settings));
        // The empty with expression makes a separate but equal copy, so settings too must match by
        // value.
        Assert.Same(first, NavBakeCache.GetOrBake(Scene(2f), NavFixtures.Settings with { }));

        var otherGeometry = NavBakeCache.GetOrBake(Scene(2.5f), NavFixtures.Settings);
        Assert.NotSame(first, otherGeometry);
        var otherSettings = NavBakeCache.GetOrBake(Scene(2f), NavFixtures.Settings with { AgentRadius = 0.3f });
        Assert.NotSame(first, otherSettings);
        Assert.Equal(0.3f, otherSettings.Settings.AgentRadius);

        // The two other bakes must not have pushed out the first entry.
        Assert.Same(first, NavBakeCache.GetOrBake(Scene(2f), NavFixtures.Settings));
    }
}
