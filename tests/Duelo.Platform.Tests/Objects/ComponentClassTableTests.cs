using System.Reflection;
using System.Runtime.CompilerServices;

namespace Duelo.Platform.Tests.Objects;

/// <summary>
/// The build describes each of the game's component classes (callbacks, fields and their places)
/// so that start-up does not reflect over them; what it describes must be what reflection finds,
/// or the engine would call a callback a class lacks, skip one it has, or copy the wrong bytes.
/// </summary>
public class ComponentClassTableTests
{
    public static TheoryData<string> Assemblies() => ["Duelo.Platform", "Duelo", "Duelo.Content"];

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Every_component_class_is_described_as_reflection_finds_it(string name)
    {
        // The game's assemblies, loaded from beside the tests; each one's table is filled as it loads.
        var assembly = Assembly.Load(name);
        RuntimeHelpers.RunModuleConstructor(assembly.ManifestModule.ModuleHandle);
        var differences = new List<string>();
        int described = 0;
        foreach (var type in assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && !t.ContainsGenericParameters))
        {
            // Private nested classes cannot be named from the generated table: reflection finds them.
            if (type.IsNestedPrivate) continue;
            if (ComponentClasses.CallbacksOf(type) is not { } callbacks)
            {
                differences.Add($"{type.FullName}: not described");
                continue;
            }
            var reflected = ComponentTypeInfo.ReflectedOverrides(type);
            if (callbacks != reflected) differences.Add($"{type.FullName}: callbacks {callbacks}, reflection finds {reflected}");
            var plan = CopyPlan.For(type);
            if (!plan.Described) differences.Add($"{type.FullName}: fields not described");
            var instance = RuntimeHelpers.GetUninitializedObject(type);
            string mine = plan.Describe(instance), theirs = CopyPlan.Reflected(type).Describe(instance);
            if (mine != theirs) differences.Add($"{type.FullName}: the copy plan\n{mine}\nreflection's\n{theirs}");
            described++;
        }
        Assert.Empty(differences);
        Assert.True(described > 0 || name == "Duelo.Content");
    }
}
