/*
 * Pins down callback order by running small scripted scenes and comparing the shared Trace with an
 * expected string. Probes log entries such as a.create, and each frame run by Stage.Frames opens
 * with a |, so whatever stands before a | ran directly inside the calls made between frames.
 * Callback_order plays the scripts in the Cases table by name; the destroy tests also check
 * liveness right after the call, and the last test makes one callback throw and reads the recorded
 * error. The tests work on static state, so the constructor resets it before each case.
 */
namespace Duelo.Platform.Tests.Objects;

/// <summary>The order of creation, enable, first-frame, frame, disable and destroy callbacks.</summary>
public class LifeCycleTests
{
    public LifeCycleTests()
    {
        Stage.Reset();
        // xUnit makes a new instance of this class for each case, but the static field outlives
        // it. An instance left from an earlier case could make the first copy in the duplicate
        // case count as the second.
        Singleton.Instance = null;
    }

    /// <summary>
    /// Expected is the whole trace Run must leave, compared exactly, so one callback too many fails
    /// just as a missing one does.
    /// </summary>
    private sealed record Case(Action Run, string Expected);

    /// <summary>Deactivates its own object while it is being created.</summary>
    private sealed class Hider : Component
    {
        /// <summary>
        /// This runs while the owner's components are being created one after another, so those
        /// added after this one are held back until the next activation.
        /// </summary>
        protected internal override void OnCreate() => Owner.SetActive(false);
    }

    /// <summary>
    /// Gives both objects a probe whose id equals the object's name, so a trace entry tells which
    /// level of the copied tree it came from.
    /// </summary>
    private static Template ProbeTemplate(string root, string child) => Template.Create(root, t =>
    {
        t.Add<Probe>(p => p.Id = root);
        t.CreateChild(child).Add<Probe>(p => p.Id = child);
    });

