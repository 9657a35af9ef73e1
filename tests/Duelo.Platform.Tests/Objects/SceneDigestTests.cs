using System.Collections;

namespace Duelo.Platform.Tests;

/// <summary>
/// The scene digest reads a component's fields without being told them: every kind of field a
/// component holds (numbers of each width, flags, enums, vectors, nullables, structs with texts
/// and references inside, arrays and lists, helper objects) moves the digest when one value in
/// it changes; a field marked as a cache does not. The object's own state, its pending calls and
/// its routines' progress move it too, and digesting allocates nothing.
/// </summary>
public class SceneDigestTests
{
    internal enum Mode : byte { Idle, Run }

    internal struct Pair
    {
        public int Count;
        public string? Label;
        public SceneObject? Target;
    }

    internal sealed class Helper
    {
        public int Step;
    }

    internal sealed class Stateful : Component
    {
        public float Speed;
        public double Clock;
        public bool Flag;
        public byte Small;
        public short Middle;
        public long Big;
        public Mode Kind;
        public Vector3 At;
        public Quaternion Turn = Quaternion.Identity;
        public int? Maybe;
        public Color Tint;
        public Pair Nested;
        public int[] Counts = [1, 2, 3];
        public List<float> Weights = [0.5f, 1f];
        public Pair[] Pairs = [new Pair { Count = 1 }, new Pair { Count = 2 }];
        public string Label = "a";
        public SceneObject? Target;
        public List<SceneObject?> Targets = [null, null];
        public Helper Data = new();
        [NotInStateHash("a cache the test leaves out")] public float Cache;

        public IEnumerator Tick()
        {
            for (int ticks = 0; ; ticks++) yield return ticks;
        }

        public void Later() { }
    }

    internal sealed class Routined : Component
    {
        // What the routine picks up when it starts; the test sets it before.
        public static int Picked;

        // Keeps what it picked in a local read again after every yield, so the local is a field
        // of the routine's class in every build.
        public IEnumerator Hold()
        {
            int kept = Picked;
            while (true)
            {
                yield return null;
                if (kept < 0) yield break;
            }
        }

        // Stands at one of two yields, by what it picked.
        public IEnumerator Fork()
        {
            if (Picked == 1)
            {
                while (true) yield return null;
            }
            while (true) yield return null;
        }
    }

    public static TheoryData<string> Changes() => [.. ChangeTable.Keys];

    private static readonly Dictionary<string, Action<Stateful, SceneObject>> ChangeTable = new()
    {
        ["a float"] = (s, _) => s.Speed = 0.25f,
        ["the sign of a zero float"] = (s, _) => s.Speed = -0f,
        ["a double"] = (s, _) => s.Clock = 1e-300,
        ["a flag"] = (s, _) => s.Flag = true,
        ["a byte"] = (s, _) => s.Small = 200,
        ["a short's high byte"] = (s, _) => s.Middle = 0x100,
        ["a long's high word"] = (s, _) => s.Big = 1L << 40,
        ["an enum"] = (s, _) => s.Kind = Mode.Run,
        ["a vector's last component"] = (s, _) => s.At = new Vector3(0f, 0f, 1f),
        ["a rotation"] = (s, _) => s.Turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.1f),
        ["a nullable getting a value"] = (s, _) => s.Maybe = 0,
        ["a colour's alpha"] = (s, _) => s.Tint = new Color(0f, 0f, 0f, 0.5f),
        ["a number inside a struct"] = (s, _) => s.Nested.Count = 7,
        ["a text inside a struct"] = (s, _) => s.Nested.Label = "b",
        ["a reference inside a struct"] = (s, other) => s.Nested.Target = other,
        ["an array element"] = (s, _) => s.Counts[2] = 4,
        ["a list element"] = (s, _) => s.Weights[1] = 2f,
        ["a list growing"] = (s, _) => s.Weights.Add(0f),
        ["a field of a struct array element"] = (s, _) => s.Pairs[1].Label = "c",
        ["a text"] = (s, _) => s.Label = "b",
        ["a reference"] = (s, other) => s.Target = other,
        ["a reference in a list"] = (s, other) => s.Targets[1] = other,
        ["a helper object's field"] = (s, _) => s.Data.Step = 9,
        ["the enabled flag"] = (s, _) => s.Enabled = false,
        ["a pending call"] = (s, _) => s.Schedule(nameof(Stateful.Later), 5f),
        ["the object's layer"] = (s, _) => s.Owner.Layer = 3,
        ["the object's tag"] = (s, _) => s.Owner.Tag = "Player",
        ["the object's position"] = (s, _) => s.Transform.LocalPosition = new Vector3(0f, 1e-6f, 0f),
        ["the object's activation"] = (s, _) => s.Owner.SetActive(false),
        ["the random stream"] = (_, _) => Rng.Range(0, 2),
        ["the time scale"] = (_, _) => Time.Scale = 0.5f,
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_one_value_changes_the_digest(string change)
    {
        var (stateful, other) = Build();
        ulong before = SceneDigest.Compute();

        ChangeTable[change](stateful, other);

        Assert.NotEqual(before, SceneDigest.Compute());
    }

