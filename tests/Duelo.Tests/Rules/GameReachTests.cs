using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Duelo.Tests.Rules;

/// <summary>
/// The game and its content reach only what keeps a seeded run the same everywhere: the engine,
/// and the members of the runtime library named here, each with the reason it is safe. A member of
/// the library no line names fails, so a new way to read the machine (a hash that differs per
/// process, a thread's id, a file's time, the number of processors) fails before anyone relies on
/// it. The compiled code is read, not the source, so no form of a call slips past, and every method
/// is read: the compiler's mark proves nothing, since any code may carry it. A finding names the
/// file and line of the instruction at fault (<see cref="SourceLines"/>), then the method.
/// </summary>
public class GameReachTests
{
    /// <summary>Where a use of a line's members must stand for its reason to hold.</summary>
    internal enum Where
    {
        /// <summary>In any code of the game's.</summary>
        Anywhere,
        /// <summary>
        /// In the helpers the compiler writes for collection expressions (inline arrays and read-only
        /// arrays): top-level types named as no source can name one, which work only on the game's own
        /// values. Elsewhere the same members see a reference as an address, or a hashed collection's order.
        /// </summary>
        CompilersHelpers,
    }

    /// <summary>One line of the allowed list: a type (every member) or one member, and why it gives the same in every run.</summary>
    internal sealed record Allowance(string Scope, string Reason, Where Only = Where.Anywhere);

