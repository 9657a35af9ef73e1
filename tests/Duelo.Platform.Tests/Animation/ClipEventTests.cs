/*
 * Checks the events written on an animation clip's timeline: method calls, child switches and
 * component switches. The tests build a one-object scene through AnimationScene, run frames of
 * 1/60 s or one chosen length, and compare the shared Log, whose lines end in the frame number,
 * with the exact lines expected. The order of those lines is therefore part of what is checked.
 * Two seeded tests instead compare the animator with plain scans, one of them through
 * ScanEveryEvent. Log is static and cleared by each build, so a test has to build before it reads,
 * and clears again where building itself writes lines.
 */
using static Duelo.Platform.Tests.Animation.AnimationScene;

namespace Duelo.Platform.Tests.Animation;

/// <summary>
/// In frames of 1/60 s at speed 1, an event at time t is due in frame t * 60: 0.1 s is frame 6,
/// 0.25 s is frame 15. The expected frame numbers below follow from this.
/// </summary>
public class ClipEventTests
{
    /// <summary>
    /// The first row needs 0.3 / 0.0005 = 600 frames, so a rounding error added up frame by frame
    /// would show as a shifted frame number.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.3f, 1f, 0.3f)] // slow motion and a slowed animator: 0.0005 s of clip per frame
    [InlineData(1f, 1f, 1f, 0.3f)]
    [InlineData(0.5f, 1f, 2f, 0.3f)]   // the state's own speed multiplies in
    [InlineData(1f, 0.3f, 1f, 0.25f)]
    public void Event_fires_in_the_frame_its_clip_time_is_reached(float timeScale, float speed, float stateSpeed, float at)
    {
        var clip = new AnimationClip("strike", 1f).Call(at, "Ping");
        var animator = Build(new AnimatorController("c").AddState("s", clip, stateSpeed), o => o.Add<Recorder>());
        animator.Speed = speed;
        Time.Scale = timeScale;
        double perFrame = 1.0 / 60 * timeScale * speed * stateSpeed;
        // The small subtraction absorbs float rounding: 0.3f * 60 is about 18.0000007, which would
        // round up to 19 instead of 18.
        int expected = (int)Math.Ceiling(at / perFrame - 1e-6);

        // The 60 extra frames would reveal a second or late firing.
        Engine.RunFrames(expected + 60);

        Assert.Equal(new[] { $"r.Ping@{expected}" }, Log);
    }

    [Fact]
    public void Calls_reach_every_component_with_the_method_and_pass_their_argument()
    {
        var target = Template.Create("target").Root;
        var clip = new AnimationClip("combo", 1f)
            .Call(0.1f, "Ping")
            .Call(0.1f, "Hit", 3)
            .Call(0.2f, "Say", "combo2")
            .Call(0.2f, "Scale", 0.5f)
            .CallWithObject(0.3f, "Take", target)
            .Call(0.3f, "Ping", 7)      // no Ping(int): the plain Ping is called
            .Call(0.4f, "Nobody");      // no receiver at all: nothing happens
        // The Switchable sits between the two recorders and adds no lines for these calls. The
        // second recorder is disabled, yet it is expected to receive every call: a disabled
        // component still gets clip events.
        Build(Playing(clip), o =>
        {
            o.Add<Recorder>(r => r.Label = "first");
            o.Add<Switchable>();
            o.Add<Recorder>(r => { r.Label = "off"; r.Enabled = false; });
        });
        // Drops whatever the components logged while the scene was built, so that only clip events
        // remain.
        Log.Clear();
        Engine.RunFrames(30);

        // Calls at one time run in the order they were added, and each reaches all its receivers,
        // in component order, before the next call starts.
        Assert.Equal(new[]
        {
            "first.Ping@6", "off.Ping@6", "first.Hit 3@6", "off.Hit 3@6",
            "first.Say combo2@12", "off.Say combo2@12", "first.Scale 0.5@12", "off.Scale 0.5@12",
            "first.Take target@18", "off.Take target@18", "first.Ping@18", "off.Ping@18",
        }, Log);
    }

