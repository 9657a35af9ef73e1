using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Duelo.Tests.Rules;

/// <summary>
/// The game and its content reach only what keeps a seeded run the same everywhere: the engine,
/// and the parts of the runtime library named here, each with the reason it is safe. A member of
/// the library no line names fails, so a new way to read the machine (a hash that differs per
/// process, a thread's id, a file's time, the number of processors) fails before anyone relies on
/// it. The compiled code is read, not the source, so no form of a call slips past.
/// </summary>
public class GameReachTests
{
    /// <summary>
    /// What the game and the content may call in the runtime library: a namespace (every type in it),
    /// a type (every member), or one member; with why it gives the same in every run.
    /// </summary>
    private static readonly (string Scope, string Reason)[] Allowed =
    [
        ("System.Collections.Generic", "lists, dictionaries and sets: they keep the order things were added in, never a hash's"),
        ("System.Collections", "the enumerators routines are written with"),
        ("System.Linq", "functions of their input, taken in its order"),
        ("System.Numerics.Vector2", "plain vector maths; the fused and estimated forms are refused by the ban lists and the maths check"),
        ("System.Numerics.Vector3", "plain vector maths; the fused and estimated forms are refused by the ban lists and the maths check"),
        ("System.Numerics.Vector4", "plain vector maths; the fused and estimated forms are refused by the ban lists and the maths check"),
        ("System.Numerics.Quaternion", "plain rotation maths; the estimated forms are refused by the ban lists and the maths check"),
        ("System.Object", "construction, a value's type and text"),
        ("System.String", "texts: made, compared and joined the same everywhere"),
        ("System.StringComparer", "the ordinal comparer, which compares code units"),
        ("System.Boolean", "a value of its own"),
        ("System.Char", "a value of its own"),
        ("System.Byte", "a value of its own"),
        ("System.Int16", "a value of its own"),
        ("System.UInt16", "a value of its own"),
        ("System.Int32", "a value of its own; written with the runner's invariant culture"),
        ("System.UInt32", "a value of its own"),
        ("System.Int64", "a value of its own"),
        ("System.UInt64", "a value of its own; written with the runner's invariant culture"),
        ("System.Single", "a value of its own; the estimated forms are refused by the ban lists and the maths check"),
        ("System.Double", "a value of its own"),
        ("System.Math", "correctly rounded or exact operations"),
        ("System.MathF", "correctly rounded or exact operations; the estimated forms are refused by the ban lists and the maths check"),
        ("System.Nullable`1", "a value or none"),
        ("System.ValueTuple`2", "a pair of values"),
        ("System.ValueTuple`3", "values together"),
        ("System.ValueTuple`4", "values together"),
        ("System.ValueTuple`5", "values together"),
        ("System.ValueTuple`6", "values together"),
        ("System.ValueTuple`7", "values together"),
        ("System.Array", "the game's own arrays: filled, searched and sorted by their values"),
        ("System.Span`1", "views of the game's own memory"),
        ("System.ReadOnlySpan`1", "views of the game's own memory"),
        ("System.MemoryExtensions", "searches and copies over the game's own memory"),
        ("System.Type", "the type of a value, and the save record's fields in declaration order"),
        ("System.Action", "a delegate to the game's own code"),
        ("System.Action`1", "a delegate to the game's own code"),
        ("System.Action`2", "a delegate to the game's own code"),
        ("System.Action`3", "a delegate to the game's own code"),
        ("System.Func`1", "a delegate to the game's own code"),
        ("System.Func`2", "a delegate to the game's own code"),
        ("System.Func`3", "a delegate to the game's own code"),
        ("System.Predicate`1", "a delegate to the game's own code"),
        ("System.Comparison`1", "a delegate to the game's own code"),
        ("System.IDisposable", "the end of the game's own scopes"),
        ("System.Exception", "a fault the game reports"),
        ("System.ArgumentException", "a fault the game reports"),
        ("System.ArgumentNullException", "a fault the game reports"),
        ("System.ArgumentOutOfRangeException", "a fault the game reports"),
        ("System.InvalidOperationException", "a fault the game reports"),
        ("System.NotSupportedException", "a fault the game reports"),
        ("System.Globalization.CultureInfo.get_InvariantCulture", "the culture that writes numbers the same on every machine"),
        ("System.Reflection.FieldInfo", "the save record's fields, read and written by name"),
        ("System.Reflection.MemberInfo", "the save record's fields, read and written by name"),
        ("System.Reflection.MemberInfoExtensions", "the save record's fields, read and written by name"),
        ("System.Reflection.Assembly", "the name of the library a save record is written by, the same in every run of a build"),
        ("System.Reflection.AssemblyName", "the name of the library a save record is written by, the same in every run of a build"),
        ("System.Runtime.CompilerServices.RuntimeHelpers", "the compiler's own: arrays and spans of constants"),
        ("System.Runtime.CompilerServices.DefaultInterpolatedStringHandler", "the compiler's own: interpolated texts"),
        ("System.Runtime.CompilerServices.Unsafe", "the game's own values, seen as another type of the same layout"),
        ("System.Runtime.InteropServices.CollectionsMarshal", "views of the game's own lists"),
        ("System.Runtime.InteropServices.MemoryMarshal", "views of the game's own memory"),
    ];

