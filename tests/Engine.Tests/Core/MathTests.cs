/*
 * Fixes the conventions of the engine's maths: +Z is forward, positive pitch looks down, positive
 * yaw turns right, and Euler angles are in degrees. The transform tests need a world because they
 * go through SceneObjects, while the quaternion and random tests call their types directly.
 * Vectors are compared by distance through Near, since rotations leave small float errors.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class MathTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// With a pitch of 30 degrees, forward becomes (0, -sin 30, cos 30) = (0, -0.5, 0.866).
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 0f, 0f, -0.5f, 0.866f)]
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(-45f, 0f, 0f, 0f, 0.7071f, 0.7071f)]
    public void PositivePitchLooksDownAndPositiveYawTurnsRight(float pitch, float yaw, float roll, float fx, float fy, float fz)
    {
        using var world = TestWorlds.Create();
        var t = new SceneObject().Transform;
        t.EulerAngles = new Vector3(pitch, yaw, roll);
        Near(new Vector3(fx, fy, fz), t.Forward, 1e-3f);
    }

    /// <summary>
    /// Negative and multi-turn angles come back wrapped: -10 as 350, -30 as 330 and 720 as 0. The
    /// pitches stay within 90 degrees of level, because beyond that another set of angles describes
    /// the same rotation.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(-10f, 350f, -30f)]
    [InlineData(80f, 180f, 0f)]
    [InlineData(0f, 720f, 0f)]
    public void EulerAnglesReadBackInZeroTo360(float x, float y, float z)
    {
        var q = MathEx.QuaternionFromEuler(new Vector3(x, y, z));
        var e = MathEx.EulerFromQuaternion(q);
        Assert.All([e.X, e.Y, e.Z], v => Assert.InRange(v, 0f, 360f));
        Near(new Vector3(MathEx.Repeat360(x), MathEx.Repeat360(y), MathEx.Repeat360(z)), e, 1e-2f);
    }

    [Fact]
    public void ParentingKeepsOrResetsTheWorldPose()
    {
        using var world = TestWorlds.Create();
        var parent = new SceneObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c").Transform;
        child.Position = new Vector3(10, 0, 5);

        // The child stays 5 units along world Z from its parent. Seen from a parent yawed by 90
        // degrees that direction is local -X, and the scale of 2 halves it, giving -2.5; the local
        // scale becomes 0.5 to cancel the parent's.
        child.SetParent(parent);
        Near(new Vector3(10, 0, 5), child.Position);
        Near(new Vector3(-2.5f, 0, 0), child.LocalPosition);
        Near(Vector3.One * 0.5f, child.LocalScale);

        parent.Position = new Vector3(0, 1, 0);
        Near(new Vector3(0, 1, 5), child.Position);
        Near(Vector3.UnitZ, child.Forward);
        parent.EulerAngles = new Vector3(0, 180, 0);
        Near(new Vector3(1, 0, 0), child.Forward);
        Near(new Vector3(5, 1, 0), child.Position);

        var other = new SceneObject("o").Transform;
        other.LocalPosition = new Vector3(1, 0, 0);
        // Here the local position (1, 0, 0) is kept instead: scaled by 2, turned by 180 degrees
        // and moved by the parent's (0, 1, 0), it ends at (-2, 1, 0).
        other.SetParent(parent, keepWorldPose: false);
        Near(new Vector3(-2, 1, 0), other.Position);
    }

    [Fact]
    public void LookRotationAndSlerp()
    {
        var q = MathEx.LookRotation(new Vector3(1, 0, 1));
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), Vector3.Transform(Vector3.UnitZ, q));
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, q));
        var half = MathEx.Slerp(Quaternion.Identity, MathEx.QuaternionFromEuler(new Vector3(0, 90, 0)), 0.5f);
        Assert.Equal(45f, MathEx.EulerFromQuaternion(half).Y, 2);
    }

    [Fact]
    public void RandomRangesIncludeBothBoundsAndAreSeedable()
    {
        // With 2000 draws over four values, missing one is practically impossible, so the set
        // shows that 4 is included and nothing lies outside.
        var random = new RandomSource(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
            seen.Add(random.Range(1, 4));
        Assert.Equal([1, 2, 3, 4], seen.Order());

        var a = new RandomSource(42);
        var b = new RandomSource(42);
        for (var i = 0; i < 10; i++)
            Assert.Equal(a.Range(0f, 10f), b.Range(0f, 10f));
        for (var i = 0; i < 100; i++)
            Assert.InRange(a.Range(2f, 3f), 2f, 3f);
        Assert.Equal(5, a.Range(5, 5));
        // At the largest int, adding one to make the upper bound inclusive would overflow, so this
        // case guards that edge.
        Assert.Equal(int.MaxValue, a.Range(int.MaxValue, int.MaxValue));
    }
}