    /// <summary>
    /// Holds only delegates, so no scene is touched until Callback_order invokes one, after the
    /// constructor's reset. Keys must be unique: with this initializer form a repeated key silently
    /// replaces the earlier case instead of failing.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["scene start: every create in scene order, then every enable, first frames at the next frame"] = new(() =>
        {
            Stage.Build(() =>
            {
                var a = Stage.Obj("a");
                Stage.Obj("c");
                Stage.Obj("b", a); // made after c, but b sits under a: scene order is a, b, c
            });
            Stage.Frames(1);
        }, "a.create b.create c.create a.enable b.enable c.enable | a.first b.first c.first a.frame b.frame c.frame"),

        ["active template: all creates, then all enables, inside Instantiate"] = new(() =>
        {
            var t = ProbeTemplate("t", "u");
            // The angle brackets show which callbacks run inside the copy call itself. The
            // expected text starts with <, so building the template must log nothing.
            Trace.Add("<");
            Stage.Copy(t);
            Trace.Add(">");
            Stage.Frames(1);
        }, "< t.create u.create t.enable u.enable > | t.first u.first t.frame u.frame"),

        ["inactive template: nothing until first activation, then creates and enables"] = new(() =>
        {
            var copy = Stage.Copy(ProbeTemplate("t", "u"), active: false);
            Stage.Frames(1);
            // The first | has nothing after it, because the frame before activation runs no
            // callbacks. Creates and enables then happen inside this call, ahead of the second |,
            // and first frames wait for the next frame.
            copy.SetActive(true);
            Stage.Frames(1);
        }, "| t.create u.create t.enable u.enable | t.first u.first t.frame u.frame"),

        ["disabled component: created, but no enable, first frame or frame until it is enabled"] = new(() =>
        {
            var a = Stage.Obj("a", enabled: false);
            Stage.Frames(1);
            // Logs a.enable at once, between the two frames; the first frame callback still waits
            // for the frame that follows.
            a.GetRequired<Probe>().Enabled = true;
            Stage.Frames(1);
        }, "a.create | a.enable | a.first a.frame"),

        ["first frames in creation order, whatever order the components were enabled in; one that had it gets no second"] = new(() =>
        {
            var a = Stage.Obj("a", enabled: false);
            var b = Stage.Obj("b", enabled: false);
            var c = Stage.Obj("c");
            Stage.Frames(1);
            c.GetRequired<Probe>().Enabled = false;
            // b is enabled before a on purpose: the enables log in that order, yet the next frame
            // gives a.first before b.first, because a was created first. c already had its first
            // frame, so enabling it again brings only c.enable and later c.frame.
            b.GetRequired<Probe>().Enabled = true;
            a.GetRequired<Probe>().Enabled = true;
            Stage.Frames(1);
            c.GetRequired<Probe>().Enabled = true;
            Stage.Frames(1);
        }, "a.create b.create c.create c.enable | c.first c.frame c.disable b.enable a.enable | a.first b.first a.frame b.frame c.enable | a.frame b.frame c.frame"),

        ["re-activation: disables, then enables again; no second create or first frame"] = new(() =>
        {
            SceneObject? a = null;
            // The inner call is evaluated first, so a is made before b and becomes its parent.
            // Toggling a alone must therefore disable and enable both, parent first.
            Stage.Build(() => Stage.Obj("b", a = Stage.Obj("a")));
            Stage.Frames(1);
            a!.SetActive(false);
            a.SetActive(true);
            Stage.Frames(1);
        }, "a.create b.create a.enable b.enable | a.first b.first a.frame b.frame a.disable b.disable a.enable b.enable | a.frame b.frame"),

        ["duplicate destroys its own object in OnCreate: no enable, first frame, frame or disable; its child is never created"] = new(() =>
        {
            var t = Template.Create("app", o =>
            {
                o.Add<Probe>(p => p.Id = "app");
                o.Add<Singleton>();
                o.CreateChild("part").Add<Probe>(p => p.Id = "part");
            });
            // Renames the surviving copy after its create and enable have logged as app, so that
            // later app entries can come only from the second copy.
            Stage.Copy(t).GetRequired<Probe>().Id = "first";
            Stage.Frames(1);
            // The second copy logs app.create and nothing more until app.destroy at the end of the
            // next frame. Its child would log part.create if it were ever created; the part.frame
            // entries belong to the first copy.
            Stage.Copy(t);
            Stage.Frames(2);
        }, "app.create part.create app.enable part.enable | first.first part.first first.frame part.frame app.create | first.frame part.frame app.destroy | first.frame part.frame"),

        ["object deactivating itself in OnCreate: its later components are created at its next activation"] = new(() =>
        {
            SceneObject? o = null;
            Stage.Build(() =>
            {
                o = SceneObject.Create("o");
                o.Add<Probe>(p => p.Id = "a");
                o.Add<Hider>();
                o.Add<Probe>(p => p.Id = "b");
            });
            Stage.Frames(1);
            // Component b missed its create when the Hider switched the object off, so it logs
            // b.create here, before both enables. Component a keeps its earlier create and is not
            // given another.
            o!.SetActive(true);
            Stage.Frames(1);
        }, "a.create | b.create a.enable b.enable | a.first b.first a.frame b.frame"),

        ["component added to a live, active object: create and enable at once"] = new(() =>
        {
            var o = SceneObject.Create("o");
            Trace.Add("<");
            // The object is already live, so Add runs create and enable before it returns. The id
            // is set by the callback ahead of OnCreate, which is why the trace reads a.create.
            o.Add<Probe>(p => p.Id = "a");
            Trace.Add(">");
            Stage.Frames(1);
        }, "< a.create a.enable > | a.first a.frame"),
    };

    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Callback_order(string name)
    {
        Cases[name].Run();
        Assert.Equal(Cases[name].Expected, Trace.Text);
    }

    // ---- destroy -----------------------------------------------------------------------------

    /// <summary>Destroys <see cref="Target"/> in the named callback of the given frame and checks liveness at once.</summary>
    private sealed class Killer : Component
    {
        public SceneObject? Target;
        public string When = "";
        public int Frame = 1;
        public bool? AliveRightAfter;

        private void Maybe(string callback)
        {
            // The frame number matters because OnFrame comes round each frame; without it the row
            // for frame 2 would already destroy the target in frame 1.
            if (callback != When || Time.FrameCount != Frame) return;
            // The probe is fetched before the destroy because Get skips destroyed components and
            // would return null afterwards.
            var probe = Target!.Get<Probe>();
            Destroy(Target);
            // False only if both the object and its component count as dead straight away. It
            // stays null if the chosen callback never came.
            AliveRightAfter = Target.IsAlive() || probe.IsAlive();
        }

        protected internal override void OnFirstFrame() => Maybe("first");
        protected internal override void OnFrame() => Maybe("frame");
    }

    /// <summary>
    /// The three rows move the kill later step by step. Killed from k's first frame, b gets no
    /// first frame at all; killed from k's frame 1, it has had b.first but no b.frame; killed in
    /// frame 2, it has one full frame behind it. In each row b.disable and b.destroy come after
    /// k.late of the same frame.
    /// </summary>
    [Theory]
    [InlineData("first", 1, "| k.first k.frame k.late b.disable b.destroy | k.frame k.late")]
    [InlineData("frame", 1, "| k.first b.first k.frame k.late b.disable b.destroy | k.frame k.late")]
    [InlineData("frame", 2, "| k.first b.first k.frame b.frame k.late b.late | k.frame k.late b.disable b.destroy | k.frame k.late")]
    public void Destroy_stops_callbacks_at_once_and_runs_disable_and_destroy_at_the_end_of_the_frame(string when, int frame, string expected)
    {
        Killer? killer = null;
        Stage.Build(() =>
        {
            // k has to be made before b, since callbacks follow creation order and the kill must
            // come before b's turn. That is why Target is filled in only once b exists.
            var k = SceneObject.Create("k");
            k.Add<PhaseProbe>(p => p.Id = "k");
            killer = k.Add<Killer>(x => { x.When = when; x.Frame = frame; });
            var b = SceneObject.Create("b");
            b.Add<PhaseProbe>(p => p.Id = "b");
            killer.Target = b;
        });
        Trace.Clear();
        Time.Scale = 0f; // keeps physics steps out of the trace
        // One frame beyond the kill shows that nothing more of b is logged.
        Stage.Frames(frame + 1);
        // On a nullable bool this fails for null as well, so it also proves that the kill took
        // place.
        Assert.False(killer!.AliveRightAfter);
        Assert.Equal(expected, Trace.Text);
    }

    [Fact]
    public void Destroyed_between_frames_before_its_first_frame_gets_no_first_frame()
    {
        SceneObject? a = null;
        Stage.Build(() => a = Stage.Obj("a"));
        Component.Destroy(a);
        Assert.False(a.IsAlive());
        Assert.False(a!.ActiveInHierarchy);
        Assert.False(a.Get<Probe>().IsAlive());
        // The object is dead from the moment of the call, but its disable and destroy are logged
        // only when the next frame runs.
        Stage.Frames(1);
        Assert.Equal("a.create a.enable | a.disable a.destroy", Trace.Text);
    }

    [Fact]
    public void Destroying_a_parent_runs_every_disable_below_it_before_any_destroy()
    {
        // Arguments are evaluated from the inside out, giving the chain a, then b below it, then c
        // below b.
        Stage.Build(() => Stage.Obj("c", Stage.Obj("b", Stage.Obj("a"))));
        Stage.Quiet(1);
        Trace.Clear();
        Component.Destroy(SceneObject.Find("a"));
        Assert.False(SceneObject.Find("c").IsAlive());
        Stage.Frames(1);
        Assert.Equal("| a.disable b.disable c.disable a.destroy b.destroy c.destroy", Trace.Text);
        Assert.Empty(World.RootObjects);
    }

    [Fact]
    public void Destroying_one_component_leaves_its_object_alive()
    {
        var o = Stage.Obj("a");
        var timers = o.Add<Timers>();
        Stage.Quiet(1);
        Trace.Clear();
        Component.Destroy(o.Get<Probe>());
        Assert.True(o.IsAlive());
        // The lookup stops returning the probe before its disable and destroy have run; those
        // follow in the next frame, while the object and its timers stay.
        Assert.Null(o.Get<Probe>());
        Assert.Same(timers, o.Get<Timers>());
        Stage.Frames(2);
        Assert.Equal("| a.disable a.destroy |", Trace.Text);
    }

    /// <summary>
    /// The rows fit frame = delay × 60 / scale: 0.1 × 60 / 1 = 6, 0.1 × 60 / 0.5 = 12 and 0.5 × 60
    /// / 1.2 = 25. Halving the time scale doubles the wait.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f, 6)]
    [InlineData(0.1f, 0.5f, 12)]
    [InlineData(0.5f, 1.2f, 25)]
    public void Destroy_with_a_delay_waits_that_long_in_game_time(float delay, float scale, int frame)
    {
        var a = Stage.Obj("a");
        Time.Scale = scale;
        Component.Destroy(a, delay);
        Stage.Quiet(frame - 1);
        Assert.True(a.IsAlive(), $"still alive after {frame - 1} frames");
        Stage.Quiet(1);
        Assert.False(a.IsAlive(), $"destroyed at frame {frame}");
    }

    [Fact]
    public void IsAlive_extension_is_null_safe()
    {
        SceneObject? noObject = null;
        Component? noComponent = null;
        Assert.False(noObject.IsAlive());
        Assert.False(noComponent.IsAlive());
        Component.Destroy(noObject); // no throw
    }

    // ---- errors ----------------------------------------------------------------------------

    /// <summary>Throws once from the callback named <see cref="In"/>.</summary>
    private sealed class Thrower : Component
    {
        public string In = "";
        private bool _thrown;

        private void Maybe(string callback)
        {
            if (callback != In || _thrown) return;
            // Set before the throw, so callbacks that come every frame throw once and the test can
            // expect a single error.
            _thrown = true;
            throw new InvalidOperationException("boom in " + callback);
        }

        protected internal override void OnCreate() => Maybe(nameof(OnCreate));
        protected internal override void OnEnable() => Maybe(nameof(OnEnable));
        protected internal override void OnFirstFrame() => Maybe(nameof(OnFirstFrame));
        protected internal override void OnFrame() => Maybe(nameof(OnFrame));
        protected internal override void OnPhysicsStep() => Maybe(nameof(OnPhysicsStep));
        protected internal override void OnLateFrame() => Maybe(nameof(OnLateFrame));
        protected internal override void OnDisable() => Maybe(nameof(OnDisable));
        protected internal override void OnDestroy() => Maybe(nameof(OnDestroy));
        public void Later() => Maybe(nameof(Later));
        /// <summary>
        /// Yields once before the check, so the exception comes when the routine is resumed and not
        /// when it is first stepped.
        /// </summary>
        public System.Collections.IEnumerator Routine() { yield return null; Maybe(nameof(Routine)); }
        public void Hit(Notification n) => Maybe(nameof(Hit));
    }

    /// <summary>Counts its frames and steps, to show the frame went on after an error.</summary>
    private sealed class Counter : Component
    {
        public int Frames, Steps, Lates;
        protected internal override void OnFrame() => Frames++;
        protected internal override void OnPhysicsStep() => Steps++;
        protected internal override void OnLateFrame() => Lates++;
    }

    [Theory]
    [InlineData("OnCreate")]
    [InlineData("OnEnable")]
    [InlineData("OnFirstFrame")]
    [InlineData("OnFrame")]
    [InlineData("OnPhysicsStep")]
    [InlineData("OnLateFrame")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    [InlineData("Later")]
    [InlineData("Routine")]
    [InlineData("Hit")]
    public void A_throwing_callback_is_recorded_and_the_frame_goes_on(string callback)
    {
        Thrower? thrower = null;
        Counter? sibling = null, after = null;
        Time.Scale = 1.2f; // one step every frame
        Stage.Build(() =>
        {
            var o = SceneObject.Create("thrower");
            thrower = o.Add<Thrower>(t => t.In = callback);
            sibling = o.Add<Counter>();
            after = SceneObject.Create("after").Add<Counter>();
        });
        // The timer, routine and notification are set up for each row, but only the callback named
        // in In throws; the others return at once.
        thrower!.Schedule(nameof(Thrower.Later), 0f);
        thrower.StartRoutine(nameof(Thrower.Routine));
        NotificationCenter.AddObserver(thrower, nameof(Thrower.Hit));
        NotificationCenter.Post(null, nameof(Thrower.Hit));
        Stage.Quiet(3);
        // Needed for the OnDisable and OnDestroy rows, which would otherwise have nothing to
        // trigger them.
        Component.Destroy(thrower.Owner);
        Stage.Quiet(1);

        var error = Assert.Single(EngineErrors.TakeExpected());
        Assert.Equal(("thrower", nameof(Thrower), callback), (error.ObjectName, error.ComponentType, error.Callback));
        Assert.IsType<InvalidOperationException>(error.Exception);
        // The untouched object sees all 3 + 1 frames, with one step and one late call in each. The
        // thrower's sibling stops at 3, because its object is destroyed before the fourth.
        Assert.Equal((4, 4, 4), (after!.Frames, after.Steps, after.Lates));
        Assert.Equal(3, sibling!.Frames);
    }
}