    /// <summary>Why a member the game's code names is refused, or null when it may be used.</summary>
    internal static string? Refusal(MemberInfo member)
    {
        var type = member as Type ?? member.DeclaringType;
        if (type is null) return null;
        while (type.HasElementType) type = type.GetElementType()!;
        if (type.IsGenericType) type = type.GetGenericTypeDefinition();
        // The engine, the game and its content are the game's own.
        if (type.Assembly.GetName().Name!.StartsWith("Duelo", StringComparison.Ordinal)) return null;
        // A hash code of the runtime's: a text's and an object's differ from one process to the next.
        if (member.Name == nameof(GetHashCode) || type == typeof(HashCode)) return "a hash code differs from one process to the next";
        string typeName = type.FullName!.Split('+')[0];
        foreach (var (scope, _) in Allowed)
            if (scope == type.Namespace || scope == typeName || scope == $"{typeName}.{member.Name}") return null;
        return "no line of the allowed list names it";
    }

    private static readonly Dictionary<string, MemberInfo> s_refused = new()
    {
        ["a text's hash"] = typeof(string).GetMethod(nameof(string.GetHashCode), Type.EmptyTypes)!,
        ["an object's hash"] = typeof(object).GetMethod(nameof(GetHashCode), Type.EmptyTypes)!,
        ["a combined hash"] = typeof(HashCode).GetMethods().First(m => m.Name == nameof(HashCode.Combine)),
        ["an object's identity hash"] = typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.GetHashCode), [typeof(object)])!,
        ["an ordinal comparer's hash"] = typeof(StringComparer).GetMethod(nameof(StringComparer.GetHashCode), [typeof(string)])!,
        ["a loop across threads"] = typeof(Parallel).GetMethod(nameof(Parallel.For), [typeof(int), typeof(int), typeof(Action<int>)])!,
        ["the processors"] = typeof(Environment).GetProperty(nameof(Environment.ProcessorCount))!.GetMethod!,
        ["a file's time"] = typeof(File).GetMethod(nameof(File.GetLastWriteTime), [typeof(string)])!,
        ["a thread's id"] = typeof(Environment).GetProperty(nameof(Environment.CurrentManagedThreadId))!.GetMethod!,
        ["the current thread"] = typeof(Thread).GetProperty(nameof(Thread.CurrentThread))!.GetMethod!,
        ["the user's culture"] = typeof(System.Globalization.CultureInfo).GetProperty(nameof(System.Globalization.CultureInfo.CurrentCulture))!.GetMethod!,
        ["the machine's vector width"] = typeof(Vector<float>).GetProperty(nameof(Vector<float>.Count))!.GetMethod!,