    /// <summary>
    /// What the game and the content may call in the runtime library: a type (every member) or one
    /// member, named as the compiled code names it, with why it gives the same in every run of a build
    /// on one platform, whatever the machine's processors, clock, files, user or process.
    /// </summary>
    internal static readonly Allowance[] Allowed =
    [
        new("System.Collections.Generic.List`1", "a list keeps the order things were added in"),
        new("System.Collections.Generic.Dictionary`2", "a dictionary lists its entries where they were added (a removed one's place taken by the next added), never by a hash"),
        new("System.Collections.Generic.HashSet`1", "a set lists its values where they were added (a removed one's place taken by the next added), never by a hash"),
        new("System.Collections.Generic.EqualityComparer`1", "values' own equality (a record's, a key's); its hash codes are refused with every other"),
        new("System.Collections.Generic.IEnumerable`1", "the game's own sequences, in their order"),
        new("System.Collections.Generic.IEnumerator`1", "the game's own sequences, in their order"),
        new("System.Collections.Generic.IReadOnlyCollection`1", "the count of the game's own collections"),
        new("System.Collections.Generic.IReadOnlyList`1", "the game's own lists, read by index"),
        new("System.Collections.Generic.ICollection`1", "the compiler's read-only array of a collection expression, over the game's own array", Where.CompilersHelpers),
        new("System.Collections.Generic.IList`1", "the compiler's read-only array of a collection expression, over the game's own array", Where.CompilersHelpers),
        new("System.Collections.IEnumerator.MoveNext", "steps the game's own enumerators (a foreach over its sequences)"),
        new("System.Collections.IEnumerable.GetEnumerator", "the compiler's read-only array of a collection expression, over the game's own array", Where.CompilersHelpers),
        new("System.Collections.ICollection.CopyTo", "the compiler's read-only array of a collection expression, over the game's own array", Where.CompilersHelpers),
        new("System.Collections.IList.Contains", "the compiler's read-only array of a collection expression, over the game's own array", Where.CompilersHelpers),
        new("System.Collections.IList.IndexOf", "the compiler's read-only array of a collection expression, over the game's own array", Where.CompilersHelpers),
        new("System.Linq.Enumerable.Range", "the numbers asked for, in order"),
        new("System.Linq.Enumerable.Select", "a function of its input, taken in its order"),
        new("System.Linq.Enumerable.ToArray", "its input, in its order"),
        new("System.Linq.Enumerable.ToList", "its input, in its order"),
        new("System.Linq.Enumerable.Where", "a function of its input, taken in its order"),
        new("System.Numerics.Vector2", "plain vector maths; the fused and estimated forms are refused by the ban lists and the maths check"),
        new("System.Numerics.Vector3", "plain vector maths; the fused and estimated forms are refused by the ban lists and the maths check"),
        new("System.Numerics.Quaternion", "plain rotation maths, and CreateFromAxisAngle, built on the system's sine and cosine: the same on one platform (docs/runner.md); the estimated forms are refused by the ban lists and the maths check"),
        new("System.Object", "construction, a value's type and text"),
        new("System.String", "texts: made, compared and joined from the game's own, in the runner's invariant culture"),
        new("System.StringComparer.get_Ordinal", "the ordinal comparer, which compares code units"),
        new("System.Int32", "a value of its own; written with the runner's invariant culture"),
        new("System.UInt64", "a value of its own; written with the runner's invariant culture"),
        new("System.Single", "a value of its own; the estimated forms are refused by the ban lists and the maths check"),
        new("System.Math.Clamp", "exact: one of the values given"),
        new("System.Math.Max", "exact: one of the values given"),
        new("System.Math.Min", "exact: one of the values given"),
        new("System.MathF.Abs", "exact"),
        new("System.MathF.Max", "exact: one of the values given"),
        new("System.MathF.Min", "exact: one of the values given"),
        new("System.MathF.Sign", "exact"),
        new("System.MathF.Sqrt", "correctly rounded, the same on every processor"),
        new("System.MathF.Atan2", "from the system's C library: the same on one platform, not between C libraries (docs/runner.md)"),
        new("System.Nullable`1", "a value or none"),
        new("System.ValueTuple`2", "a pair of values"),
        new("System.ValueTuple`3", "values together"),
        new("System.ValueTuple`4", "values together"),
        new("System.ValueTuple`5", "values together"),
        new("System.ValueTuple`6", "values together"),
        new("System.Array", "the game's own arrays: made, filled, searched and sorted by their values"),
        new("System.Span`1", "views of the game's own memory"),
        new("System.ReadOnlySpan`1", "views of the game's own memory"),
        new("System.MemoryExtensions", "searches and copies over the game's own memory"),
        new("System.Action", "a delegate to the game's own code"),
        new("System.Action`1", "a delegate to the game's own code"),
        new("System.Action`2", "a delegate to the game's own code"),
        new("System.Func`1", "a delegate to the game's own code"),
        new("System.Func`2", "a delegate to the game's own code"),
        new("System.Predicate`1", "a delegate to the game's own code"),
        new("System.Comparison`1", "a delegate to the game's own code"),
        new("System.IDisposable", "the end of the game's own scopes"),
        new("System.Exception", "a fault the game reports"),
        new("System.ArgumentException", "a fault the game reports"),
        new("System.ArgumentNullException", "a fault the game reports"),
        new("System.InvalidOperationException", "a fault the game reports"),
        new("System.NotSupportedException", "a fault the game reports"),
        new("System.Text.StringBuilder", "texts built from the game's own values (a record's text)"),
        new("System.Globalization.CultureInfo.get_InvariantCulture", "the culture that writes numbers the same on every machine"),
        new("System.Type.GetTypeFromHandle", "the type a typeof names"),
        new("System.Type.op_Equality", "two types compared"),
        new("System.Type.get_Assembly", "the library a type is in, the same in every run of a build"),
        new("System.Reflection.MemberInfo.get_Name", "the name of a save record's field's type, written into a fault's message"),
        new("System.Reflection.Assembly.GetName", "the name of the library a save record is written by, the same in every run of a build"),
        new("System.Reflection.Assembly.op_Equality", "two libraries compared"),
        new("System.Reflection.AssemblyName.get_FullName", "the name of the library a save record is written by, the same in every run of a build"),
        new("System.Runtime.CompilerServices.RuntimeHelpers.CreateSpan", "the compiler's own: a span of constants"),
        new("System.Runtime.CompilerServices.RuntimeHelpers.InitializeArray", "the compiler's own: an array of constants"),
        new("System.Runtime.CompilerServices.RuntimeHelpers.EnsureSufficientExecutionStack", "the compiler's own guard in a record's text: it throws near the stack's end and gives nothing"),
        new("System.Runtime.CompilerServices.DefaultInterpolatedStringHandler", "the compiler's own: interpolated texts"),
        new("System.Runtime.CompilerServices.Unsafe.Add", "an inline array's element, in the compiler's inline arrays", Where.CompilersHelpers),
        new("System.Runtime.CompilerServices.Unsafe.As", "an inline array seen as its first element, in the compiler's inline arrays", Where.CompilersHelpers),
        new("System.Runtime.CompilerServices.Unsafe.AsRef", "an inline array seen as its first element, in the compiler's inline arrays", Where.CompilersHelpers),
        new("System.Runtime.InteropServices.MemoryMarshal.CreateReadOnlySpan", "a span over an inline array's elements, in the compiler's inline arrays", Where.CompilersHelpers),
        new("System.Runtime.InteropServices.CollectionsMarshal", "views of the game's own lists and dictionaries"),
    ];