    [Fact]
    public void A_throwing_receiver_is_recorded_and_the_timeline_goes_on()
    {
        // Both calls share one time, so the Ping logged at frame 6 proves that the exception does
        // not cut short the rest of the same advance.
        var clip = new AnimationClip("boom", 1f).Call(0.1f, "Boom").Call(0.1f, "Ping");
        Build(Playing(clip), o => o.Add<Recorder>());
        Engine.RunFrames(10);

        // Takes the recorded error out and requires exactly one; it carries the name of the method
        // that threw.
        var error = Assert.Single(EngineErrors.TakeExpected());
        Assert.Equal("Boom", error.Callback);
        Assert.Equal(new[] { "r.Ping@6" }, Log);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("arm/fist")]
    public void Switches_children_and_components_at_their_times(string? componentPath)
    {
        // A null component path means the animator's own object, otherwise the child at that path.
        // The two switches at 0.6 s name a child and a component that do not exist, and must pass
        // without a line or an error.
        var clip = new AnimationClip("fatality", 1f)
            .SetChildActive(0.1f, "box", true)
            .SetChildActive(0.2f, "box", false)
            .SetChildActive(0.3f, "arm/fist", true)
            .SetComponentEnabled<Switchable>(0.4f, false, componentPath)
            .SetComponentEnabled<Switchable>(0.5f, true, componentPath)
            .SetChildActive(0.6f, "missing", true)
            .SetComponentEnabled(0.6f, "Missing", true);
        // Box and fist start inactive, so that switching them on is a real change that their
        // Switchable logs.
        Build(Playing(clip), o =>
        {
            o.Add<Switchable>();
            o.CreateChild("box").Add<Switchable>();
            o.FindChild("box")!.SetActive(false);
            o.CreateChild("arm").CreateChild("fist").Add<Switchable>();
            o.FindChild("fist")!.SetActive(false);
        });
        Log.Clear();
        // Sixty frames reach 1 s, well past the unmatched switches due at frame 36.
        Engine.RunFrames(60);

        string who = componentPath is null ? "fighter" : "fist";
        // The fist is switched on at frame 18, before its component is switched at 24 and 30, so
        // the same sequence holds for both paths.
        Assert.Equal(new[]
        {
            "box.enable@6", "box.disable@12", "fist.enable@18", $"{who}.disable@24", $"{who}.enable@30",
        }, Log);
    }

    [Fact]
    public void Looping_clip_fires_its_events_once_per_loop()
    {
        var clip = new AnimationClip("veSrand", 0.25f, loop: true).Call(0f, "Hit", 0).Call(0.1f, "Hit", 1);
        var animator = Build(Playing(clip), o => o.Add<Recorder>());
        Engine.RunFrames(60);

        // A loop lasts 15 frames. The event at time 0 fires in the very first frame and then on
        // each wrap, so frame 60 already holds the first event of the fifth loop.
        Assert.Equal(new[]
        {
            "r.Hit 0@1", "r.Hit 1@6", "r.Hit 0@15", "r.Hit 1@21", "r.Hit 0@30",
            "r.Hit 1@36", "r.Hit 0@45", "r.Hit 1@51", "r.Hit 0@60",
        }, Log);
        // Sixty frames make exactly four loops, so the position within the clip is back at its
        // start.
        Assert.Equal(0f, animator.NormalizedTime, 4);
    }

    // A clip given another's events fires them at their times, after its own events at the same
    // time; one that does not fit the clip's length is refused.
    [Fact]
    public void A_clip_given_another_clips_events_fires_them_in_time_after_its_own()
    {
        var source = new AnimationClip("special", 0.5f).Call(0f, "Hit", 1).Call(0.2f, "Hit", 2);
        // The times are added out of order on purpose: 0.2, then the source's 0 and 0.2, then 0.1.
        // Firing must go by time, and at 0.2 the clip's own Hit 0 comes before the copied Hit 2.
        var clip = new AnimationClip("strike", 0.5f).Call(0.2f, "Hit", 0).AddEventsOf(source).Call(0.1f, "Hit", 3);
        Build(Playing(clip), o => o.Add<Recorder>());
        // A single step of 0.3 s passes all four events, so only their order is left to tell them
        // apart.
        Engine.RunFrame(0.3f);

        Assert.Equal(["r.Hit 1@1", "r.Hit 3@1", "r.Hit 0@1", "r.Hit 2@1"], Log);
        // Copying leaves the source's own list as it was.
        Assert.Equal(2, source.Events.Count);
        // The source's event at 0.2 s lies beyond a clip of 0.1 s.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("short", 0.1f).AddEventsOf(source));
    }

