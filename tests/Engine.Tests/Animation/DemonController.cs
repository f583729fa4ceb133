/*
 * Builds a ready-made animator controller, and an object that runs it, for tests of the animator.
 * When and To are shorthands for a condition and a transition, Build puts them together into
 * parameters and states, and Spawn attaches the result to a "Demon" object. The clips and the
 * procedural pose move a child named "Body", so only an object with such a child shows the motion.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

/// <summary>A demon-like state machine touching every kind of parameter, condition and transition.</summary>
internal static class DemonController
{
    /// <summary>
    /// Doubles as the time of the last key in the attack clip, so code that times the attack can
    /// use it too.
    /// </summary>
    public const float AttackLength = 0.5f;

    /// <summary>
    /// The threshold matters for Greater, Less and Equal; the If and IfNot conditions here leave it
    /// at 0.
    /// </summary>
    public static AnimatorCondition When(string parameter, AnimatorConditionMode mode, float threshold = 0f) =>
        new() { Parameter = parameter, Mode = mode, Threshold = threshold };

    /// <summary>
    /// Sets no exit time, which is why the way out of Attack is written out in full instead of
    /// using this helper.
    /// </summary>
    public static AnimatorTransition To(string state, params AnimatorCondition[] conditions)
    {
        var t = new AnimatorTransition { To = state };
        t.Conditions.AddRange(conditions);
        return t;
    }

    /// <summary>
    /// Every call makes a new controller with its own states and clips, so a change made to one
    /// does not reach another.
    /// </summary>
    public static AnimatorController Build() => new()
    {
        Name = "Demon",
        Parameters =
        {
            new AnimatorParameter { Name = "locomotion", Type = AnimatorParameterType.Float },
            new AnimatorParameter { Name = "Walk", Type = AnimatorParameterType.Bool },
            new AnimatorParameter { Name = "Attack", Type = AnimatorParameterType.Trigger },
            new AnimatorParameter { Name = "Die", Type = AnimatorParameterType.Trigger },
            new AnimatorParameter { Name = "Mode", Type = AnimatorParameterType.Int, DefaultInt = 1 },
        },
        States =
        {
            new AnimatorState
            {
                // Run is entered above 2 and left below 1, so a locomotion of 1.5 keeps whichever
                // of the two is current. Mode starts at 1, so Stance is not entered until it is
                // set to 2. Stance and Dead list no transitions of their own; Dead is reached
                // through the any-state transition.
                Name = "Idle",
                Transitions =
                {
                    To("Run", When("locomotion", AnimatorConditionMode.Greater, 2f)),
                    To("Walk", When("Walk", AnimatorConditionMode.If)),
                    To("Attack", When("Attack", AnimatorConditionMode.If)),
                    To("Stance", When("Mode", AnimatorConditionMode.Equal, 2f)),
                },
            },
            new AnimatorState
            {
                Name = "Walk",
                Pose = new ProceduralPose { Path = "Body", BobHeight = 0.1f, BobFrequency = 1f },
                Transitions = { To("Idle", When("Walk", AnimatorConditionMode.IfNot)) },
            },
            new AnimatorState
            {
                Name = "Run",
                Clip = new AnimationClip
                {
                    Name = "RunCycle",
                    WrapMode = WrapMode.Loop,
                    PositionCurves = { AnimFixtures.Vectors("Body", (0f, Vector3.Zero), (1f, new Vector3(4f, 0f, 0f))) },
                },
                Transitions = { To("Idle", When("locomotion", AnimatorConditionMode.Less, 1f)) },
            },
            new AnimatorState
            {
                Name = "Attack",
                Clip = new AnimationClip
                {
                    Name = "Swipe",
                    PositionCurves = { AnimFixtures.Vectors("Body", (0f, Vector3.Zero), (AttackLength, new Vector3(0f, 0f, 2f))) },
                },
                Transitions = { new AnimatorTransition { To = "Idle", HasExitTime = true, ExitTime = 1f } },
            },
            new AnimatorState { Name = "Stance" },
            new AnimatorState { Name = "Dead" },
        },
        AnyStateTransitions = { To("Dead", When("Die", AnimatorConditionMode.If)) },
    };

    /// <summary>A demon object with a "Body" child and an animator running <see cref="Build"/>.</summary>
    public static Animator Spawn(out SceneObject body)
    {
        var demon = new SceneObject("Demon");
        body = new SceneObject("Body");
        // The child must hang directly below the demon, as the curves and the pose look for the
        // path "Body".
        body.Transform.SetParent(demon.Transform);
        var animator = demon.AddComponent<Animator>();
        animator.Controller = Build();
        return animator;
    }
}
