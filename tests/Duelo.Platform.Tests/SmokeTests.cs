/*
 * Traces one small scene through its whole life to pin the order in which the engine calls
 * components, scheduled methods and routines. Each Probe writes tagged entries to the shared
 * static log, and the test compares the full log with one expected sequence. Any change to the
 * engine's call order therefore shows up here.
 */
using System.Collections;
using Duelo.Platform;

namespace Duelo.Platform.Tests;

public class SmokeTests
{
    public static readonly List<string> Log = new();

    private sealed class Probe : Component
    {
        public string Tag = "";
        protected internal override void OnCreate() => Log.Add($"{Tag}.create");
        protected internal override void OnEnable() => Log.Add($"{Tag}.enable");
        protected internal override void OnFirstFrame() => Log.Add($"{Tag}.first");
        /// <summary>
        /// Stops logging after frame 2, so that the later frames add only the ping and routine
        /// entries.
        /// </summary>
        protected internal override void OnFrame() { if (Time.FrameCount <= 2) Log.Add($"{Tag}.frame{Time.FrameCount}"); }
        protected internal override void OnDisable() => Log.Add($"{Tag}.disable");
        protected internal override void OnDestroy() => Log.Add($"{Tag}.destroy");
        public void Ping() => Log.Add($"{Tag}.ping@{Time.FrameCount}");
        /// <summary>
        /// Resumes a frame after the null, at frame 3, then waits 0.05 s, which is three frames of
        /// 1/60 s, so r2 lands on frame 6.
        /// </summary>
        public IEnumerator Count() { Log.Add($"{Tag}.r0"); yield return null; Log.Add($"{Tag}.r1@{Time.FrameCount}"); yield return Wait.Seconds(0.05f); Log.Add($"{Tag}.r2@{Time.FrameCount}"); }
    }

    [Fact]
    public void A_scene_runs_creates_enables_first_frames_calls_routines_and_destroys_in_order()
    {
        Engine.Reset(1);
        // Cleared after the reset, so that whatever the reset itself makes older probes log is not
        // counted.
        Log.Clear();
        SceneManager.BuildNow("t", () =>
        {
            var a = SceneObject.Create("a");
            // The tag is set in the callback because OnCreate already logs it; set after Add, it
            // would be missing from "a.create".
            a.Add<Probe>(p => p.Tag = "a");
            var b = SceneObject.Create("b", a);
            b.Add<Probe>(p => p.Tag = "b");
        });
        Engine.RunFrames(2);
        var pa = SceneObject.Find("a")!.GetRequired<Probe>();
        pa.Schedule(nameof(Probe.Ping), 0);
        pa.StartRoutine(nameof(Probe.Count));
        Engine.RunFrames(6);
        // Only a is destroyed by name; b goes with it as its child, and both are disabled before
        // either is destroyed.
        Component.Destroy(SceneObject.Find("a"));
        Engine.RunFrame();
        Assert.Equal("a.create b.create a.enable b.enable a.first b.first a.frame1 b.frame1 a.frame2 b.frame2 a.r0 a.ping@3 a.r1@3 a.r2@6 a.disable b.disable a.destroy b.destroy".Split(' '), Log);
    }
}
