/*
 * Tests how a camera maps between viewport and world, how its aspect is found and which camera
 * counts as main. Most tests take a single camera from Build and compare rays or points with
 * values worked out from its transform, field of view or size. Engine, Screen and Camera.Main are
 * shared state, so each test starts from an engine reset.
 */
using Duelo.Platform;

namespace Duelo.Platform.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The settings not passed in are fixed here, and the expected numbers below rest on them: a
    /// half height of 3 when orthographic, a full vertical angle of 60 degrees otherwise.
    /// </summary>
    private static Camera Build(bool orthographic, Vector3 euler, Vector3 position)
    {
        Engine.Reset(9);
        Camera cam = null!;
        SceneManager.BuildNow("t", () =>
        {
            var o = SceneObject.Create("cam");
            o.Tag = Camera.MainCameraTag;
            o.Transform.Position = position;
            o.Transform.EulerAngles = euler;
            cam = o.Add<Camera>(c => { c.Orthographic = orthographic; c.OrthographicSize = 3f; c.FieldOfView = 60f; });
        });
        return cam;
    }

    /// <summary>
    /// Allows for rounding in the rotations by comparing the distance between the points, not their
    /// components.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, string because) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{because}: expected {expected}, got {actual}");

    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 0f, 90f)]
    [InlineData(false, 20f, -135f)]
    [InlineData(true, 0f, 180f)]
    [InlineData(true, 35f, 45f)]
    public void Centre_ray_runs_along_forward_from_the_near_plane(bool orthographic, float pitch, float yaw)
    {
        var cam = Build(orthographic, new Vector3(pitch, yaw, 0f), new Vector3(1f, 2f, -3f));
        var ray = cam.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f));
        Near(cam.Transform.Forward, ray.Direction, "direction");
        // The ray starts on the near plane, not at the camera, in both projections.
        Near(cam.Transform.Position + cam.Transform.Forward * cam.NearClip, ray.Origin, "origin");
    }

    [Theory]
    [InlineData(false, 0.9f, 0.1f)]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 0.2f, 0.7f)]
    [InlineData(true, 1f, 0f)]
    public void WorldToViewportPoint_undoes_ViewportPointToRay(bool orthographic, float x, float y)
    {
        var cam = Build(orthographic, new Vector3(10f, 30f, 0f), new Vector3(0f, 1f, -5f));
        var ray = cam.ViewportPointToRay(new Vector3(x, y, 0f));
        // The depth of 12 is arbitrary: every point along a viewport ray projects back to the same
        // x and y.
        var back = cam.WorldToViewportPoint(ray.GetPoint(12f));
        Assert.Equal(x, back.X, 4);
        Assert.Equal(y, back.Y, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_row_of_rays_is_the_rays_one_by_one(bool orthographic)
    {
        var cam = Build(orthographic, new Vector3(12f, -40f, 3f), new Vector3(2f, 1f, -7f));
        float[] xs = [0f, 0.01f, 0.33f, 0.5f, 0.77f, 1f];
        var rays = new Ray[xs.Length];
        // The row must equal the single rays exactly, without tolerance, so the two ways of
        // computing them may not round differently. The tilt on all three axes keeps terms from
        // dropping out as zeros.
        cam.ViewportRowToRays(xs, 0.37f, rays);
        for (int i = 0; i < xs.Length; i++)
        {
            var one = cam.ViewportPointToRay(new Vector3(xs[i], 0.37f, 0f));
            Assert.Equal(one.Origin, rays[i].Origin);
            Assert.Equal(one.Direction, rays[i].Direction);
        }
        // Six positions do not fit into two rays, and the call must throw.
        Assert.Throws<ArgumentException>(() => cam.ViewportRowToRays(xs, 0.5f, new Ray[2]));
    }

    [Fact]
    public void Edge_rays_span_the_field_of_view_or_the_orthographic_box()
    {
        var persp = Build(false, Vector3.Zero, Vector3.Zero);
        var top = persp.ViewportPointToRay(new Vector3(0.5f, 1f, 0f)).Direction;
        // The top centre ray leaves forward by half the vertical field of view, 60 / 2 = 30
        // degrees.
        Assert.Equal(30f, MathF.Acos(Vector3.Dot(top, Vector3.UnitZ)) * 180f / MathF.PI, 3);

        // This resets the engine, so the perspective camera must be finished with by now.
        var ortho = Build(true, Vector3.Zero, Vector3.Zero);
        var corner = ortho.ViewportPointToRay(new Vector3(1f, 1f, 0f));
        // Half the height is 3, half the width 3 * 16 / 9 = 5.33, and z is the near plane at 0.3.
        Near(new Vector3(3f * 16f / 9f, 3f, 0.3f), corner.Origin, "corner origin");
        Near(Vector3.UnitZ, corner.Direction, "corner direction");
    }

    [Fact]
    public void Aspect_follows_the_screen_and_the_viewport()
    {
        var cam = Build(false, Vector3.Zero, Vector3.Zero);
        Assert.Equal(16f / 9f, cam.Aspect, 5);
        // Three quarters of the width of 1280 is 960, and 960 / 720 = 4 / 3.
        cam.Viewport = new Rect(0.125f, 0f, 0.75f, 1f);
        Assert.Equal(4f / 3f, cam.Aspect, 5);
        Screen.SetSize(1024, 768);
        cam.Viewport = Rect.Unit;
        Assert.Equal(4f / 3f, cam.Aspect, 5);
        // Also puts the default screen size back, which later tests would otherwise find changed.
        Engine.Reset(0);
        Assert.Equal((1280, 720), (Screen.Width, Screen.Height));
    }

    [Fact]
    public void Main_is_the_first_enabled_tagged_camera_else_the_first_enabled()
    {
        Engine.Reset(9);
        Camera plain = null!, tagged = null!, late = null!;
        SceneManager.BuildNow("t", () =>
        {
            // Created first but untagged, so it may win only when no tagged camera is usable.
            plain = SceneObject.Create("ui cam").Add<Camera>();
            tagged = SceneObject.Create("main").Add<Camera>();
            tagged.Owner.Tag = Camera.MainCameraTag;
            late = SceneObject.Create("late").Add<Camera>();
            late.Owner.Tag = Camera.MainCameraTag;
        });
        Assert.Same(tagged, Camera.Main);

        // Switching off the component here and the whole object below must both rule a camera out.
        tagged.Enabled = false;
        Assert.Same(late, Camera.Main);
        late.Owner.SetActive(false);
        Assert.Same(plain, Camera.Main);
        tagged.Enabled = true;
        late.Owner.SetActive(true);
        Assert.Same(tagged, Camera.Main); // creation order, not enable order
        Engine.Reset(0);
        Assert.Null(Camera.Main);
    }
}
