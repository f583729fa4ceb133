/*
 * Checks how a camera converts between screen pixels, rays, world points and clip space, and how
 * cameras are chosen and ordered. The tests build their cameras through a RenderFixture, whose
 * screen has to measure 800 by 600 for the expected numbers to hold. The geometry tests compare
 * vectors and matrices directly, while the drawing test renders a frame and reads the passes that
 * the backend recorded.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Compares by distance, so small float rounding passes. A NaN in either vector makes the
    /// comparison false and fails the assertion.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void The_centre_of_the_screen_casts_along_the_view_from_the_near_plane()
    {
        using var f = new RenderFixture();
        var camera = f.AddCamera(new Vector3(1, 2, 3), new Vector3(1, 2, 10));
        var ray = camera.ScreenPointToRay(new Vector2(400, 300));
        AssertClose(Vector3.UnitZ, ray.Direction);
        // The ray starts on the near plane, not at the eye: from z = 3 looking along +Z, that is 3
        // plus the near distance.
        AssertClose(new Vector3(1, 2, 3 + camera.nearClipPlane), ray.Origin);
    }

    [Theory]
    [InlineData(0f, 0f, -1f, -1f)]
    [InlineData(800f, 600f, 1f, 1f)]
    [InlineData(800f, 0f, 1f, -1f)]
    [InlineData(400f, 600f, 0f, 1f)]
    public void Screen_corners_cast_along_the_edges_of_the_field_of_view(float x, float y, float sx, float sy)
    {
        using var f = new RenderFixture();
        var camera = f.AddCamera(Vector3.Zero, Vector3.UnitZ);
        camera.fieldOfView = 90f;
        // Pixel (800, 600) gives the unnormalised direction (1.333, 1, 1), about (0.686, 0.514,
        // 0.514) at unit length.
        var d = camera.ScreenPointToRay(new Vector2(x, y)).Direction;
        // With a 90 degree vertical view the top edge is at 45 degrees; the sides scale by the 4:3 aspect.
        AssertClose(Vector3.Normalize(new Vector3(sx * 4f / 3f, sy, 1f)), d);
    }

    [Fact]
    public void Screen_points_count_from_the_bottom_left_and_follow_the_camera_rotation()
    {
        using var f = new RenderFixture();
        var camera = f.AddCamera(Vector3.Zero, new Vector3(10, 0, 0));
        var right = camera.ScreenPointToRay(new Vector2(800, 300)).Direction;
        var up = camera.ScreenPointToRay(new Vector2(400, 600)).Direction;
        // With +Z forward and +X right, right is up cross forward, so turning forward to +X makes
        // it Y x X = -Z.
        Assert.True(right.Z < 0, "the right edge of a camera looking along +X leans towards -Z");
        Assert.True(up.Y > 0, "a higher screen y points higher");
    }

    [Fact]
    public void World_to_screen_undoes_screen_to_ray()
    {
        using var f = new RenderFixture();
        var camera = f.AddCamera(new Vector3(3, 1, -2), new Vector3(-4, 0, 6));
        // An off-centre pixel exposes flipped axes: mirroring would return 677 for x or 144 for y.
        var pixel = new Vector2(123, 456);
        var point = camera.ScreenPointToRay(pixel).GetPoint(7f);
        var back = camera.WorldToScreenPoint(point);
        Assert.Equal(pixel.X, back.X, 2);
        Assert.Equal(pixel.Y, back.Y, 2);
        Assert.True(back.Z > 0);
        // One unit behind the camera, Z must turn negative; callers need that sign to tell such a
        // point from one ahead.
        Assert.True(camera.WorldToScreenPoint(new Vector3(3, 1, -2) - camera.Transform.Forward).Z < 0);
    }

    [Fact]
    public void The_view_matrix_puts_what_is_ahead_in_front_of_the_gl_camera()
    {
        using var f = new RenderFixture();
        var camera = f.AddCamera(new Vector3(0, 0, -5), Vector3.Zero);
        var eye = Vector3.Transform(new Vector3(1, 2, 0), camera.ViewMatrix);
        // The point lies 5 units ahead of the camera. X and Y keep their signs and only Z is
        // negated, because a GL camera looks down -Z.
        AssertClose(new Vector3(1, 2, -5), eye);
        var clip = Vector4.Transform(new Vector4(eye, 1), camera.ProjectionMatrix);
        Assert.InRange(clip.Z / clip.W, -1f, 1f);
        // Pins the GL depth range: after the divide by W, near lands on -1 and far on 1, not on 0
        // and 1.
        var atNear = Vector4.Transform(new Vector4(0, 0, -camera.nearClipPlane, 1), camera.ProjectionMatrix);
        var atFar = Vector4.Transform(new Vector4(0, 0, -camera.farClipPlane, 1), camera.ProjectionMatrix);
        Assert.Equal(-1f, atNear.Z / atNear.W, 3);
        Assert.Equal(1f, atFar.Z / atFar.W, 3);
    }

    [Fact]
    public void Main_camera_is_the_enabled_tagged_camera_on_an_active_object()
    {
        using var f = new RenderFixture();
        Assert.Null(Camera.main);
        var untagged = f.AddCamera(Vector3.Zero, Vector3.UnitZ, tag: "Untagged");
        Assert.Null(Camera.main);
        var first = f.AddCamera(Vector3.Zero, Vector3.UnitZ);
        var second = f.AddCamera(Vector3.Zero, Vector3.UnitZ);
        // The lower depth wins among eligible cameras, so the later camera takes over from the
        // first.
        second.depth = -1;
        Assert.Same(second, Camera.main);
        second.Enabled = false;
        Assert.Same(first, Camera.main);
        // Now one tagged camera is disabled and the other sits on an inactive object, which leaves
        // no candidate although both still exist.
        first.SceneObject.SetActive(false);
        Assert.Null(Camera.main);
        second.Enabled = true;
        Assert.Same(second, Camera.main);
        Assert.NotSame(untagged, Camera.main);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_and_disabled_ones_not_at_all()
    {
        using var f = new RenderFixture();
        var back = f.AddCamera(Vector3.Zero, Vector3.UnitZ);
        back.depth = 5;
        back.backgroundColor = Color.Red;
        var front = f.AddCamera(Vector3.Zero, Vector3.UnitZ);
        // Depths run against creation order, so drawing in creation order would give red before
        // blue and fail.
        front.depth = -5;
        front.backgroundColor = Color.Blue;
        var off = f.AddCamera(Vector3.Zero, Vector3.UnitZ);
        off.backgroundColor = Color.Green;
        off.Enabled = false;
        f.Frame();
        Assert.Equal([Color.Blue, Color.Red], f.Backend.Passes.Select(p => p.ClearColor));
    }
}
