/*
 * Runs each trial with a small fixed workload and then checks the outcome object it returns. The
 * trials collect failures rather than throw, so each test asserts that the collection is empty and
 * joins its entries into the assertion message. Most tests add a second check that the run covered
 * something, since an empty run would also report no failures. The two trials that run between
 * singleton resets clear that shared state on both sides.
 */
using Game.Tests.Fixtures;
using Game.Tests.Support;
using Grimvale.Trials;

namespace Game.Tests.Trials;

/// <summary>A few fast, seeded cases of each fault trial; the long runs are the trials themselves (tools/trials).</summary>
public class TrialTests
{
    [Fact]
    public void KillsDuringSavesLeaveTheOldOrTheNewValues()
    {
        using var folder = new TempFolder("kill-save");

        var outcome = KillDuringSave.Run(kills: 12, seed: 3, folder.Path);

        Assert.True(outcome.Failures.Count == 0, string.Join("\n", outcome.Failures));
        // Each kill must be counted once as old or new: 5 old and 7 new pass, while a total of 11
        // means one kill went unclassified.
        Assert.Equal(12, outcome.OldValues + outcome.NewValues);
    }

    [Fact]
    public void EveryDamagedPreferenceFileIsRecovered()
    {
        var outcome = DamagedPreferences.Run(garbage: 100, seed: 5);

        Assert.True(outcome.Failures.Count == 0, string.Join("\n", outcome.Failures));
        Assert.True(outcome.Tried.ContainsKey("special") && outcome.Tried.ContainsKey("link") && outcome.Tried.ContainsKey("read-only"));
    }

    [Fact]
    public void MutatedScenesAndPrefabsLoadOrFailCleanly()
    {
        // Reset first so state left by an earlier test cannot reach this run; the finally repeats
        // it even when an assertion throws.
        Singletons.Reset();
        try
        {
            var outcome = SceneMutation.RunHere(from: 0, count: 200, seed: 7);

            var unclean = outcome.Cases.Where(c => !c.IsClean).Select(c => c.Line()).ToList();
            Assert.True(unclean.Count == 0, string.Join("\n", unclean));
            Assert.Contains(outcome.Cases, c => c.File.StartsWith("scenes/", StringComparison.Ordinal));
        }
        finally
        {
            Singletons.Reset();
        }
    }

    [Fact]
    public void EveryTenthBadCommandLineEndsWithAnExitCodeAndOneLine()
    {
        // Keeps indices 3, 13, 23 and so on, so the sample is the same on each run as long as the
        // case order is stable.
        var sample = CommandLines.Cases().Where((_, i) => i % 10 == 3).ToList();

        var outcome = CommandLines.RunAll(sample, parallel: 4);

        Assert.True(outcome.Failures.Count == 0, string.Join("\n", outcome.Failures));
        Assert.Contains(outcome.Runs, r => r.ExitCode == 2);
    }

    [Fact]
    public void AShortRandomSoakChangesScenesWithoutLockingUp()
    {
        Singletons.Reset();
        try
        {
            var outcome = Soak.Run(frames: 6000, seed: 11, warmupFrames: 3000, sampleEvery: 3000);

            Assert.True(outcome.Problems.Count == 0, string.Join("\n", outcome.Problems));
            Assert.True(outcome.SceneLoads >= 2, outcome.ToString());
        }
        finally
        {
            Singletons.Reset();
        }
    }
}