    [Theory]
    [InlineData(true, "0 1 0 1 0 1 0 1 0")]
    [InlineData(false, "0 1")]
    public void One_long_step_fires_every_event_it_passes_in_order(bool loop, string expected)
    {
        // One second covers four loops of 0.25 s. The looping case ends with the event at time 0
        // of the fifth loop, due at exactly 1 s; the other case passes its two events once.
        var clip = new AnimationClip("spin", 0.25f, loop).Call(0f, "Hit", 0).Call(0.1f, "Hit", 1);
        Build(Playing(clip), o => o.Add<Recorder>());
        Engine.RunFrame(1f);

        Assert.Equal(expected.Split(' ').Select(n => $"r.Hit {n}@1"), Log);
    }

    // The animator finds the events an advance passes by searching the clip's sorted times; over
    // seeded clips and steps (events at 0, at the end, on one time together, steps of a whole
    // loop, of none, of many) it fires exactly what testing every event of every loop fires.
    [Fact]
    public void Events_an_advance_passes_are_those_a_scan_of_every_event_finds()
    {
        // The fixed seed makes each run draw the same cases, so a failure can be repeated.
        var rng = new System.Random(68);
        // Includes an empty clip, which cannot wrap, and one that lasts a single default frame.
        float[] lengths = [0f, 0.1f, 0.25f, 1f / 3f, 1f, 1f / 60f];
        for (int run = 0; run < 300; run++)
        {
            float length = lengths[rng.Next(lengths.Length)];
            var clip = new AnimationClip("c" + run, length, loop: rng.Next(2) == 0);
            // Up to eleven events share only four possible times, so many coincide; their
            // differing arguments expose a wrong order among equals.
            float[] picks = [0f, length, (float)rng.NextDouble() * length, (float)rng.NextDouble() * length];
            for (int n = rng.Next(1, 12); n > 0; n--) clip.Call(picks[rng.Next(picks.Length)], "Hit", n);
            float stateSpeed = rng.Next(3) == 0 ? (float)rng.NextDouble() * 3f : 1f;
            var animator = Build(new AnimatorController("c").AddState("s", clip, stateSpeed), o => o.Add<Recorder>());
            animator.Speed = rng.Next(3) == 0 ? (float)rng.NextDouble() * 2f : 1f;

            var expected = new List<string>();
            // Starting below every time lets an event at 0 count as passed by the first advance.
            double time = 0, cursor = double.NegativeInfinity;
            for (int frame = 1; frame <= 30; frame++)
            {
                // A step of the clip's length lands on loop ends, and one of up to 0.7 s can pass
                // many loops of the shorter clips.
                float step = rng.Next(6) switch
                {
                    0 => length,
                    1 => length / 3f,
                    2 => 0f,
                    3 => (float)rng.NextDouble() * 0.7f,
                    _ => Engine.DefaultFrameTime,
                };
                Engine.RunFrame(step);
                double dt = (double)step * animator.Speed;
                // Without elapsed time the cursor must stay put: an event at 0 then waits for the
                // first step that does move the clip.
                if (!(dt > 0)) continue;
                double to = time + dt * stateSpeed;
                ScanEveryEvent(clip, cursor, to, frame, expected);
                time = cursor = to;
            }
            Assert.Equal(expected, Log);
        }
    }

    // The halving search gives the index a scan from the start gives, for bounds on and beside
    // every shifted time, both zeros, the infinities and NaN.
    [Fact]
    public void The_search_for_the_first_event_past_a_bound_matches_a_scan()
    {
        // FirstAfter is called directly here, without a scene, so rounding at the bounds can be
        // tested apart from playback.
        var rng = new System.Random(6801);
        double[] shifts = [0, -0.0, 0.25, 1.0 / 3, 7 * 0.1];
        for (int run = 0; run < 2000; run++)
        {
            // Between zero and eight times; the empty array must give index 0.
            var times = new double[rng.Next(0, 9)];
            for (int i = 0; i < times.Length; i++)
                times[i] = rng.Next(4) == 0 ? 0 : (float)(rng.NextDouble() * 0.5);
            if (rng.Next(4) == 0 && times.Length > 0) times[0] = -0.0;
            Array.Sort(times);
            double shift = shifts[rng.Next(shifts.Length)];
            var bounds = new List<double> { double.NegativeInfinity, double.PositiveInfinity, double.NaN, 0, -0.0 };
            foreach (double t in times)
            {
                double at = t + shift;
                // The nearest doubles on either side of a shifted time show whether the comparison
                // is strict: an event exactly on the bound is not past it.
                bounds.AddRange([at, Math.BitIncrement(at), Math.BitDecrement(at), at + 1e-6, at - 1e-6]);
            }
            foreach (double lo in bounds)
            {
                // The negated "greater than" matters for NaN: no time is greater than it, so the
                // scan runs to the end and gives the array's length, which "less than or equal"
                // would not.
                int scan = 0;
                while (scan < times.Length && !(times[scan] + shift > lo)) scan++;
                Assert.Equal(scan, Animator.FirstAfter(times, shift, lo));
            }
        }
    }