    private static readonly Dictionary<string, Allowance> s_byScope = Allowed.ToDictionary(a => a.Scope, StringComparer.Ordinal);

    /// <summary>Where a member is named: the instruction <paramref name="At"/> of <paramref name="Method"/>'s body.</summary>
    internal readonly record struct Use(MethodBase Method, IReadOnlyList<Instruction> Body, int At);

    /// <summary>Why <paramref name="member"/>, named at <paramref name="use"/>, is refused, or null when it may be used; the line that admits it, if any.</summary>
    internal static (string? Why, Allowance? By) Refusal(MemberInfo member, Use use)
    {
        var type = member as Type ?? member.DeclaringType;
        if (type is null) return (null, null);
        while (type.HasElementType) type = type.GetElementType()!;
        if (type.IsGenericType) type = type.GetGenericTypeDefinition();
        // A hash code of the runtime's: a text's and an object's differ from one process to the next.
        // Whatever type gives it, it is refused but where a type's own hash is made of its parts'.
        if (member.Name == nameof(GetHashCode) || type == typeof(HashCode))
            return (ComposesAHash(use) ? null : "a hash code differs from one process to the next", null);
        // The engine, the game and its content are the game's own.
        if (IsOwn(type)) return (null, null);
        string typeName = type.FullName!.Split('+')[0];
        if (!s_byScope.TryGetValue($"{typeName}.{member.Name}", out var line) && !s_byScope.TryGetValue(typeName, out line))
            return ("no line of the allowed list admits it", null);
        return line.Only switch
        {
            Where.CompilersHelpers when !InCompilersHelper(use.Method) => ($"{line.Scope} is admitted in the compiler's collection helpers alone, where it works on the game's own values", null),
            _ => (null, line),
        };
    }

    private static bool IsOwn(Type type) => type.Assembly.GetName().Name!.StartsWith("Duelo", StringComparison.Ordinal);

    // The compiler's helper types are top-level and named as no source can name a type.
    private static bool InCompilersHelper(MethodBase method) =>
        method.DeclaringType is { DeclaringType: null } helper && helper.Name.StartsWith('<');

    // Whether the hash at `use` goes into a type's own hash and nowhere else: an override of
    // GetHashCode that stores nothing and calls nothing but hashes, the default comparers and the
    // code's own members that take no argument, as the compiler writes a record's. A dictionary is
    // then its one reader, and a dictionary keeps its entries in the order they were added,
    // whatever their hash.
    private static bool ComposesAHash(Use use)
    {
        if (use.Method is not MethodInfo { Name: nameof(GetHashCode) } method || method.GetParameters().Length != 0
            || method.GetBaseDefinition().DeclaringType != typeof(object)) return false;
        foreach (var ins in use.Body)
        {
            var op = ins.Op;
            if (op == OpCodes.Stfld || op == OpCodes.Stsfld || op == OpCodes.Stobj || op.Name!.StartsWith("stelem", StringComparison.Ordinal)
                || op.Name.StartsWith("stind", StringComparison.Ordinal)) return false;
            if (!CompiledCode.NamesMethod(ins)) continue;
            if (CompiledCode.Resolve(use.Method, ins.Operand) is not MethodBase callee) return false;
            var from = Definition(callee.DeclaringType!);
            bool hashes = callee.Name == nameof(GetHashCode) || from == typeof(HashCode)
                || from == typeof(EqualityComparer<>) && callee.Name == "get_Default"
                || IsOwn(from) && callee.GetParameters().Length == 0;
            if (!hashes) return false;
        }
        return true;
    }

