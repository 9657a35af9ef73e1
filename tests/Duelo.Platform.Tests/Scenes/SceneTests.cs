/*
 * Drives the scene manager through whole frames and compares the callbacks written to the shared
 * trace with an expected line, in which "|" separates frames. The constructor puts the static
 * engine state back and registers scenes "one" and "two", each holding a single object of the same
 * name. Tests then load a scene, let components ask for another from inside a frame, and check
 * when the old objects go and the new ones come. Others cover background loading, objects kept
 * across scenes and unknown names. The engine state is static, so a test that skips the reset
 * would see what an earlier one left behind.
 */
namespace Duelo.Platform.Tests.Scenes;

/// <summary>Switching scenes: when it happens, background loads, and what survives.</summary>
public class SceneTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before each one. The background
    /// frame count is set here because a test below changes it.
    /// </summary>
    public SceneTests()
    {
        Stage.Reset();
        Singleton.Instance = null;
        SceneManager.BackgroundLoadFrames = 10;
        SceneManager.Register("one", () => Stage.Obj("one"));
        SceneManager.Register("two", () => Stage.Obj("two"));
    }

    /// <summary>Asks for a scene from its frame callback in the given frame.</summary>
    private sealed class Loader : Component
    {
        public string Scene = "";
        public int Frame;
        protected internal override void OnFrame()
        {
            if (Time.FrameCount == Frame) SceneManager.LoadScene(Scene);
        }

        /// <summary>
        /// Writes "late" in the asking frame, which shows that late callbacks still run on the old
        /// scene before it is torn down.
        /// </summary>
        protected internal override void OnLateFrame()
        {
            if (Time.FrameCount == Frame) Trace.Add("late");
        }
    }

    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_that_asked_for_it()
    {
        SceneManager.LoadNow("one");
        // The request is made in frame 2, so the third group of the trace holds one.frame, late,
        // the teardown of "one" and the creation of "two". The new object gets its first frame
        // callback only in frame 3.
        SceneObject.Find("one")!.Add<Loader>(l => { l.Scene = "two"; l.Frame = 2; });
        Stage.Frames(3);
        Assert.Equal("one.create one.enable | one.first one.frame | one.frame late one.disable one.destroy two.create two.enable | two.first two.frame", Trace.Text);
        Assert.Equal("two", SceneManager.ActiveSceneName);
    }

    /// <summary>Switches scenes at once from its frame callback, as tests and the runner do between frames.</summary>
    private sealed class ImpatientLoader : Component
    {
        protected internal override void OnFrame()
        {
            if (Time.FrameCount == 1) SceneManager.LoadNow("two");
        }
    }

    /// <summary>
    /// The loader is created before p0, p1 and p2 and asks in frame 1. All three still get their
    /// first and frame callbacks before any is disabled, so LoadNow must not tear objects down
    /// while the frame is walking over them.
    /// </summary>
    [Fact]
    public void An_immediate_load_asked_for_inside_a_frame_waits_for_its_end()
    {
        SceneManager.Register("many", () =>
        {
            SceneObject.Create("loader").Add<ImpatientLoader>();
            for (int i = 0; i < 3; i++) Stage.Obj("p" + i);
        });
        SceneManager.LoadNow("many");
        Trace.Clear();
        Stage.Frames(2);
        Assert.Equal("| p0.first p1.first p2.first p0.frame p1.frame p2.frame p0.disable p0.destroy p1.disable p1.destroy p2.disable p2.destroy two.create two.enable | two.first two.frame", Trace.Text);
    }

    [Fact]
    public void Objects_kept_across_scenes_survive_with_their_children_and_calls_while_the_rest_is_destroyed()
    {
        SceneManager.LoadNow("one");
        var kept = Stage.Obj("kept");
        var child = Stage.Obj("child", kept);
        var timers = kept.Add<Timers>();
        var runner = kept.Add<Runner>();
        child.KeepAcrossScenes(); // keeps its root
        // This one sits on an object of the old scene and has the same call pending as the kept
        // one, so the counts below differ only by survival.
        var gone = SceneObject.Find("one")!.Add<Timers>();
        timers.Schedule(nameof(Timers.A), 0.2f);
        gone.Schedule(nameof(Timers.A), 0.2f);
        runner.StartRoutine(nameof(Runner.Forever));
        Stage.Quiet(1);
        Trace.Clear();

        SceneManager.LoadNow("two");
        Assert.Equal("one.disable one.destroy two.create two.enable", Trace.Text);
        Assert.True(kept.IsAlive() && child.IsAlive() && child.ActiveInHierarchy);
        Assert.False(gone.IsAlive());
        // Half a second takes the 0.2 second call past its due time. The kept component counts it
        // once, and the destroyed one stays at 0.
        Engine.RunSeconds(0.5f);
        Assert.Equal(1, timers.Count(nameof(Timers.A)));
        Assert.Equal(0, gone.Count(nameof(Timers.A)));
        Assert.True(runner.Ticks > 20);
        Assert.Equal(new[] { "kept", "two" }, World.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void A_kept_single_instance_survives_a_reload_and_its_duplicate_destroys_itself()
    {
        SceneManager.Register("menu", () =>
        {
            var app = SceneObject.Create("app");
            app.Add<Probe>(p => p.Id = "app");
            app.Add<Singleton>();
        });
        SceneManager.LoadNow("menu");
        var first = Singleton.Instance;
        Stage.Quiet(1);
        Trace.Clear();

        SceneManager.LoadNow("menu");
        Stage.Frames(2);
        Assert.Same(first, Singleton.Instance);
        // Both probes write "app", so the count tells them apart: the duplicate is created but
        // never enabled, and is destroyed at the end of its first frame. Only one app.frame
        // appears per frame, from the kept instance.
        Assert.Equal("app.create | app.frame app.destroy | app.frame", Trace.Text);
        Assert.Single(World.RootObjects);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_background_load_is_done_after_its_frames_with_rising_progress(int frames)
    {
        SceneManager.LoadNow("one");
        SceneManager.BackgroundLoadFrames = frames;
        var op = SceneManager.LoadSceneInBackground("two");
        Assert.Equal((0f, false), (op.Progress, op.IsDone));
        float last = 0f;
        // With 4 frames this checks three unfinished steps and the fourth completes the load. With
        // 1 frame the loop is skipped and the first frame completes it.
        for (int i = 1; i < frames; i++)
        {
            Engine.RunFrame();
            Assert.False(op.IsDone, $"done after {i} of {frames} frames");
            Assert.True(op.Progress > last && op.Progress < 1f, $"progress {op.Progress} after {i} of {frames} frames");
            last = op.Progress;
            Assert.Equal("one", SceneManager.ActiveSceneName);
        }
        Engine.RunFrame();
        Assert.Equal((1f, true), (op.Progress, op.IsDone));
        Assert.Equal("two", SceneManager.ActiveSceneName);
        Assert.Null(SceneObject.Find("one"));
        Assert.NotNull(SceneObject.Find("two"));
    }

    [Fact]
    public void An_unknown_scene_name_fails_at_once()
    {
        var ex = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("nowhere"));
        Assert.Contains("nowhere", ex.Message);
        Assert.Throws<ArgumentException>(() => SceneManager.LoadSceneInBackground("nowhere"));
    }
}
