using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Duelo.Tests.Rules;

/// <summary>
/// No run carries anything into the next through a static: every static field of the engine, the
/// game, the content and the runner that can change is in a state a reset replaces, or says why
/// it outlives a reset (<see cref="OutlivesResetAttribute"/>). A constant, a readonly field of a
/// value that cannot change, and a readonly table the compiled code never writes into hold no run.
/// A delegate is such a value only when what it is bound to holds nothing that can change (a static
/// method, a lambda that captures nothing); a generic class's static, one per type argument, is held
/// only by its mark. No list names the fields: a static added anywhere is held as soon as it is compiled.
/// A field refused is named with the file and line of the store that gives it its value (<see cref="SourceLines"/>).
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

    // A field as a finding names it: where it stands in the source (the store that gives it its value), then its type and name.
    private static string Name(FieldInfo f) => $"{SourceLines.Of(f)}: {f.DeclaringType!.FullName}.{f.Name}";

    /// <summary>How <paramref name="field"/> is held, its writes looked for in <paramref name="code"/>.</summary>
    internal static (Held How, string Why) Classify(FieldInfo field, IReadOnlyList<Assembly> code)
    {
        if (field.GetCustomAttribute<OutlivesResetAttribute>() is { } outlives)
            return string.IsNullOrWhiteSpace(outlives.Reason) ? (Held.Loose, "is marked to outlive a reset without a reason") : (Held.Outlives, outlives.Reason);
        // Each type argument makes a static of its own, made when first used: no reset replaces
        // them, and none can be read here to see what it holds.
        if (field.DeclaringType!.ContainsGenericParameters)
            return (Held.Loose, "is a static of a generic class, one for each type argument, which no reset replaces");
        if (field.IsInitOnly)
        {
            object? value = field.GetValue(null);
            var kept = KeptByMarks(code);
            if (IsUnchanging(value, kept)) return (Held.Constant, "holds a value that cannot change");
            if (ChangingDelegate(value, kept, new HashSet<object>(ReferenceEqualityComparer.Instance)) is { } bound)
                return HeldByType(field.FieldType) ?? (Held.ReplacedByReset, "holds " + bound);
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
    private static bool IsUnchanging(object? value, IReadOnlySet<object> kept) => value switch
    {
        null => true,
        CultureInfo culture => culture.IsReadOnly,
        Encoding encoding => encoding.IsReadOnly,
        _ => TableWrites.IsUnchangingType(value.GetType(), []) && ChangingDelegate(value, kept, new HashSet<object>(ReferenceEqualityComparer.Instance)) is null,
    };

    private static readonly Dictionary<string, HashSet<object>> s_kept = [];

    // What the statics marked to outlive a reset hold: a delegate bound to one is held as its mark says
    // (the services' resets, bound to the one scheduler, which replaces its own state).
    private static HashSet<object> KeptByMarks(IReadOnlyList<Assembly> code)
    {
        string key = string.Join('|', code.Select(a => a.FullName));
        lock (s_kept)
        {
            if (s_kept.TryGetValue(key, out var known)) return known;
            var kept = new HashSet<object>(ReferenceEqualityComparer.Instance);
            foreach (var f in code.SelectMany(CompiledCode.TypesOf).Where(t => !t.ContainsGenericParameters).SelectMany(t => t.GetFields(Statics)))
                if (!f.IsLiteral && !f.FieldType.IsValueType && f.IsDefined(typeof(OutlivesResetAttribute)) && f.GetValue(null) is { } value) kept.Add(value);
            return s_kept[key] = kept;
        }
    }

    /// <summary>
    /// A delegate inside <paramref name="value"/> (itself, an element, a field at any depth) whose
    /// call can change what it is bound to, described; null when there is none. A delegate's type
    /// says nothing of that: a static method, or a lambda that captures nothing, is bound to nothing
    /// that changes; a closure is bound to the fields of its captured locals, which every call may write.
    /// </summary>
    private static string? ChangingDelegate(object? value, IReadOnlySet<object> kept, HashSet<object> seen)
    {
        if (value is null or string or CultureInfo or Encoding or MemberInfo || value.GetType().IsPrimitive || value.GetType().IsEnum) return null;
        // The scene's and the templates' resets put these back whatever they hold.
        if (value is Template or SceneObject or Component or Transform) return null;
        if (!seen.Add(value)) return null;
        if (value is Delegate bound)
        {
            foreach (var call in bound.GetInvocationList())
            {
                if (call.Target is not { } target || kept.Contains(target)) continue;
                if (!TableWrites.IsUnchangingType(target.GetType(), []))
                    return $"a delegate to {TableWrites.Name(call.Method)} bound to a {target.GetType().Name}, whose fields its calls can change";
                if (ChangingDelegate(target, kept, seen) is { } inner) return inner;
            }
            return null;
        }
        if (value is Array array)
        {
            if (array.GetType().GetElementType() is { IsPrimitive: true } or { IsEnum: true }) return null;
            foreach (object? element in array)
                if (ChangingDelegate(element, kept, seen) is { } inner) return inner;
            return null;
        }
        for (var t = value.GetType(); t is not null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsPrimitive && !f.FieldType.IsPointer && ChangingDelegate(f.GetValue(value), kept, seen) is { } inner) return inner;
        return null;
    }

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
            "statics that can carry a run into the next: put each in its service's state, which a reset replaces whole (only what must outlive a reset by design, a clock that never goes back or a cache of what a type's code gives, says so with [OutlivesReset(\"why\")]):\n" + string.Join('\n', loose.Order(StringComparer.Ordinal)));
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
        var unsaid = marked.Where(m => string.IsNullOrWhiteSpace(m.Item2!.Reason)).Select(m => Name(m.f)).ToList();
        Assert.True(unsaid.Count == 0, "statics marked to outlive a reset with no reason:\n" + string.Join('\n', unsaid));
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

    // Each row: the field, how it is held, and the text of the line a finding on it names (its
    // initializer, else the first store into it, else, for a field nothing stores into, the first
    // line of its type's code).
    public static TheoryData<string, Held, string> Planted => new()
    {
        { nameof(Plants.s_counter), Held.ReplacedByReset, "s_counter++" },
        { nameof(Plants.s_written), Held.ReplacedByReset, "s_written = [1, 2]" },
        { nameof(Plants.s_writtenThroughALocal), Held.ReplacedByReset, "s_writtenThroughALocal = [1, 2]" },
        { nameof(Plants.s_writtenByACallee), Held.ReplacedByReset, "s_writtenByACallee = [1, 2]" },
        { nameof(Plants.s_addedTo), Held.ReplacedByReset, "s_addedTo = []" },
        { nameof(Plants.s_handedOut), Held.ReplacedByReset, "s_handedOut = [1]" },
        { nameof(Plants.s_mutableObject), Held.ReplacedByReset, "s_mutableObject = new()" },
        { nameof(Plants.s_objectWrittenByItsMethod), Held.ReplacedByReset, "s_objectWrittenByItsMethod = new()" },
        { nameof(Plants.s_noReason), Held.Loose, "s_written = [1, 2]" },
        { nameof(Plants.s_table), Held.Constant, "s_table = [1, 2, 3]" },
        { nameof(Plants.s_lookup), Held.Constant, "s_lookup = new()" },
        { nameof(Plants.s_shownReadOnly), Held.Constant, "s_shownReadOnly = [\"a\"]" },
        { nameof(Plants.s_fixed), Held.Constant, "s_fixed = new(3)" },
        { nameof(Plants.s_clock), Held.Outlives, "s_written = [1, 2]" },
        { nameof(Plants.s_template), Held.Template, "s_written = [1, 2]" },
        { nameof(Plants.s_next), Held.ReplacedByReset, "s_next = Counter()" },
        { nameof(Plants.s_boundToAnObjectThatChanges), Held.ReplacedByReset, "s_boundToAnObjectThatChanges = " },
        { nameof(Plants.s_callsThatCount), Held.ReplacedByReset, "s_callsThatCount = " },
        { nameof(Plants.s_holdsACounter), Held.ReplacedByReset, "s_holdsACounter = " },
        { nameof(Plants.s_capturesNothing), Held.Constant, "s_capturesNothing = " },
        { nameof(Plants.s_staticMethod), Held.Constant, "s_staticMethod = " },
        { nameof(Plants.s_boundToAnObjectThatCannotChange), Held.Constant, "s_boundToAnObjectThatCannotChange = " },
        { nameof(Plants.s_callsThatCannotChange), Held.Constant, "s_callsThatCannotChange = " },
        { nameof(Plants.s_boundToAKeptObject), Held.Constant, "s_boundToAKeptObject = " },
        { nameof(Generic<int>.s_perType), Held.Loose, "s_perType = []" },
        { nameof(Generic<int>.s_cachePerType), Held.Loose, "s_cachePerType = []" },
        { nameof(Generic<int>.s_numberPerType), Held.Outlives, "s_numberPerType = 1" },
    };

    [Theory]
    [MemberData(nameof(Planted))]
    public void The_check_tells_a_static_that_can_change_from_one_that_cannot(string field, Held expected, string line)
    {
        var f = typeof(Plants).GetField(field, Statics) ?? typeof(Generic<>).GetField(field, Statics)!;
        var (how, why) = Classify(f, [typeof(Plants).Assembly]);
        string place = PlantedLines.Place("tests/Duelo.Tests/Rules/StaticStateTests.cs", f.DeclaringType!.Name.Split('`')[0], line);

        Assert.True(how == expected, $"{field}: {how} ({why})");
        Assert.True(Name(f).StartsWith($"{place}: ", StringComparison.Ordinal), $"{field} is named as {Name(f)}, not at {place}");
    }

    [Fact]
    public void A_type_is_the_compilers_by_its_name_not_by_its_mark()
    {
        var types = CompiledCode.TypesOf(typeof(Plants).Assembly).ToList();

        Assert.Contains(typeof(MarkedByHand), types);
        Assert.DoesNotContain(types, t => t.Name.Contains('<', StringComparison.Ordinal));
        Assert.Contains(typeof(Plants).GetNestedTypes(BindingFlags.NonPublic), t => t.Name.Contains('<', StringComparison.Ordinal));
    }

    // A value of a class whose fields can be written.
    internal sealed class Box
    {
        public int Count;

        public void Bump() => Count++;

        public int Next() => ++Count;
    }

    internal sealed class Frozen(int value)
    {
        public int Value { get; } = value;

        public int Read() => Value;
    }

    // A value of a class whose fields are all readonly, one of them a call that counts.
    internal sealed class FrozenCall(Func<int> next)
    {
        public Func<int> Next { get; } = next;
    }

#pragma warning disable CS0649, IDE0044, CA2211 // the plants are what the check looks at
    // Any code may carry the compiler's mark: its statics are held all the same.
    [CompilerGenerated]
    internal static class MarkedByHand
    {
        internal static int s_count;
    }

    internal static class Generic<T>
    {
        internal static readonly List<T> s_perType = [];
        internal static readonly T[] s_cachePerType = [];
        [OutlivesReset("a type's number, the same for the whole process")]
        internal static readonly int s_numberPerType = 1;
    }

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
        internal static readonly Func<int> s_next = Counter();
        [OutlivesReset("its calls put back what it holds")]
        internal static readonly Box s_kept = new();
        internal static readonly Func<int> s_boundToAKeptObject = s_kept.Next;
        internal static readonly Func<int> s_boundToAnObjectThatChanges = new Box().Next;
        internal static readonly Func<int>[] s_callsThatCount = [Counter()];
        internal static readonly FrozenCall s_holdsACounter = new(Counter());
        internal static readonly Func<int> s_capturesNothing = static () => 1;
        internal static readonly Func<int, int> s_staticMethod = Twice;
        internal static readonly Func<int> s_boundToAnObjectThatCannotChange = new Frozen(2).Read;
        internal static readonly Func<int>[] s_callsThatCannotChange = [static () => 2, s_fixed.Read];

        private static Func<int> Counter()
        {
            int count = 0;
            return () => ++count;
        }

        private static int Twice(int x) => 2 * x;

        internal static int Call() => s_next() + s_boundToAnObjectThatChanges() + s_callsThatCount[0]() + s_holdsACounter.Next()
            + s_capturesNothing() + s_staticMethod(1) + s_boundToAnObjectThatCannotChange() + s_callsThatCannotChange[1]();

        internal static void Count() => s_counter++;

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