    /// <summary>Every member of the runtime library the methods name that no line admits, with where (the file and line, and the method) and why; the lines that admit the rest go into <paramref name="used"/>.</summary>
    internal static List<string> Findings(IEnumerable<MethodBase> methods, HashSet<Allowance>? used = null)
    {
        var found = new List<string>();
        foreach (var method in methods)
        {
            var body = CompiledCode.Body(method);
            for (int i = 0; i < body.Count; i++)
            {
                if (body[i].Op.OperandType is not (OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok)) continue;
                if (CompiledCode.Resolve(method, body[i].Operand) is not { } member || member is Type) continue;
                var (why, by) = Refusal(member, new Use(method, body, i));
                if (why is not null) found.Add($"{SourceLines.Of(method, body[i].Offset)}: {method.DeclaringType?.FullName}.{method.Name} reaches {Definition(member.DeclaringType!).FullName}.{member.Name}: {why}");
                else if (by is not null) used?.Add(by);
            }
        }
        return found;
    }

    private static IEnumerable<MethodBase> GameMethods() =>
        new[] { CompiledCode.Game, CompiledCode.Content }.SelectMany(a => a.GetTypes()).SelectMany(CompiledCode.MethodsOf);

    [Fact]
    public void The_game_and_its_content_reach_only_what_the_list_admits()
    {
        var found = Findings(GameMethods()).Distinct().Order(StringComparer.Ordinal).ToList();

        Assert.True(found.Count == 0,
            "the game reaches what gives other bytes from one run to the next, or what no line of the allowed list shows the same in every run; "
            + "a member of the runtime library is admissible when what it gives is a function of the game's own values, the same on every machine "
            + "of a platform whatever its processors, clock, files, user or process; what reads the machine is the engine's to give (its clocks, its random stream, its storage):\n"
            + string.Join('\n', found));
    }

    [Fact]
    public void Every_line_of_the_list_says_why_and_admits_what_the_game_reaches()
    {
        var used = new HashSet<Allowance>();
        Findings(GameMethods(), used);

        Assert.All(Allowed, line => Assert.False(string.IsNullOrWhiteSpace(line.Reason), line.Scope));
        var idle = Allowed.Where(line => !used.Contains(line)).Select(line => line.Scope).ToList();
        Assert.True(idle.Count == 0, "lines that admit what the game and its content no longer reach (the list holds what they use, no more):\n" + string.Join('\n', idle));
    }

    // ---- the check on planted code --------------------------------------------------------------

    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    // A planted form's code: its method (or every method of its type), and the compiler's helpers it calls.
    private static List<MethodBase> PlantedCode(Type plants, string form)
    {
        var code = plants.GetNestedType(form, Declared) is { } type
            ? CompiledCode.MethodsOf(type).ToList()
            : [plants.GetMethod(form, Declared)!];
        // A helper method called (an inline array's), or every method of a helper type made (a read-only array's).
        var helpers = code.SelectMany(m => CompiledCode.Body(m).Where(CompiledCode.NamesMethod).Select(i => CompiledCode.Resolve(m, i.Operand)))
            .OfType<MethodBase>().Where(InCompilersHelper)
            .SelectMany(m => m is ConstructorInfo made ? CompiledCode.MethodsOf(Definition(made.DeclaringType!))
                : [m is MethodInfo { IsGenericMethod: true } generic ? generic.GetGenericMethodDefinition() : m])
            .Distinct();
        return [.. code, .. helpers];
    }