    // Every event of every loop the span (from, to] reaches, tested one by one.
    private static void ScanEveryEvent(AnimationClip clip, double from, double to, int frame, List<string> into)
    {
        const double eps = 1e-6;
        // Both ends move by the same margin, so an event a rounding error beyond the end counts in
        // this advance and is not counted again in the next.
        double lo = from + eps, hi = to + eps;
        bool wraps = clip.Loop && clip.Length > 0f;
        double len = clip.Length;
        // Negative infinity has no loop number, so the first advance starts at loop 0. Later ones
        // skip finished loops: from 0.5 s with a 0.25 s clip gives loop 2.
        long firstLoop = !wraps || double.IsNegativeInfinity(from) ? 0 : Math.Max(0L, (long)Math.Floor(lo / len));
        // A clip that does not loop, or has no length, gets one pass, which also avoids dividing
        // by zero.
        long lastLoop = wraps ? (long)Math.Floor(hi / len) : 0;
        for (long k = firstLoop; k <= lastLoop; k++)
            foreach (var e in clip.Events)
            {
                double t = wraps ? e.Time + k * len : e.Time;
                if (t > lo && t <= hi) into.Add($"r.Hit {e.Argument}@{frame}");
            }
    }

    [Fact]
    public void An_event_that_switches_the_animator_off_ends_that_advance()
    {
        // Hide deactivates the object, after which neither the Ping at the same time nor the later
        // one may fire, although 30 frames run past both.
        var clip = new AnimationClip("vanish", 1f).Call(0.1f, "Hide").Call(0.1f, "Ping").Call(0.2f, "Ping");
        var animator = Build(Playing(clip), o => o.Add<Recorder>());
        Engine.RunFrames(30);
        Assert.Empty(Log);
        Assert.False(animator.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("inactive")]
    [InlineData("frozen time")]
    [InlineData("speed 0")]
    public void An_animator_that_is_off_or_has_no_time_holds_still(string why)
    {
        // State "a" would log a Ping at frame 6 and leave for "b" on the trigger, so either kind
        // of progress would be noticed.
        var c = new AnimatorController("still").AddTrigger("go")
            .AddState("a", new AnimationClip("a", 1f).Call(0.1f, "Ping")).AddState("b", "b", 1f)
            .AddTransition("a", "b", t => t.WhenTrigger("go"));
        var animator = Build(c, o => o.Add<Recorder>());
        // The animator is stopped before any frame has run, so its position must still be exactly
        // 0 at the end.
        switch (why)
        {
            case "disabled": animator.Enabled = false; break;
            case "inactive": animator.Owner.SetActive(false); break;
            case "frozen time": Time.Scale = 0f; break;
            default: animator.Speed = 0f; break;
        }
        animator.SetTrigger("go");
        Engine.RunFrames(30);

        Assert.Empty(Log);
        Assert.Equal("a", animator.CurrentStateName());
        Assert.Equal(0f, animator.NormalizedTime);
    }

    [Fact]
    public void Animators_advance_in_creation_order_and_leave_when_destroyed()
    {
        // The names are created as b, a, c, so an order taken from the names would differ from
        // creation order.
        var clip = new AnimationClip("x", 1f).Call(0.1f, "Ping");
        Engine.Reset(5);
        Log.Clear();
        SceneManager.BuildNow("two", () =>
        {
            foreach (var name in new[] { "b", "a", "c" })
            {
                var o = SceneObject.Create(name);
                o.Add<Recorder>(r => r.Label = name);
                o.Add<Animator>(a => a.Controller = Playing(clip));
            }
        });
        Assert.Equal(3, AnimationSystem.Count);
        // Destroyed before the first frame, so "a" must not log at all.
        Component.Destroy(SceneObject.Find("a"));
        Engine.RunFrames(10);

        Assert.Equal(new[] { "b.Ping@6", "c.Ping@6" }, Log);
        Assert.Equal(2, AnimationSystem.Count);
    }
    // Which components a call reaches is kept between firings, and worked out again once a
    // component joins or leaves the object, between frames or during the call itself. Each case
    // plays four loops of one call; the change comes after the second, or in the third's call.
    [Theory]
    [InlineData("added", "a|a|a b|a b")]
    [InlineData("destroyed", "a b|a b|a b|a b")] // a component before them, without the method
    [InlineData("added by the call", "a|a|a c|a c")]
    [InlineData("destroyed by the call", "a b|a b|a b|b")]
    public void A_call_reaches_the_components_the_object_has_now(string change, string loops)
    {
        // A loop lasts 12 frames and the call falls in its third, giving frames 3, 15, 27 and 39.
        var clip = new AnimationClip("tick", 0.2f, loop: true).Call(0.05f, "Ping");
        Grower a = null!;
        PathProbe other = null!;
        Build(Playing(clip), o =>
        {
            // The probe comes first, so destroying it shifts the places of the components behind
            // it; a kept list of places would then reach the wrong ones.
            other = o.Add<PathProbe>();
            a = o.Add<Grower>(g => g.Label = "a");
            if (change.StartsWith("destroyed", StringComparison.Ordinal)) o.Add<Grower>(g => g.Label = "b");
        });
        a.Grows = change == "added by the call";
        a.Leaves = change == "destroyed by the call";
        // Two loops run first, so the receivers have already been worked out when the change
        // comes.
        Engine.RunFrames(24);
        switch (change)
        {
            case "added": a.Owner.Add<Grower>(g => g.Label = "b"); break;
            case "destroyed": Component.Destroy(other); break;
        }
        Engine.RunFrames(24);

        // Loop numbers start at 0, so the third loop gives 3 + 12 * 2 = 27. In that loop a
        // component added by the call already gets it, and one leaving by the call is still
        // logged.
        var expected = loops.Split('|').SelectMany((who, loop) => who.Split(' ').Select(w => $"{w}.Ping@{3 + 12 * loop}"));
        Assert.Equal(expected, Log);
    }

    // What a path found is kept between firings, and found again once a rename, a change of
    // parent or a destroy anywhere may have changed the answer; a copied animator finds its own.
    [Theory]
    [InlineData("renamed", "fighter:second")]
    [InlineData("moved", "fighter:second")]
    [InlineData("destroyed", "fighter:second")]
    [InlineData("copied", "fighter:first fighter(Clone):first")]
    public void A_path_reaches_the_object_that_answers_it_now(string change, string reached)
    {
        var clip = new AnimationClip("blink", 0.2f, loop: true)
            .SetComponentEnabled<PathProbe>(0.05f, false, "box")
            .SetComponentEnabled<PathProbe>(0.15f, true, "box");
        SceneObject first = null!;
        // Two objects answer to "box", neither a direct child of the fighter. The one under "arm"
        // is created first and is found first; the other takes over when it no longer answers.
        Build(Playing(clip), o =>
        {
            first = o.CreateChild("arm").CreateChild("box");
            first.Add<PathProbe>(p => p.Label = "first");
            o.CreateChild("spare").CreateChild("box").Add<PathProbe>(p => p.Label = "second");
        });
        // One whole loop makes the animator find and keep its target before the change. It also
        // ends on a loop boundary, so a copy starting from clip time 0 fires in the same frames as
        // the original.
        Engine.RunFrames(12);
        Assert.Equal(["fighter:first.off@3", "fighter:first.on@9"], Log);

        Log.Clear();
        switch (change)
        {
            case "renamed": first.Name = "old"; break;
            // The shelf stands outside the fighter, so the moved box is alive but out of the
            // path's reach.
            case "moved": first.Transform.SetParent(SceneObject.Create("shelf").Transform); break;
            case "destroyed": Component.Destroy(first); break;
            default: Component.Instantiate(first.Transform.Root.Owner, default, System.Numerics.Quaternion.Identity); break;
        }
        Engine.RunFrames(12);

        var expected = reached.Split(' ').SelectMany(who => new[] { $"{who}.off@15", $"{who}.on@21" });
        // Both sides are sorted because the order of the original and its copy within one frame is
        // not what is tested here.
        Assert.Equal(expected.OrderBy(s => s, StringComparer.Ordinal), Log.OrderBy(s => s, StringComparer.Ordinal));
    }
}
