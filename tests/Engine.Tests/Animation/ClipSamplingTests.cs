/*
 * Checks the values that curves and clips give at a chosen time, without stepping the world.
 * Curves are either sampled directly, or a clip is played, its state is set to a time and Sample
 * applies the pose at once. This keeps interpolation, wrap modes and clip length apart from the
 * frame timing of playback.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tests.Core;

namespace Engine.Tests.Animation;

public class ClipSamplingTests
{
    /// <summary>
    /// Linear at 2 s is halfway from 10 to 0, so 5. At 3 s, where two keys share a time, the later
    /// one wins and gives 4. Step holds the last key reached. Smooth follows 3t² - 2t³: at 0.25
    /// that is 0.15625, times 10 is 1.5625.
    /// </summary>
    [Theory]
    [InlineData(CurveInterpolation.Linear, -1f, 0f)]
    [InlineData(CurveInterpolation.Linear, 0.5f, 5f)]
    [InlineData(CurveInterpolation.Linear, 1f, 10f)]
    [InlineData(CurveInterpolation.Linear, 2f, 5f)]
    [InlineData(CurveInterpolation.Linear, 3f, 4f)]
    [InlineData(CurveInterpolation.Linear, 9f, 4f)]
    [InlineData(CurveInterpolation.Step, 0.99f, 0f)]
    [InlineData(CurveInterpolation.Step, 1f, 10f)]
    [InlineData(CurveInterpolation.Step, 2.9f, 10f)]
    [InlineData(CurveInterpolation.Smooth, 0.25f, 1.5625f)]
    [InlineData(CurveInterpolation.Smooth, 0.5f, 5f)]
    public void FloatCurveInterpolatesBetweenKeysAndClampsOutside(CurveInterpolation interpolation, float time, float expected)
    {
        // Two keys at 3 s make an instant jump from 0 to 4.
        var curve = AnimFixtures.Floats("", "Lamp", "intensity", (0f, 0f), (1f, 10f), (3f, 0f), (3f, 4f));
        curve.Interpolation = interpolation;
        Assert.Equal(expected, curve.Sample(time), 4);
    }

    /// <summary>
    /// The clip is 1 s long and moves X from 0 to 10. Loop takes -0.25 to 0.75, so negative times
    /// wrap from the end. PingPong takes 1.25 back to 0.75 and 2.25 to 0.25.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 0.25f, 2.5f)]
    [InlineData(WrapMode.Once, -0.5f, 0f)]
    [InlineData(WrapMode.Once, 1.5f, 10f)]
    [InlineData(WrapMode.ClampForever, 3f, 10f)]
    [InlineData(WrapMode.Loop, 1.25f, 2.5f)]
    [InlineData(WrapMode.Loop, 3f, 0f)]
    [InlineData(WrapMode.Loop, -0.25f, 7.5f)]
    [InlineData(WrapMode.PingPong, 0.5f, 5f)]
    [InlineData(WrapMode.PingPong, 1.25f, 7.5f)]
    [InlineData(WrapMode.PingPong, 2.25f, 2.5f)]
    public void SampledPoseFollowsTheWrapMode(WrapMode wrap, float time, float expectedX)
    {
        using var world = TestWorlds.Create();
        var door = new SceneObject("Door");
        var player = door.Player(AnimFixtures.Slide(wrap: WrapMode.Once));
        player.Play("Slide");
        // The clip itself was made with Once, so the result shows that the mode set on the state
        // decides.
        player["Slide"].WrapMode = wrap;
        player["Slide"].Time = time;
        player.Sample();
        Assert.Equal(expectedX, door.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void RotationKeysSlerpAndEulerKeysTurnTheLongWay()
    {
        var quarterTurn = new QuaternionCurve
        {
            Keys = { new QuaternionKey(0f, Quaternion.Identity), new QuaternionKey(1f, MathEx.QuaternionFromEuler(new Vector3(0f, 90f, 0f))) },
        };
        Assert.True(MathEx.Angle(MathEx.QuaternionFromEuler(new Vector3(0f, 45f, 0f)), quarterTurn.Sample(0.5f)) < 0.01f);

        using var world = TestWorlds.Create();
        var hinge = new SceneObject("Hinge");
        // Euler keys blend the angles themselves, so halfway to 270 is 135 degrees. Blending
        // quaternions would take the short way round and show 315.
        var clip = new AnimationClip
        {
            Name = "Spin",
            EulerRotationCurves = { AnimFixtures.Vectors("", (0f, Vector3.Zero), (1f, new Vector3(0f, 270f, 0f))) },
        };
        var player = hinge.Player(clip);
        player.Play();
        player["Spin"].Time = 0.5f;
        player.Sample();
        Assert.Equal(135f, hinge.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void LengthDefaultsToTheLastKeyAndScaleCurvesApply()
    {
        using var world = TestWorlds.Create();
        var box = new SceneObject("Box");
        var lid = new SceneObject("Lid");
        lid.Transform.SetParent(box.Transform);
        var clip = new AnimationClip
        {
            Name = "Grow",
            ScaleCurves = { AnimFixtures.Vectors("Lid", (0f, Vector3.One), (2f, new Vector3(3f, 3f, 3f))) },
            ActiveCurves = { AnimFixtures.Flags("Lid", (0f, true), (2.5f, true)) },
        };
        // With no length set, the latest key of any curve counts: the active curve ends at 2.5 s,
        // after the scale curve at 2 s.
        Assert.Equal(2.5f, clip.Length);
        clip.Length = 4f;
        Assert.Equal(4f, clip.Length);

        var player = box.Player(clip);
        player.Play();
        // Normalized time uses the length set above: 0.25 * 4 = 1 s, halfway through the scale
        // curve from 1 to 3, so 2.
        player["Grow"].NormalizedTime = 0.25f;
        player.Sample();
        Assert.Equal(2f, lid.Transform.LocalScale.Y, 4);
    }
}