    private static Type Definition(Type type) => type.IsGenericType ? type.GetGenericTypeDefinition() : type;

    public static TheoryData<string, string, string> Refused => new()
    {
        { nameof(RefusedForms.TextHash), "Object.GetHashCode", "\"a\".GetHashCode()" },
        { nameof(RefusedForms.ObjectHash), "Object.GetHashCode", "new object().GetHashCode()" },
        { nameof(RefusedForms.CombinedHash), "HashCode.Combine", "HashCode.Combine(1, 2)" },
        { nameof(RefusedForms.IdentityHash), "RuntimeHelpers.GetHashCode", "RuntimeHelpers.GetHashCode(o)" },
        { nameof(RefusedForms.OrdinalComparersHash), "StringComparer.GetHashCode", "StringComparer.Ordinal.GetHashCode(\"a\")" },
        { nameof(RefusedForms.LoopAcrossThreads), "Parallel.For", "Parallel.For(" },
        { nameof(RefusedForms.Processors), "Environment.get_ProcessorCount", "Environment.ProcessorCount" },
        { nameof(RefusedForms.FileTime), "File.GetLastWriteTime", "File.GetLastWriteTime(\"a\")" },
        { nameof(RefusedForms.ThreadId), "Environment.get_CurrentManagedThreadId", "Environment.CurrentManagedThreadId" },
        { nameof(RefusedForms.CurrentThread), "Thread.get_CurrentThread", "Thread.CurrentThread" },
        { nameof(RefusedForms.UsersCulture), "CultureInfo.get_CurrentCulture", "CultureInfo.CurrentCulture" },
        { nameof(RefusedForms.UsersCultureComparer), "StringComparer.get_CurrentCulture", "StringComparer.CurrentCulture" },
        { nameof(RefusedForms.VectorWidth), "Vector`1.get_Count", "Vector<float>.Count" },
        { nameof(RefusedForms.WallClock), "DateTime.get_Now", "DateTime.Now" },
        { nameof(RefusedForms.ProcessMemory), "GC.GetTotalMemory", "GC.GetTotalMemory(false)" },
        { nameof(RefusedForms.HashtableOrder), "Hashtable..ctor", "new Hashtable" },
        { nameof(RefusedForms.HashedCollectionCopied), "ICollection.CopyTo", "values.CopyTo(into, 0)" },
        { nameof(RefusedForms.AnySequenceWalked), "IEnumerable.GetEnumerator", "foreach (object? v in values)" },
        { nameof(RefusedForms.Shuffled), "Enumerable.Shuffle", "Enumerable.Shuffle(" },
        { nameof(RefusedForms.ProcessorsByInvokeMember), "Type.InvokeMember", ".InvokeMember(" },
        { nameof(RefusedForms.SharedRandomByReflection), "Type.GetProperty", ".GetProperty(" },
        { nameof(RefusedForms.RuntimeFieldByReflection), "Type.GetField", ".GetField(" },
        { nameof(RefusedForms.FieldsOfAValuesType), "Type.GetFields", ".GetFields(" },
        { nameof(RefusedForms.FieldOfAChosenType), "Type.GetField", ".GetField(" },
        { nameof(RefusedForms.AnAddress), "Unsafe.As", "Unsafe.As<object, nint>(ref o)" },
        { nameof(RefusedForms.AnAddressMarkedByHand), "Unsafe.As", "Unsafe.As<object, nint>(ref o)" },
        { nameof(RefusedForms.ProcessorsMarkedByHand), "Environment.get_ProcessorCount", "Environment.ProcessorCount" },
        { nameof(RefusedForms.KeepsAHash), "Object.GetHashCode", "s_kept = \"a\".GetHashCode()" },
        { nameof(RefusedForms.HandsAHashOn), "Object.GetHashCode", "Keep(\"a\".GetHashCode())" },
        { nameof(RefusedForms.ListsAHash), "Object.GetHashCode", "s_hashes.Add(\"a\".GetHashCode())" },
    };

