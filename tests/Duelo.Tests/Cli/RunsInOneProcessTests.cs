using System.Reflection;
using Duelo.Cli;
using Duelo.Platform;

namespace Duelo.Tests.Cli;

/// <summary>
/// A host that plays many runs in one process: what a run read or wrote is not held by the engine
/// after the run, so the process does not grow by every save it ever touched.
/// </summary>
public class RunsInOneProcessTests
{
    [Fact]
    public void After_two_fights_the_engine_holds_none_of_the_saves_they_read_or_wrote()
    {
        using var first = new TempDataFolder();
        using var second = new TempDataFolder();
        // Each fight looks for its saves at the start and writes them as it goes.
        var firstRun = RunnerKit.Run("fight", "--seed", "1", "--frames", "400", "--data-dir", first.Path);
        var secondRun = RunnerKit.Run("fight", "--seed", "2", "--frames", "400", "--data-dir", second.Path);
        Assert.True(firstRun.Code == ExitCodes.Ok, firstRun.ToString());
        Assert.True(secondRun.Code == ExitCodes.Ok, secondRun.ToString());

        var saves = Directory.GetFiles(first.Path).Concat(Directory.GetFiles(second.Path))
            .Select(File.ReadAllBytes).Where(b => b.Length > 0).ToList();
        Assert.NotEmpty(saves);

        var held = ReachableByteArrays(typeof(Engine).Assembly);
        Assert.DoesNotContain(held, h => saves.Any(s => s.AsSpan().SequenceEqual(h)));
    }

    // Every byte array reachable from the engine assembly's statics, through the engine's own
    // objects, arrays and the library's collections (what a cache of file contents is made of).
    private static List<byte[]> ReachableByteArrays(Assembly assembly)
    {
        var found = new List<byte[]>();
        var visited = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object>();
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || field.FieldType.IsPointer || field.FieldType.IsByRefLike) continue;
                if (field.GetValue(null) is { } value) pending.Push(value);
            }
        }
        while (pending.Count > 0)
        {
            object obj = pending.Pop();
            if (!obj.GetType().IsValueType && !visited.Add(obj)) continue;
            switch (obj)
            {
                case byte[] bytes:
                    found.Add(bytes);
                    continue;
                case Array array when !array.GetType().GetElementType()!.IsPrimitive:
                    foreach (object? element in array)
                        if (element is not null) pending.Push(element);
                    continue;
                case Array or string or Delegate or MemberInfo or Assembly:
                    continue;
            }
            if (!Walked(obj.GetType())) continue;
            for (var type = obj.GetType(); type is not null; type = type.BaseType)
            {
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (field.FieldType.IsPointer || field.FieldType.IsByRefLike || field.FieldType.IsPrimitive) continue;
                    if (field.GetValue(obj) is { } value) pending.Push(value);
                }
            }
        }
        return found;
    }

    private static bool Walked(Type type) =>
        type.Assembly.GetName().Name?.StartsWith("Duelo", StringComparison.Ordinal) == true
        || type.Namespace?.StartsWith("System.Collections", StringComparison.Ordinal) == true
        || (type.IsGenericType && type.GetGenericTypeDefinition() is var g
            && (g == typeof(Nullable<>) || g == typeof(KeyValuePair<,>) || g.FullName?.StartsWith("System.ValueTuple", StringComparison.Ordinal) == true));
}
