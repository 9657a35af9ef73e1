using System.Reflection;
using Duelo.Tests.Docs;

namespace Duelo.Tests.Rules;

/// <summary>
/// Every line of the banned-symbol lists names a member that exists: the analyzer passes over an
/// id it cannot resolve without a word, so a misspelt one would ban nothing.
/// </summary>
public class BannedSymbolsTests
{
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    // The assemblies the listed members live in.
    private static readonly Assembly[] Assemblies =
    [
        typeof(object).Assembly, typeof(Vector3).Assembly, typeof(System.Linq.Expressions.Expression).Assembly,
        typeof(System.Reflection.Emit.DynamicMethod).Assembly, typeof(System.Diagnostics.Stopwatch).Assembly, typeof(Engine).Assembly,
    ];

    public static TheoryData<string> Lists() => new() { "BannedSymbols.txt", "BannedSymbols.Game.txt" };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_banned_id_names_a_member_that_exists(string list)
    {
        var ids = File.ReadAllLines(Path.Join(DocPage.Root, list))
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split(';', 2)[0].Trim())
            .ToList();

        Assert.NotEmpty(ids);
        var unknown = ids.Where(id => !Exists(id)).ToList();
        Assert.True(unknown.Count == 0, $"{list} names members that do not exist:\n" + string.Join('\n', unknown));
    }

    private static bool Exists(string id)
    {
        string kind = id[..2], name = id[2..];
        if (kind == "T:") return FindType(name) is not null;
        int open = name.IndexOf('(');
        string path = open < 0 ? name : name[..open];
        int dot = path.LastIndexOf('.');
        if (dot < 0 || FindType(path[..dot]) is not { } type) return false;
        string member = path[(dot + 1)..];
        if (kind == "P:") return type.GetProperty(member, All) is not null;
        if (kind != "M:") return false;
        string parameters = open < 0 ? "" : name[(open + 1)..^1];
        IEnumerable<MethodBase> candidates = member == "#ctor"
            ? type.GetConstructors(All)
            : type.GetMethods(All).Where(m => m.Name == member);
        return candidates.Any(m => string.Join(',', m.GetParameters().Select(p => DocName(p.ParameterType))) == parameters);
    }

    private static Type? FindType(string name) =>
        Assemblies.Select(a => a.GetType(name)).FirstOrDefault(t => t is not null);

    // A parameter's type as a documentation id writes it: generic arguments in braces.
    private static string DocName(Type type)
    {
        if (!type.IsGenericType) return type.FullName ?? type.Name;
        string definition = type.GetGenericTypeDefinition().FullName!;
        return $"{definition[..definition.IndexOf('`')]}{{{string.Join(',', type.GetGenericArguments().Select(DocName))}}}";
    }
}