    // Each row: the form, the member it reaches, and the text of the line the finding must name.
    [Theory]
    [MemberData(nameof(Refused))]
    public void What_reads_the_machine_is_refused_where_it_is_named(string form, string member, string line)
    {
        var found = Findings(PlantedCode(typeof(RefusedForms), form));
        string place = PlantedLines.Place(ThisFile, form, line);

        Assert.True(found.Any(f => f.Contains($".{member}: ", StringComparison.Ordinal)),
            $"{form}: {member} is let through; found: {string.Join("; ", found)}");
        Assert.True(found.Any(f => f.StartsWith($"{place}: ", StringComparison.Ordinal) && f.Contains($".{member}: ", StringComparison.Ordinal)),
            $"{form}: the finding on {member} does not name {place}, the line that reaches it; found: {string.Join("; ", found)}");
    }

    private const string ThisFile = "tests/Duelo.Tests/Rules/GameReachTests.cs";

    // Code read without its PDB (the runtime library's) is named with why it has no line, and read all the same.
    [RuntimeWithoutPdbFact]
    public void A_finding_in_code_without_its_PDB_says_it_has_no_line()
    {
        var method = typeof(Environment).GetProperty(nameof(Environment.ProcessorCount))!.GetMethod!;
        string library = Path.GetFileName(typeof(object).Assembly.Location);

        Assert.Equal($"no line: the PDB beside {library} was not found", SourceLines.Of(method, 0));
    }

    public static TheoryData<string> Admitted =>
    [
        nameof(AdmittedForms.SquareRoot), nameof(AdmittedForms.ListAdded), nameof(AdmittedForms.TextJoined), nameof(AdmittedForms.VectorSum),
        nameof(AdmittedForms.InvariantCulture), nameof(AdmittedForms.EnginesClock), nameof(AdmittedForms.DictionaryWalked),
        nameof(AdmittedForms.ReadOnlyListOfValues), nameof(AdmittedForms.SpanOfValues),
        nameof(AdmittedForms.Pair), nameof(AdmittedForms.Named), nameof(AdmittedForms.ComposedHash),
    ];

    [Theory]
    [MemberData(nameof(Admitted))]
    public void What_gives_the_same_everywhere_is_let_through(string form)
    {
        var found = Findings(PlantedCode(typeof(AdmittedForms), form));

        Assert.True(found.Count == 0, $"{form}: {string.Join("; ", found)}");
    }

#pragma warning disable CA1822, CA1859, CA2263, CS0649, IDE0044, IDE0051, IDE0060 // the plants are what the check reads
    private static class RefusedForms
    {
        internal static int TextHash() => "a".GetHashCode();
        internal static int ObjectHash() => new object().GetHashCode();
        internal static int CombinedHash() => HashCode.Combine(1, 2);
        internal static int IdentityHash(object o) => RuntimeHelpers.GetHashCode(o);
        internal static int OrdinalComparersHash() => StringComparer.Ordinal.GetHashCode("a");
        internal static void LoopAcrossThreads() => Parallel.For(0, 2, static _ => { });
        internal static int Processors() => Environment.ProcessorCount;
        internal static DateTime FileTime() => File.GetLastWriteTime("a");
        internal static int ThreadId() => Environment.CurrentManagedThreadId;
        internal static Thread CurrentThread() => Thread.CurrentThread;
        internal static CultureInfo UsersCulture() => CultureInfo.CurrentCulture;
        internal static StringComparer UsersCultureComparer() => StringComparer.CurrentCulture;
        internal static int VectorWidth() => System.Numerics.Vector<float>.Count;
#pragma warning disable RS0030 // the plant names the wall clock to see it refused; nothing calls it
        internal static DateTime WallClock() => DateTime.Now;
#pragma warning restore RS0030
        internal static long ProcessMemory() => GC.GetTotalMemory(false);

