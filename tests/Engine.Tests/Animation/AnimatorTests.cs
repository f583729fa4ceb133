/*
 * Tests Animator through the demon controller, one 1/16 s frame at a time. Most tests spawn an
 * animator, set parameters, run an exact number of frames and compare state, time or pose. Two
 * rules explain the frame counts: a state's entry frame leaves its time at 0, and a frame takes at
 * most one transition. Because 1/16 is exact in binary, state times can be compared without a
 * tolerance.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

using static DemonController;

public class AnimatorTests
{
    private const float S = AnimFixtures.Step;

    [Fact]
    public void StartsInTheFirstStateWithDefaultParameterValues()
    {
        using var world = TestWorlds.Create();
        var animator = Spawn(out _);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(1, animator.GetInt("Mode"));
        Assert.False(animator.GetBool("Walk"));
        Assert.Equal(0f, animator.GetFloat("locomotion"));
    }

    /// <summary>
    /// The first value tries to enter Run and the second to leave it. After 3, a fall to 0.5 leaves
    /// but a fall to exactly 1 does not, and 2.5 followed by 1.5 stays in Run because 1.5 is not
    /// below the leaving threshold.
    /// </summary>
    [Theory]
    [InlineData(3f, 0.5f, "Idle")]
    [InlineData(3f, 1f, "Run")]
    [InlineData(2f, 0f, "Idle")]
    [InlineData(2.5f, 1.5f, "Run")]
    public void FloatThresholdsAreStrict(float rise, float fall, string expected)
    {
        using var world = TestWorlds.Create();
        var animator = Spawn(out _);
        animator.SetFloat("locomotion", rise);
        world.Frames(1, S);
        animator.SetFloat("locomotion", fall);
        world.Frames(1, S);
        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void IntEqualityEntersItsState()
    {
        using var world = TestWorlds.Create();
        var animator = Spawn(out _);
        animator.SetInt("Mode", 3);
        world.Frames(2, S);
        // Mode 3 matches no transition, so the state holds; equality with 2 is what enters Stance.
        Assert.True(animator.IsInState("Idle"));
        animator.SetInt("Mode", 2);
        world.Frames(1, S);
        Assert.True(animator.IsInState("Stance"));
    }

    [Fact]
    public void BoolEntersAProceduralStateThatBobsAndGivesThePoseBackOnExit()
    {
        using var world = TestWorlds.Create();
        var animator = Spawn(out var body);
        body.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        animator.SetBool("Walk", true);
        world.Frames(1, S);
        Assert.True(animator.IsInState("Walk"));
        // The entry frame has state time 0, so the bob adds nothing yet.
        Assert.Equal(new Vector3(1f, 2f, 3f), body.Transform.LocalPosition);

        world.Frames(4, S);
        // Four more frames bring the state to 0.25 s, where the bob lifts Y from 2 to 2.1. The
        // offset is added to the position the body had on entry.
        Assert.Equal(2.1f, body.Transform.LocalPosition.Y, 4);
        Assert.Equal(1f, body.Transform.LocalPosition.X);

        animator.SetBool("Walk", false);
        world.Frames(1, S);
        Assert.True(animator.IsInState("Idle"));
        // Compared without tolerance: leaving restores the stored position itself and does not
        // subtract the bob.
        Assert.Equal(new Vector3(1f, 2f, 3f), body.Transform.LocalPosition);
    }

    [Fact]
    public void ATriggerIsConsumedByTheTransitionThatUsesItAndTheExitTimeLeadsBack()
    {
        using var world = TestWorlds.Create();
        var animator = Spawn(out var body);
        animator.SetTrigger("Attack");
        // A trigger can be read with GetBool, which the tests use to see whether it is still
        // pending.
        Assert.True(animator.GetBool("Attack"));
        world.Frames(1, S);
        Assert.True(animator.IsInState("Attack"));
        Assert.False(animator.GetBool("Attack"));

        world.Frames(4, S);
        Assert.Equal(1f, body.Transform.LocalPosition.Z, 4);
        // Seven frames after entry make 0.4375 s, still in Attack; the eighth reaches 0.5 s and
        // the exit time leads back to Idle.
        world.Frames(3, S);
        Assert.True(animator.IsInState("Attack"));
        world.Frames(1, S);
        Assert.True(animator.IsInState("Idle"));
        // Unlike the procedural Walk state, Attack leaves the body where it ended.
        Assert.Equal(2f, body.Transform.LocalPosition.Z, 4);
        // Extra frames would show a second attack if the trigger had survived the first.
        world.Frames(10, S);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void ATriggerNoTransitionUsesStaysSetUntilOneDoesOrItIsReset()
    {
        using var world = TestWorlds.Create();
        var animator = Spawn(out _);
        animator.SetFloat("locomotion", 5f);
        world.Frames(1, S);
        animator.SetTrigger("Attack");
        world.Frames(5, S);
        // Run does not react to Attack, so the trigger waits there unconsumed.
        Assert.True(animator.IsInState("Run"));
        Assert.True(animator.GetBool("Attack"));

        animator.SetFloat("locomotion", 0f);
        // Leaving Run takes this frame, and the waiting trigger only fires on the next one.
        world.Frames(1, S);
        Assert.True(animator.IsInState("Idle"));
        world.Frames(1, S);
        Assert.True(animator.IsInState("Attack"));

        // Sixteen frames outlast the eight that Attack needs, so the animator is back in Idle
        // before the reset is tested.
        world.RunSeconds(1f);
        animator.SetTrigger("Attack");
        animator.ResetTrigger("Attack");
        world.Frames(3, S);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void AnyStateTransitionsLeaveEveryStateButNeverReenterTheirTarget()
    {
        using var world = TestWorlds.Create();
        var animator = Spawn(out _);
        animator.SetTrigger("Attack");
        world.Frames(2, S);
        Assert.True(animator.IsInState("Attack"));
        animator.SetTrigger("Die");
        world.Frames(1, S);
        Assert.True(animator.IsInState("Dead"));

        // Die is set again while already in Dead. Re-entry would restart the state and use the
        // trigger up, so the checks below look for 4/16 = 0.25 s of unbroken time and a trigger
        // still set.
        animator.SetTrigger("Die");
        world.Frames(4, S);
        Assert.True(animator.IsInState("Dead"));
        Assert.Equal(0.25f, animator.CurrentStateTime);
        Assert.True(animator.GetBool("Die"));
    }

    [Fact]
    public void ClipStatesLoopThroughTheSamplerAndPlayJumpsToAState()
    {
        using var world = TestWorlds.Create();
        var animator = Spawn(out var body);
        Assert.True(animator.Play("Run"));
        // Keeps locomotion above the threshold that would send Run back to Idle.
        animator.SetFloat("locomotion", 3f);
        // The first frame after Play adds no time, so 21 frames give 20 steps, or 1.25 loops of
        // the clip. The position is then that of a quarter loop.
        world.Frames(21, S);
        Assert.True(animator.IsInState("Run"));
        Assert.Equal(1.25f, animator.CurrentNormalizedTime);
        Assert.Equal(1f, body.Transform.LocalPosition.X, 4);

        // Asked twice on purpose: the warning must appear once, and a failed Play must leave Run
        // going.
        Assert.False(animator.Play("Fly"));
        Assert.False(animator.Play("Fly"));
        Assert.Single(world.Log.Recorder.Entries, e => e is { Level: LogLevel.Warning, Message: "Animator on 'Demon' has no state 'Fly'" });
        Assert.True(animator.IsInState("Run"));
    }

    [Fact]
    public void UnknownOrMistypedParametersWarnOncePerName()
    {
        using var world = TestWorlds.Create();
        var animator = Spawn(out _);
        for (var i = 0; i < 30; i++)
        {
            animator.SetFloat("Speed", i);
            animator.SetFloat("Walk", 1f);
            // Reading the unknown name gives false and shares the warning already logged for it.
            Assert.False(animator.GetBool("Speed"));
            world.Frames(1, S);
        }
        Assert.Equal(
            [
                new LogEntry(LogLevel.Warning, "Animator on 'Demon' has no parameter 'Speed'"),
                new LogEntry(LogLevel.Warning, "Animator on 'Demon': parameter 'Walk' is a Bool, not a Float"),
            ],
            world.Log.Recorder.Entries);
        // The mistyped write to Walk was dropped; had it counted as true, the animator would have
        // left Idle.
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void BrokenTransitionsAreReportedOnceWhenTheControllerIsBoundAndIgnored()
    {
        using var world = TestWorlds.Create();
        var controller = Build();
        // Each insert goes to the front, so the list ends up as Walk, Anger, Sleep, the order of
        // the expected messages. The edits must precede the assignment of the controller, because
        // the checks run when it is bound.
        controller.States[0].Transitions.Insert(0, To("Sleep"));
        controller.States[0].Transitions.Insert(0, To("Dead", When("Anger", AnimatorConditionMode.Greater, 1f)));
        controller.States[0].Transitions.Insert(0, To("Dead", When("Walk", AnimatorConditionMode.Greater, 0f)));
        var animator = new SceneObject("Demon").AddComponent<Animator>();
        animator.Controller = controller;
        world.Frames(10, S);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(
            [
                "Animator on 'Demon': controller 'Demon' state 'Idle' → 'Dead' tests Bool parameter 'Walk' with Greater; the transition is ignored",
                "Animator on 'Demon': controller 'Demon' state 'Idle' → 'Dead' tests unknown parameter 'Anger'; the transition is ignored",
                "Animator on 'Demon': controller 'Demon' state 'Idle' has a transition to unknown state 'Sleep'; it is ignored",
            ],
            world.Log.Recorder.Entries.Select(e => e.Message));
    }

    [Fact]
    public void DisabledAnimatorKeepsItsParametersAndStateAndSpeedScalesTime()
    {
        using var world = TestWorlds.Create();
        var animator = Spawn(out var body);
        animator.SetBool("Walk", true);
        // One entry frame plus two steps give 0.125 s, the time that must still stand after the
        // disabled frames below.
        world.Frames(3, S);
        var bobbed = body.Transform.LocalPosition;
        Assert.NotEqual(Vector3.Zero, bobbed);

        animator.Enabled = false;
        // Disabling gives the pose back at once, with no frame in between.
        Assert.Equal(Vector3.Zero, body.Transform.LocalPosition);
        animator.SetBool("Walk", false);
        world.Frames(5, S);
        Assert.True(animator.IsInState("Walk"));
        Assert.Equal(0.125f, animator.CurrentStateTime);

        animator.Enabled = true;
        // The write made while disabled was kept, so the first enabled frame already leaves Walk.
        world.Frames(1, S);
        Assert.True(animator.IsInState("Idle"));

        animator.Speed = 2f;
        animator.Play("Attack");
        // Two of these three frames advance the state, at double speed: 2 × 1/16 × 2 = 0.25 s.
        world.Frames(3, S);
        Assert.Equal(0.25f, animator.CurrentStateTime);
        // With the time scale at 0 frames still run but add no time, so Attack never reaches its
        // exit time.
        GameTime.TimeScale = 0f;
        world.Frames(10, S);
        Assert.Equal(0.25f, animator.CurrentStateTime);
        Assert.True(animator.IsInState("Attack"));
    }

    [Fact]
    public void AssigningAnotherControllerStartsOver()
    {
        using var world = TestWorlds.Create();
        var animator = Spawn(out _);
        animator.SetInt("Mode", 2);
        world.Frames(1, S);
        Assert.True(animator.IsInState("Stance"));

        var next = Build();
        next.DefaultState = "Dead";
        // Takes effect without a frame: the state is the new default, and Mode drops from 2 back
        // to its default of 1.
        animator.Controller = next;
        Assert.True(animator.IsInState("Dead"));
        Assert.Equal(1, animator.GetInt("Mode"));
    }
}
