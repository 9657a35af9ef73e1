using System.Globalization;
using System.Reflection;
using System.Text;

namespace Duelo.Tests.Rules;

/// <summary>
/// No run carries anything into the next through a static: every static field of the engine, the
/// game, the content and the runner that can change is in a state a reset replaces, or says why
/// it outlives a reset (<see cref="OutlivesResetAttribute"/>). A constant, a readonly field of a
/// value that cannot change, and a readonly table the compiled code never writes into hold no run.
/// No list names the fields: a static added anywhere is held as soon as it is compiled.
/// </summary>
public class StaticStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>How a static field is held across resets.</summary>
    public enum Held
    {
        /// <summary>Neither in a state nor marked: a fault.</summary>
        Loose,
        /// <summary>A constant, a readonly value that cannot change, or a readonly table never written.</summary>
        Constant,
        /// <summary>Marked with the reason it outlives a reset.</summary>
        Outlives,
        /// <summary>A template, or templates: each is put back by the templates' reset, whoever holds it.</summary>
        Template,
        /// <summary>A scene object, component or transform: the scene's reset destroys it, and a singleton clears itself.</summary>
        SceneMember,
        /// <summary>Anything else that can change: a reset must replace it (checked by running one).</summary>
        ReplacedByReset,
    }

    public static IEnumerable<FieldInfo> ShippedStatics() =>
        CompiledCode.Shipped.SelectMany(CompiledCode.TypesOf).SelectMany(t => t.GetFields(Statics)).Where(f => !f.IsLiteral);

    private static string Name(FieldInfo f) => $"{f.DeclaringType!.FullName}.{f.Name}";

    /// <summary>How <paramref name="field"/> is held, its writes looked for in <paramref name="code"/>.</summary>
    internal static (Held How, string Why) Classify(FieldInfo field, IReadOnlyList<Assembly> code)
    {
        if (field.GetCustomAttribute<OutlivesResetAttribute>() is { } outlives)
            return string.IsNullOrWhiteSpace(outlives.Reason) ? (Held.Loose, "is marked to outlive a reset without a reason") : (Held.Outlives, outlives.Reason);
        if (field.IsInitOnly)
        {
            object? value = field.DeclaringType!.ContainsGenericParameters ? null : field.GetValue(null);
            if (IsUnchanging(value)) return (Held.Constant, "holds a value that cannot change");
            var writes = TableWrites.Of(field, code);
            if (writes.Count == 0) return (Held.Constant, "is a table nothing writes into");
            if (HeldByType(field.FieldType) is { } byType) return byType;
            return (Held.ReplacedByReset, "is written: " + string.Join("; ", writes.Distinct()));
        }
        return HeldByType(field.FieldType) ?? (Held.ReplacedByReset, "can be set");
    }

    private static (Held, string)? HeldByType(Type type)
    {
        var element = type.IsArray ? type.GetElementType()! : type;
        if (element == typeof(Template)) return (Held.Template, "every template is put back by the templates' reset");
        if (typeof(Component).IsAssignableFrom(element) || element == typeof(SceneObject) || element == typeof(Transform))
            return type.IsArray ? null : (Held.SceneMember, "the scene's reset destroys it");
        return null;
    }

    // Whether a readonly field holding `value` can never hold anything else.
    private static bool IsUnchanging(object? value) => value switch
    {
        null => true,
        CultureInfo culture => culture.IsReadOnly,
        Encoding encoding => encoding.IsReadOnly,
        _ => TableWrites.IsUnchangingType(value.GetType(), []),
    };

    [Fact]
    public void Every_static_that_can_change_is_replaced_by_a_reset_or_says_why_it_outlives_one()
    {
        var fields = ShippedStatics().Select(f => (Field: f, Held: Classify(f, CompiledCode.Shipped))).ToList();
        var loose = fields.Where(f => f.Held.How == Held.Loose).Select(f => $"{Name(f.Field)} {f.Held.Why}").ToList();

        // A fight played to its middle fills what a run fills; a reset must then put back each of the rest.
        var replaced = fields.Where(f => f.Held.How is Held.ReplacedByReset or Held.SceneMember).Select(f => f.Field).ToList();
        var before = new Dictionary<FieldInfo, object?>();
        var scrambled = new HashSet<FieldInfo>();
        using (var fight = FightFixture.Released())
        {
            fight.RunTo(3f);
            foreach (var f in replaced) before[f] = f.GetValue(null);
            // A value a reset must write back is set to another first, so that it shows.
            foreach (var f in replaced.Where(f => f.FieldType.IsValueType && !f.IsInitOnly))
                if (Scrambled(before[f]) is { } other)
                {
                    f.SetValue(null, other);
                    scrambled.Add(f);
                }
            GameContent.Reset(FightFixture.VersusSeed);
        }

        foreach (var f in replaced)
        {
            object? after = f.GetValue(null);
            string? fault = fields.First(x => x.Field == f).Held.How == Held.SceneMember
                ? after is null ? null : "still holds a scene object after a reset"
                : f.FieldType.IsValueType
                    ? scrambled.Contains(f) && Equals(after, before[f]) ? null : "is a value a reset does not set again"
                    : after is not null && !ReferenceEquals(after, before[f]) ? null : "is not replaced by a reset";
            if (fault is not null)
                loose.Add($"{Name(f)} {fault} ({fields.First(x => x.Field == f).Held.Why})");
        }

        Assert.True(loose.Count == 0,
            "statics that can carry a run into the next: put each in its service's state, or mark it [OutlivesReset(\"why\")]:\n" + string.Join('\n', loose.Order(StringComparer.Ordinal)));
    }

    // A value of the same type a reset would have to write back, or null where none can be made.
    private static object? Scrambled(object? value) => value switch
    {
        bool b => !b,
        int i => i + 1,
        long l => l + 1,
        ulong u => u + 1,
        float x => x + 1f,
        null => null,
        _ when value.GetType().IsEnum => Enum.ToObject(value.GetType(), Convert.ToInt64(value, CultureInfo.InvariantCulture) + 1),
        _ when !Equals(value, Activator.CreateInstance(value.GetType())) => Activator.CreateInstance(value.GetType()),
        _ => null,
    };

    [Fact]
    public void Every_reason_to_outlive_a_reset_is_said()
    {
        var marked = ShippedStatics().Select(f => (f, f.GetCustomAttribute<OutlivesResetAttribute>())).Where(m => m.Item2 is not null).ToList();

        Assert.NotEmpty(marked);
        Assert.All(marked, m => Assert.False(string.IsNullOrWhiteSpace(m.Item2!.Reason), Name(m.f)));
    }

    [Fact]
    public void Every_reason_to_stay_out_of_the_state_hash_is_said()
    {
        const BindingFlags Every = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var marked = CompiledCode.Shipped.SelectMany(CompiledCode.TypesOf).SelectMany(t => t.GetFields(Every))
            .Select(f => (f, f.GetCustomAttribute<NotInStateHashAttribute>())).Where(m => m.Item2 is not null).ToList();

        Assert.NotEmpty(marked);
        Assert.All(marked, m => Assert.False(string.IsNullOrWhiteSpace(m.Item2!.Reason), $"{Name(m.f)} is left out of the state hash without a reason: say why in [NotInStateHash(\"...\")]"));
    }

    // ---- the check on planted fields -------------------------------------------------------------

    public static TheoryData<string, Held> Planted => new()
    {
        { nameof(Plants.s_counter), Held.ReplacedByReset },
        { nameof(Plants.s_written), Held.ReplacedByReset },
        { nameof(Plants.s_writtenThroughALocal), Held.ReplacedByReset },
        { nameof(Plants.s_writtenByACallee), Held.ReplacedByReset },
        { nameof(Plants.s_addedTo), Held.ReplacedByReset },
        { nameof(Plants.s_handedOut), Held.ReplacedByReset },
        { nameof(Plants.s_mutableObject), Held.ReplacedByReset },
        { nameof(Plants.s_objectWrittenByItsMethod), Held.ReplacedByReset },
        { nameof(Plants.s_noReason), Held.Loose },
        { nameof(Plants.s_table), Held.Constant },
        { nameof(Plants.s_lookup), Held.Constant },
        { nameof(Plants.s_shownReadOnly), Held.Constant },
        { nameof(Plants.s_fixed), Held.Constant },
        { nameof(Plants.s_clock), Held.Outlives },
        { nameof(Plants.s_template), Held.Template },
    };

    [Theory]
    [MemberData(nameof(Planted))]
    public void The_check_tells_a_static_that_can_change_from_one_that_cannot(string field, Held expected)
    {
        var f = typeof(Plants).GetField(field, Statics)!;
        var (how, why) = Classify(f, [typeof(Plants).Assembly]);
        Assert.True(how == expected, $"{field}: {how} ({why})");
    }

    // A value of a class whose fields can be written.
    internal sealed class Box
    {
        public int Count;

        public void Bump() => Count++;
    }

    internal sealed class Frozen(int value)
    {
        public int Value { get; } = value;
    }