        internal static object? HashtableOrder()
        {
            var table = new Hashtable { ["b"] = 1, ["a"] = 2 };
            foreach (DictionaryEntry e in table) return e.Key;
            return null;
        }

        internal static void HashedCollectionCopied(ICollection values, object[] into) => values.CopyTo(into, 0);

        internal static object? AnySequenceWalked(IEnumerable values)
        {
            foreach (object? v in values) return v;
            return null;
        }

        internal static int[] Shuffled() => Enumerable.Shuffle(new[] { 1, 2, 3 }).ToArray();

        internal static object? ProcessorsByInvokeMember() =>
            typeof(Environment).InvokeMember(nameof(Environment.ProcessorCount), BindingFlags.GetProperty | BindingFlags.Public | BindingFlags.Static, null, null, null);

        internal static object? SharedRandomByReflection() => typeof(Random).GetProperty(nameof(Random.Shared))!.GetValue(null);

        internal static object? RuntimeFieldByReflection() => typeof(Environment).GetField("s_processorCount", BindingFlags.NonPublic | BindingFlags.Static)?.GetValue(null);

        internal static FieldInfo[] FieldsOfAValuesType(object value) => value.GetType().GetFields(BindingFlags.NonPublic | BindingFlags.Static);

        internal static FieldInfo? FieldOfAChosenType(bool own) => (own ? typeof(RefusedForms) : typeof(Random)).GetField("s_shared", BindingFlags.NonPublic | BindingFlags.Static);

        internal static nint AnAddress(object o) => Unsafe.As<object, nint>(ref o);

        [CompilerGenerated]
        internal static nint AnAddressMarkedByHand(object o) => Unsafe.As<object, nint>(ref o);

        [CompilerGenerated]
        internal static int ProcessorsMarkedByHand() => Environment.ProcessorCount;

        internal static int s_kept;

        internal sealed class KeepsAHash
        {
            public override bool Equals(object? obj) => ReferenceEquals(this, obj);

            public override int GetHashCode()
            {
                s_kept = "a".GetHashCode();
                return 0;
            }
        }

        internal static readonly List<int> s_hashes = [];

        internal sealed class ListsAHash
        {
            public override bool Equals(object? obj) => ReferenceEquals(this, obj);

            public override int GetHashCode()
            {
                s_hashes.Add("a".GetHashCode());
                return 0;
            }
        }

        internal sealed class HandsAHashOn
        {
            public override bool Equals(object? obj) => ReferenceEquals(this, obj);

            public override int GetHashCode() => Keep("a".GetHashCode());

            private static int Keep(int hash) => s_kept = hash;
        }
    }

    private static class AdmittedForms
    {
        internal static float SquareRoot(float x) => MathF.Sqrt(x);
        internal static void ListAdded(List<int> values) => values.Add(1);
        internal static string TextJoined(string a, string b) => a + b;
        internal static Vector3 VectorSum(Vector3 a, Vector3 b) => a + b;
        internal static string InvariantCulture(int n) => n.ToString(CultureInfo.InvariantCulture);
        internal static float EnginesClock() => Time.Now;

        internal static int DictionaryWalked(Dictionary<int, int> values)
        {
            int sum = 0;
            foreach (int k in values.Keys) sum += k * values[k];
            return sum;
        }

        internal static IReadOnlyList<SceneObject> ReadOnlyListOfValues(SceneObject a, SceneObject b) => [a, b];

        internal static int SpanOfValues(SceneObject a, SceneObject b)
        {
            ReadOnlySpan<SceneObject> both = [a, b];
            return both.Length;
        }

        internal readonly record struct Pair(int A, string B);

        internal sealed record Named(string Name, float[] Values);

        internal sealed class ComposedHash(int a, string b)
        {
            public override bool Equals(object? obj) => obj is ComposedHash other && other.Part == Part;

            public override int GetHashCode() => HashCode.Combine(a, b, Part);

            private int Part => a * 3;
        }
    }
#pragma warning restore CA1822, CA1859, CA2263, CS0649, IDE0044, IDE0051, IDE0060
}