    [Fact]
    public void A_field_marked_as_a_cache_stays_out_and_a_referenced_object_is_named_not_read()
    {
        var (stateful, other) = Build();
        stateful.Target = other;
        var before = new List<StatePart>();
        SceneDigest.ComputeParts(before);

        stateful.Cache = 3f;
        Assert.Equal(before[^2..], Parts()[^2..]);

        // The other object's own change is its part's alone.
        other.Name = "renamed";
        var after = Parts();
        Assert.Equal(before[^2], after[^2]);
        Assert.NotEqual(before[^1].Digest, after[^1].Digest);
    }

    [Fact]
    public void A_routine_counting_in_a_local_moves_its_objects_part_every_frame()
    {
        var (stateful, _) = Build();
        stateful.StartRoutine(nameof(Stateful.Tick));
        Engine.RunFrame();
        var before = Parts();

        Engine.RunFrame();
        var after = Parts();

        // Only the routine's own local moved on this object; the other object stood still.
        Assert.NotEqual(before[^2], after[^2]);
        Assert.Equal(before[^1], after[^1]);
    }

    [Theory]
    [InlineData(nameof(Routined.Hold), true)]
    [InlineData(nameof(Routined.Fork), false)]
    public void A_routines_locals_stay_out_of_the_digest_and_the_yield_it_stands_at_goes_in(string routine, bool same)
    {
        // Which locals a routine's class keeps is the compiler's choice, not the same in a debug
        // build as in an optimized one; where the routine stands is the same in both.
        var first = DigestAfterStart(routine, picked: 1);
        var second = DigestAfterStart(routine, picked: 2);

        Assert.Equal(same, first == second);
    }

    [Fact]
    public void Digesting_allocates_nothing()
    {
        var (stateful, other) = Build();
        stateful.Target = other;
        stateful.StartRoutine(nameof(Stateful.Tick));
        stateful.Schedule(nameof(Stateful.Later), 5f);
        Engine.RunFrames(3);
        ulong first = SceneDigest.Compute();

        ulong last = 0;
        long allocated = Allocations.LeastOf(() =>
        {
            for (int i = 0; i < 100; i++) last = SceneDigest.Compute();
        });

        Assert.Equal(0, allocated);
        Assert.Equal(first, last);
    }

    private static (Stateful Stateful, SceneObject Other) Build()
    {
        Stage.Reset();
        Stateful stateful = null!;
        SceneObject other = null!;
        Stage.Build(() =>
        {
            stateful = SceneObject.Create("stateful").Add<Stateful>();
            other = SceneObject.Create("other");
        });
        Engine.RunFrame();
        return (stateful, other);
    }

    private static ulong DigestAfterStart(string routine, int picked)
    {
        var (stateful, _) = Build();
        var routined = stateful.Owner.Add<Routined>();
        Routined.Picked = picked;
        routined.StartRoutine(routine);
        Engine.RunFrame();
        return SceneDigest.Compute();
    }

    private static List<StatePart> Parts()
    {
        var parts = new List<StatePart>();
        SceneDigest.ComputeParts(parts);
        return parts;
    }
}
