/*
 * Checks that frames and button edges go on while Time.Scale is 0, using a component that counts
 * the down edges it sees in OnFrame.
 */
namespace Duelo.Platform.Tests.Input;

public class FrozenTimeInputTests
{
    private sealed class JumpWatcher : Component
    {
        public int Downs;
        protected internal override void OnFrame()
        {
            if (VirtualInput.GetButtonDown("Jump")) Downs++;
        }
    }

    [Fact]
    public void Button_edges_reach_frames_while_time_is_frozen()
    {
        Engine.Reset(3);
        JumpWatcher watcher = null!;
        SceneManager.BuildNow("frozen", () => watcher = SceneObject.Create("w").Add<JumpWatcher>());
        Time.Scale = 0f;
        Engine.RunFrame();
        VirtualInput.Press("Jump");
        Engine.RunFrame();
        VirtualInput.Release("Jump");
        Engine.RunFrame();
        // The count is 1 over three frames: the press shows once, and game time has not moved.
        Assert.Equal(1, watcher.Downs);
        Assert.Equal(0f, Time.Now);
    }
}
