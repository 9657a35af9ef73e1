using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Duelo.Content;

namespace Duelo.Platform.Tests.Objects;

/// <summary>
/// The build describes each of the game's component classes (callbacks, fields and their places,
/// the methods a name reaches) so that start-up and frames do not reflect over them; what it
/// describes must be what reflection finds, or the engine would call a callback a class lacks,
/// skip one it has, copy the wrong bytes, or run another method than the one a name meant.
/// </summary>
public class ComponentClassTableTests
{
    public static TheoryData<string> Assemblies() => ["Duelo.Platform", "Duelo", "Duelo.Content"];

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Every_component_class_is_described_as_reflection_finds_it(string name)
    {
        var differences = new List<string>();
        int described = 0;
        foreach (var type in ConcreteClassesOf(name))
        {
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
            foreach (var level in ComponentClasses.FieldChainOf(type) ?? [])
                foreach (var field in level.Fields!)
                    if (LeftOpen(field) && OfTheGame(field.Type)) differences.Add($"{type.FullName}.{field.Name}: the build left the copy of a {field.Type.Name} to run time");
            described++;
        }
        Assert.Empty(differences);
        Assert.True(described > 0 || name == "Duelo.Content");
    }

    // Whether the build left a part of the field's copy for the engine to read off its type: its
    // kind, an array's element kind, or how a value moves. The build settles each for every type
    // of the game's assemblies but arrays of several dimensions, so start-up asks the runtime
    // only about those and the library's.
    private static bool LeftOpen(ComponentField field) =>
        (field.Copy & 0xF) == 7 || (field.Type.IsArray && ((field.Copy >> 4) & 0xF) == 7)
        || (field.Type.IsValueType && !field.Type.IsPrimitive && !field.Type.IsEnum && field.Copy >> 8 == 0);

    private static bool OfTheGame(Type type) => (!type.IsArray || type.GetArrayRank() == 1)
        && (type.IsArray ? type.GetElementType()! : type).Assembly.GetName().Name is "Duelo.Platform" or "Duelo" or "Duelo.Content";

    // Arguments a call may carry: the constants of clip events and widgets, a notification, an
    // object of the engine, and no argument (a null one stands as object).
    private static readonly Type[] s_argumentTypes =
        [typeof(int), typeof(float), typeof(string), typeof(bool), typeof(object), typeof(Notification), typeof(Collider), typeof(SceneObject)];

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Every_name_finds_the_method_reflection_finds(string name)
    {
        var differences = new List<string>();
        int listed = 0;
        foreach (var type in ConcreteClassesOf(name))
        {
            if (!ComponentClasses.MethodsListed(type))
            {
                differences.Add($"{type.FullName}: methods not listed");
                continue;
            }
            // Clip events that switch a component name its class as the runtime does.
            if (ComponentClasses.NameOf(type) != type.Name) differences.Add($"{type.FullName}: named {ComponentClasses.NameOf(type)}");
            foreach (var method in ReachableNames(type))
            {
                // A name the build met on a method it could not call goes to reflection as a whole.
                if (!MethodCache.Listed(type, method)) continue;
                listed++;
                Compare(differences, type, method, "()", MethodCache.ReflectedNoArgument(type, method), MethodCache.ListedNoArgument(type, method));
                if (MethodCache.ReflectedNoArgument(type, method) is { } plain
                    && typeof(IEnumerator).IsAssignableFrom(plain.ReturnType) != MethodCache.ListedNoArgument(type, method)?.Method.Routine is not null)
                    differences.Add($"{type.FullName}.{method}: a routine to one side only");
                Compare(differences, type, method, "(notification)", Guard(() => MethodCache.ReflectedNotification(type, method)),
                    Guard(() => MethodCache.ListedNotification(type, method)));
                // A clip event keeps the method it reads off the lists: the one the shared cache holds.
                if (!ReferenceEquals(MethodCache.Kept(type, method, null), MethodCache.NoArgument(type, method)))
                    differences.Add($"{type.FullName}.{method}(): kept apart from the cache's");
                foreach (var argument in s_argumentTypes.Concat(ParameterTypes(type, method)).Distinct())
                {
                    Compare(differences, type, method, $"({argument.Name})", MethodCache.ReflectedOneArgument(type, method, argument),
                        MethodCache.ListedOneArgument(type, method, argument));
                    if (!ReferenceEquals(MethodCache.Kept(type, method, argument), MethodCache.OneArgument(type, method, argument)))
                        differences.Add($"{type.FullName}.{method}({argument.Name}): kept apart from the cache's");
                }
            }
        }
        Assert.Empty(differences);
        Assert.True(listed > 0 || name == "Duelo.Content");
    }

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void Every_accessor_of_the_table_reaches_its_member(string name)
    {
        // An accessor whose name or signature misses its member fails only when it is first
        // compiled, which for most methods would be the first time a name reached them.
        var assembly = Assembly.Load(name);
        var table = assembly.GetType(name + ".Generated.ComponentClassTable");
        // The content has no table only while it has no component class to describe.
        if (table is null && name == "Duelo.Content")
        {
            Assert.Empty(ConcreteClassesOf(name));
            return;
        }
        Assert.NotNull(table);
        var failures = new List<string>();
        int accessors = 0;
        foreach (var m in table.GetMethods(BindingFlags.Static | BindingFlags.NonPublic).Where(m => m.IsDefined(typeof(UnsafeAccessorAttribute))))
        {
            accessors++;
            try { RuntimeHelpers.PrepareMethod(m.MethodHandle); }
            catch (Exception e) when (e is MissingMemberException or BadImageFormatException) { failures.Add($"{m}: {e.Message}"); }
        }
        Assert.Empty(failures);
        Assert.True(accessors > 0);
    }

