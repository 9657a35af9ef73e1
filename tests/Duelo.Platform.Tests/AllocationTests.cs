namespace Duelo.Platform.Tests;

/// <summary>
/// The frame loop allocates nothing per frame. This checks bytes on the test thread, not speed:
/// timing belongs to the benchmarks.
/// </summary>
public class AllocationTests
{
    private sealed class Busy : Component
    {
        public int Frames;
        protected internal override void OnFrame() => Frames++;
    }

    private sealed class Stepper : Component
    {
        public int Steps, Lates;
        protected internal override void OnPhysicsStep() => Steps++;
        protected internal override void OnLateFrame() => Lates++;
    }

    private sealed class Looper : Component
    {
        public int Calls;
        public System.Collections.IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
                Calls++;
            }
        }

        public System.Collections.IEnumerator EveryStep()
        {
            while (true)
            {
                yield return Wait.PhysicsStep;
                Calls++;
            }
        }

        public void Again()
        {
            Calls++;
            Schedule(nameof(Again), 0f);
        }

        public void Repeat() => Calls++;
    }

    /// <summary>
    /// Starts a short routine every other frame, by name or from an enumerator; the routine ends at
    /// the next frame. Its body is one enumerator handed out again each time, so the start and the
    /// end are all that could allocate.
    /// </summary>
    private sealed class Starter : Component
    {
        public bool ByName;
        public int Started, Ended;
        private Blink? _blink;

        protected internal override void OnFrame()
        {
            if (Time.FrameCount % 2 != 0) return;
            Started++;
            if (ByName) StartRoutine(nameof(Flash));
            else StartRoutine(Flash());
        }

        public System.Collections.IEnumerator Flash() => (_blink ??= new Blink(this)).Restart();

        private sealed class Blink(Starter owner) : System.Collections.IEnumerator
        {
            private int _step;
            public object? Current => null;

            public bool MoveNext()
            {
                if (_step++ == 0) return true;
                owner.Ended++;
                return false;
            }

            public void Reset() => _step = 0;

            public Blink Restart()
            {
                _step = 0;
                return this;
            }
        }
    }

    private sealed class Poster : Component
    {
        private static readonly object Payload = 0.5f;
        private readonly List<Busy> _busy = [];
        public int Heard, Found;

        protected internal override void OnFrame()
        {
            NotificationCenter.Post(this, nameof(Hear), Payload);
            FindAll(_busy);
            Found = _busy.Count;
        }

        public void Hear(Notification n) => Heard++;
    }

    // Two senders taking turns under one name, each with its own payload, as both fighters shake
    // the camera; and an effect with nested particle systems switched on and off.
    private sealed class TurnPoster : Component
    {
        private static readonly object Light = 0.1f, Strong = 0.6f;
        public TurnPoster? Other;
        public ParticleSystem? Effect;
        public int Heard;

        protected internal override void OnFrame()
        {
            if (Other is null) return; // the other one only sends through this one
            bool even = Time.FrameCount % 2 == 0;
            NotificationCenter.Post(even ? this : Other, nameof(Hear), even ? Light : Strong);
            if (Effect is null) return;
            if (even) Effect.Play();
            else Effect.Stop();
        }

        public void Hear(Notification n) => Heard++;
    }

    private sealed class Armer : Component
    {
        public int Fired;
        public void Ping() => Fired++;

        public void Arm(int calls)
        {
            for (int i = 0; i < calls; i++) Schedule(nameof(Ping), 0.1f);
        }
    }

    /// <summary>
    /// A reset hands the recycled entries of the delayed calls on to the next run: a host playing
    /// run after run in one process arms as many calls as before without allocating them again.
    /// </summary>
    [Fact]
    public void Calls_armed_after_a_reset_reuse_the_entries_the_last_run_recycled()
    {
        Armer ArmedScene()
        {
            Stage.Reset();
            Armer armer = null!;
            Stage.Build(() => armer = SceneObject.Create("armer").Add<Armer>());
            return armer;
        }

        var first = ArmedScene();
        first.Arm(30);
        Engine.RunFrames(20);
        Assert.Equal(30, first.Fired);

        var second = ArmedScene();
        Assert.Equal(0L, Allocations.LeastOf(() => second.Arm(10)));
        Engine.RunFrames(20);
        Assert.Equal(Allocations.Windows * 10, second.Fired);
    }

    // The fewest bytes over the windows of that many frames, after a warm-up.
    private static long AllocatedOver(int frames)
    {
        Engine.RunFrames(20); // first frames, list growth and JIT out of the way
        return Allocations.LeastOf(() => Engine.RunFrames(frames));
    }

    // Frames (or calls) counted over the warm-up and every window.
    private static int Counted(int frames) => 20 + Allocations.Windows * frames;

    [Theory]
    [InlineData(1f)]
    [InlineData(1.2f)]
    [InlineData(0f)]
    public void A_frame_over_a_thousand_objects_allocates_nothing(float scale)
    {
        Stage.Reset();
        Stage.Build(() =>
        {
            for (int i = 0; i < 1000; i++) SceneObject.Create("o" + i).Add<Busy>();
            // Disabled components wait for their first frame; keeping them listed must not allocate either.
            for (int i = 0; i < 10; i++) SceneObject.Create("d" + i).Add<Busy>(b => b.Enabled = false);
            SceneObject.Create("s").Add<Stepper>();
        });
        Time.Scale = scale;
        Assert.Equal(0L, AllocatedOver(100));
        Assert.Equal(Counted(100), Component.FindAny<Busy>()!.Frames);
    }

    [Fact]
    public void Switching_a_pooled_copy_off_and_on_allocates_nothing()
    {
        Stage.Reset();
        var template = Template.Create("spark", o =>
        {
            o.Add<Busy>();
            o.CreateChild("glow").Add<Stepper>();
        });
        var copy = template.Instantiate(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, null, active: false);
        var busy = copy.GetRequired<Busy>();

        void Cycle()
        {
            copy.SetActive(true);
            Engine.RunFrame();
            busy.Enabled = false;
            busy.Enabled = true;
            copy.SetActive(false);
            Engine.RunFrame();
        }
        for (int i = 0; i < 10; i++) Cycle(); // the first activation creates; the rest only switch
        Assert.Equal(0L, Allocations.LeastOf(() =>
        {
            for (int i = 0; i < 50; i++) Cycle();
        }));
        Assert.Equal(10 + Allocations.Windows * 50, busy.Frames);
    }

    [Theory]
    [InlineData("a routine yielding null")]
    [InlineData("a routine waiting for each physics step")]
    [InlineData("a call that re-arms itself")]
    [InlineData("a repeating call")]
    public void Calls_and_routines_firing_every_frame_allocate_nothing(string what)
    {
        Stage.Reset();
        Time.Scale = 1.2f;
        var looper = SceneObject.Create("looper").Add<Looper>();
        switch (what)
        {
            case "a routine yielding null": looper.StartRoutine(nameof(Looper.EveryFrame)); break;
            case "a routine waiting for each physics step": looper.StartRoutine(nameof(Looper.EveryStep)); break;
            case "a call that re-arms itself": looper.Schedule(nameof(Looper.Again), 0f); break;
            case "a repeating call": looper.ScheduleRepeating(nameof(Looper.Repeat), 0f, 0.001f); break;
        }
        Assert.Equal(0L, AllocatedOver(100));
        Assert.Equal(Counted(100), looper.Calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Starting_and_ending_routines_allocates_nothing(bool byName)
    {
        Stage.Reset();
        var starter = SceneObject.Create("starter").Add<Starter>(s => s.ByName = byName);
        Assert.Equal(0L, AllocatedOver(100));
        Assert.Equal(Counted(100) / 2, starter.Started);
        Assert.Equal(starter.Started - 1, starter.Ended);
    }

    [Fact]
    public void Ten_thousand_pending_calls_allocate_nothing_while_they_fire_and_re_arm()
    {
        Stage.Reset();
        var loopers = new Looper[10_000];
        for (int i = 0; i < loopers.Length; i++)
        {
            loopers[i] = SceneObject.Create("l" + i).Add<Looper>();
            // Spread over a second, so about 170 fall due every frame.
            loopers[i].ScheduleRepeating(nameof(Looper.Repeat), i / 10_000f, 1f);
        }
        Assert.Equal(0L, AllocatedOver(120));
        // At 0 s and every second over the 380 frames (6.3 s) run.
        Assert.Equal(7, loopers[0].Calls);
    }

    [Fact]
    public void Notes_from_senders_taking_turns_and_nested_effects_switched_allocate_nothing()
    {
        Stage.Reset();
        var other = SceneObject.Create("other").Add<TurnPoster>();
        var effect = SceneObject.Create("spark").Add<ParticleSystem>();
        var glow = effect.Owner.CreateChild("glow");
        glow.Add<ParticleSystem>();
        glow.CreateChild("embers").Add<ParticleSystem>();
        var poster = SceneObject.Create("poster").Add<TurnPoster>(p =>
        {
            p.Other = other;
            p.Effect = effect;
        });
        NotificationCenter.AddObserver(poster, nameof(TurnPoster.Hear));
        // Muted as a measured fight mutes it: the journal's lines are text made per line.
        Journal.Enabled = false;
        try
        {
            Assert.Equal(0L, AllocatedOver(100));
        }
        finally
        {
            Journal.Enabled = true;
        }
        Assert.Equal(Counted(100), poster.Heard);
    }

    [Fact]
    public void A_note_posted_and_a_class_looked_up_every_frame_allocate_nothing()
    {
        Stage.Reset();
        for (int i = 0; i < 50; i++) SceneObject.Create("b" + i).Add<Busy>();
        var poster = SceneObject.Create("poster").Add<Poster>();
        NotificationCenter.AddObserver(poster, nameof(Poster.Hear));
        Assert.Equal(0L, AllocatedOver(100));
        Assert.Equal(Counted(100), poster.Heard);
        Assert.Equal(50, poster.Found);
    }
}