#pragma warning disable RS0030 // the refused members name the wall clock to see it refused; nothing reads it
        ["the wall clock's date"] = typeof(DateTime).GetProperty(nameof(DateTime.Now))!.GetMethod!,
#pragma warning restore RS0030
        ["a process's memory"] = typeof(GC).GetMethod(nameof(GC.GetTotalMemory), [typeof(bool)])!,
    };

    public static TheoryData<string> Refused => [.. s_refused.Keys];

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_member_that_reads_the_machine_is_refused(string what) =>
        Assert.True(Refusal(s_refused[what]) is not null, $"{what}: {s_refused[what].DeclaringType}.{s_refused[what].Name} is let through");

    private static readonly Dictionary<string, MemberInfo> s_letThrough = new()
    {
        ["a square root"] = typeof(MathF).GetMethod(nameof(MathF.Sqrt))!,
        ["a list's add"] = typeof(List<int>).GetMethod(nameof(List<int>.Add))!,
        ["a text joined"] = typeof(string).GetMethod(nameof(string.Concat), [typeof(string), typeof(string)])!,
        ["a vector sum"] = typeof(Vector3).GetMethod("op_Addition", [typeof(Vector3), typeof(Vector3)])!,
        ["the invariant culture"] = typeof(System.Globalization.CultureInfo).GetProperty(nameof(System.Globalization.CultureInfo.InvariantCulture))!.GetMethod!,
        ["the engine's clock"] = typeof(Time).GetProperty(nameof(Time.Now))!.GetMethod!,
        ["a dictionary's enumerator"] = typeof(Dictionary<int, int>.Enumerator).GetMethod(nameof(Dictionary<int, int>.Enumerator.MoveNext))!,
    };

    public static TheoryData<string> LetThrough => [.. s_letThrough.Keys];

    [Theory]
    [MemberData(nameof(LetThrough))]
    public void What_gives_the_same_everywhere_is_let_through(string what) =>
        Assert.True(Refusal(s_letThrough[what]) is null, $"{what}: {Refusal(s_letThrough[what])}");

    [Fact]
    public void The_game_and_its_content_call_only_what_the_list_allows()
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var assembly in new[] { CompiledCode.Game, CompiledCode.Content })
            foreach (var type in assembly.GetTypes())
                foreach (var method in CompiledCode.MethodsOf(type))
                {
                    // The compiler's own members (a record's equality) are not the game's code; a
                    // lambda's or a routine's body is, in the classes the compiler makes for them.
                    if (method.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)) continue;
                    foreach (var ins in CompiledCode.Body(method))
                    {
                        if (ins.Op.OperandType is not (OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok)) continue;
                        if (CompiledCode.Resolve(method, ins.Operand) is not { } member || member is Type) continue;
                        if (Refusal(member) is { } why)
                            found.Add($"{type.FullName}.{method.Name} reaches {member.DeclaringType}.{member.Name}: {why}");
                    }
                }

        Assert.True(found.Count == 0, "the game reaches what the allowed list does not name (name it there with the reason it gives the same in every run, or use the engine):\n" + string.Join('\n', found));
    }

    [Fact]
    public void Every_line_of_the_list_names_what_exists_and_says_why()
    {
        var library = new[] { typeof(object).Assembly, typeof(Vector3).Assembly, typeof(List<>).Assembly, typeof(Enumerable).Assembly, typeof(System.Collections.IEnumerable).Assembly, typeof(MemberInfoExtensions).Assembly };
        var types = library.SelectMany(a => a.GetExportedTypes()).ToList();
        Assert.All(Allowed, line =>
        {
            Assert.False(string.IsNullOrWhiteSpace(line.Reason), line.Scope);
            bool names = types.Any(t => t.Namespace == line.Scope || t.FullName == line.Scope
                || line.Scope.StartsWith(t.FullName + ".", StringComparison.Ordinal) && t.GetMember(line.Scope[(t.FullName!.Length + 1)..]).Length > 0);
            Assert.True(names, $"{line.Scope} names nothing in the runtime library");
        });
    }
}