    [Fact]
    public void A_fight_binds_its_named_calls_and_clip_events_from_the_table()
    {
        // A whole fight of the computer against an idle player: delayed calls, routines, messages
        // and clip events of both fighters, the stage and the HUD, none of them looked for by
        // reflection (a class falling out of the table would be, in the middle of a frame).
        string data = Path.Join(Path.GetTempPath(), "duelo-named-calls-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        DataFolder.Override(data);
        try
        {
            long before = MethodCache.ReflectedLookups;
            VersusFightStart.Start(1, new VersusChoices());
            Engine.RunFrames(12_000, Engine.DefaultFrameTime);
            Assert.Equal(before, MethodCache.ReflectedLookups);
        }
        finally
        {
            DataFolder.Reset();
            Directory.Delete(data, recursive: true);
        }
    }

    // The concrete component classes of one of the game's assemblies, loaded from beside the
    // tests, its table filled as it loads; less the private nested classes, which the generated
    // table cannot name and reflection finds.
    private static IEnumerable<Type> ConcreteClassesOf(string name)
    {
        var assembly = Assembly.Load(name);
        RuntimeHelpers.RunModuleConstructor(assembly.ManifestModule.ModuleHandle);
        return assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && !t.ContainsGenericParameters && !t.IsNestedPrivate);
    }

    // The names reflection lists on the class and its bases up to the engine's component, less
    // the compiler's own (lambdas, local functions), plus one that no class has.
    private static IEnumerable<string> ReachableNames(Type type)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal) { "NoSuchMethodAnywhere" };
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!m.Name.Contains('<')) names.Add(m.Name);
        return names;
    }

    private static IEnumerable<Type> ParameterTypes(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (m.Name == name && m.GetParameters() is [{ ParameterType: { IsByRef: false } p }]) yield return p;
    }

    private static T? Guard<T>(Func<T?> find)
    {
        try { return find(); }
        catch (AmbiguousMatchException) { return default; }
    }

    private static void Compare(List<string> differences, Type type, string method, string form, MethodInfo? reflected, (Type Declaring, ComponentMethod Method)? listed)
    {
        string theirs = reflected is null ? "none" : $"{reflected.DeclaringType!.Name}({string.Join(",", reflected.GetParameters().Select(p => p.ParameterType.Name))})";
        string mine = listed is not { } l ? "none" : $"{l.Declaring.Name}({l.Method.Parameter?.Name})";
        if (mine != theirs) differences.Add($"{type.FullName}.{method}{form}: the table finds {mine}, reflection {theirs}");
    }
}