#pragma warning disable CS0649, IDE0044, CA2211 // the plants are what the check looks at
    internal static class Plants
    {
        internal static int s_counter;
        internal static readonly int[] s_written = [1, 2];
        internal static readonly int[] s_writtenThroughALocal = [1, 2];
        internal static readonly int[] s_writtenByACallee = [1, 2];
        internal static readonly List<int> s_addedTo = [];
        internal static readonly int[] s_handedOut = [1];
        internal static readonly Box s_mutableObject = new();
        internal static readonly Box s_objectWrittenByItsMethod = new();
        [OutlivesReset(" ")]
        internal static long s_noReason;
        internal static readonly int[] s_table = [1, 2, 3];
        internal static readonly Dictionary<string, int> s_lookup = new() { ["a"] = 1 };
        internal static readonly string[] s_shownReadOnly = ["a"];
        internal static readonly Frozen s_fixed = new(3);
        [OutlivesReset("a clock that never goes back")]
        internal static long s_clock;
        internal static Template? s_template;

        internal static void Write(int i) => s_written[i] = i;

        internal static void WriteThroughALocal()
        {
            var table = s_writtenThroughALocal;
            for (int i = 0; i < table.Length; i++) table[i]++;
        }

        internal static void WriteByACallee() => Fill(s_writtenByACallee);

        private static void Fill(int[] values) => values[0] = 7;

        internal static void Add() => s_addedTo.Add(3);

        private static int[] HandOut() => s_handedOut;

        internal static void WriteWhatIsHandedOut() => HandOut()[0] = 5;

        internal static void SetBox() => s_mutableObject.Count = 2;

        internal static void BumpBox() => s_objectWrittenByItsMethod.Bump();

        internal static int Read(int i) => s_table[i] + s_table.Length + s_lookup["a"] + s_fixed.Value + Sum(s_table);

        private static int Sum(int[] values)
        {
            int sum = 0;
            foreach (int v in values) sum += v;
            return sum;
        }

        internal static IReadOnlyList<string> Shown => s_shownReadOnly;
    }
#pragma warning restore CS0649, IDE0044, CA2211
}
