/*
 * Follows a press from screen coordinates through the main camera to a component beside a
 * collider. The scene is built and run for one frame, then the press, its release and some idle
 * frames follow.
 */
namespace Duelo.Platform.Tests.Input;

public class PointerPickingTests
{
    private sealed class Clickable : Component
    {
        public int Clicks;
        protected internal override void OnPointerDown() => Clicks++;
    }

    [Theory]
    [InlineData(640f, 360f, 1)]   // the screen centre looks straight at the box
    [InlineData(5f, 5f, 0)]       // a corner misses it
    public void Press_under_the_main_camera_reaches_the_collider_once(float x, float y, int expected)
    {
        Engine.Reset(1);
        Clickable target = null!;
        SceneManager.BuildNow("pick", () =>
        {
            var cam = SceneObject.Create("Main Camera");
            cam.Tag = "MainCamera";
            cam.Add<Camera>();
            // The box stays at the origin, ten units ahead of the camera.
            cam.Transform.Position = new Vector3(0, 0, -10);
            var box = SceneObject.Create("button");
            box.Add<BoxCollider>(b => b.Size = Vector3.One);
            target = box.Add<Clickable>();
        });
        Engine.RunFrame();
        Pointer.Press(x, y);
        Engine.RunFrame();
        Pointer.Release();
        // Idle frames after the release would expose a click delivered twice.
        Engine.RunFrames(3);
        Assert.Equal(expected, target.Clicks);
    }
}
