using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Text;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Duelo.Generators;

/// <summary>
/// Writes, for every component class an assembly declares, what the engine otherwise finds by
/// reflection the first time it attaches one: which engine callbacks the class itself overrides,
/// whether it has a parameterless constructor, and the instance fields it declares, in the order
/// reflection lists them, each with how the template copy moves it (<see cref="FieldCopyKinds"/>), with a method that finds each field's place in an instance (through
/// <c>UnsafeAccessor</c>, so private fields are reached without reflection and without code made
/// at run time). A module initializer hands the table to <c>Duelo.Platform.ComponentClasses</c>.
/// It also lists the methods delayed calls, routines, messages, clip events and widgets reach by
/// name (instance methods taking no parameter or one by value), each with a delegate that calls it
/// through an <c>UnsafeAccessor</c>, so naming a method binds it without reflection; the engine's
/// <c>Component</c> is listed for its own methods alone, as the last base of every class.
/// A class the generated code cannot name (a private nested class, a generic one) is left out, and
/// so are the fields of a class holding a field whose type it cannot name, and the names of
/// methods it cannot call: the engine then finds those by reflection, as for a class the
/// generator never saw.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class ComponentClassGenerator : IIncrementalGenerator
{
    // The engine's callbacks, in the order of the engine's Callbacks flags (bit i is entry i).
    private static readonly string[] s_callbacks =
    {
        "OnCreate", "OnEnable", "OnFirstFrame", "OnFrame", "OnPhysicsStep", "OnLateFrame", "OnDisable",
        "OnDestroy", "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit", "OnCollisionEnter",
        "OnCollisionStay", "OnCollisionExit", "OnPointerDown",
    };

    private static readonly SymbolDisplayFormat s_typeName = SymbolDisplayFormat.FullyQualifiedFormat
        .WithMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.UseSpecialTypes | SymbolDisplayMiscellaneousOptions.EscapeKeywordIdentifiers);

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var classes = context.SyntaxProvider.CreateSyntaxProvider(
                static (node, _) => node is ClassDeclarationSyntax { BaseList: not null } or ClassDeclarationSyntax { Identifier.ValueText: "Component" },
                static (ctx, ct) => Describe(ctx, ct))
            .Where(static c => c is not null)
            .Select(static (c, _) => c!)
            .Collect();
        var assembly = context.CompilationProvider.Select(static (c, _) => c.AssemblyName ?? "Assembly");
        // A project that loads this assembly for the house rules alone says so (the runner).
        var wanted = context.AnalyzerConfigOptionsProvider.Select(static (o, _) =>
            !(o.GlobalOptions.TryGetValue("build_property.DueloComponentClassTable", out var value) && value == "false"));
        context.RegisterSourceOutput(classes.Combine(assembly).Combine(wanted), static (spc, input) =>
        {
            if (input.Right) Emit(spc, input.Left.Left, input.Left.Right);
        });
    }

    /// <summary>One class's entry, as text keyed by the class's name (equal for each part of a partial class).</summary>
    private sealed record ClassEntry(string Key, string Registration, string Members);

    private static ClassEntry? Describe(GeneratorSyntaxContext ctx, CancellationToken ct)
    {
        if (ctx.SemanticModel.GetDeclaredSymbol(ctx.Node, ct) is not INamedTypeSymbol type) return null;
        if (type.ToDisplayString() == EngineSymbols.ComponentName) return DescribeComponent(type, ctx.SemanticModel.Compilation);
        if (!EngineSymbols.DerivesFromComponent(type) || type.IsGenericType || type.BaseType is not { } baseType) return null;
        for (var outer = type.ContainingType; outer is not null; outer = outer.ContainingType)
            if (outer.IsGenericType) return null;
        var compilation = ctx.SemanticModel.Compilation;
        if (!compilation.IsSymbolAccessibleWithin(type, compilation.Assembly) || !compilation.IsSymbolAccessibleWithin(baseType, compilation.Assembly)) return null;

        string name = type.ToDisplayString(s_typeName);
        int callbacks = OwnCallbacks(type);
        bool constructible = !type.IsAbstract && type.InstanceConstructors.Any(c => c.Parameters.Length == 0);
        var fields = FieldsOf(type, compilation);

        // The class's own key keeps the generated member names unique and the same from build to build.
        string id = "C" + Hash(name);
        var registration = new StringBuilder();
        registration.Append("        global::Duelo.Platform.ComponentClasses.Add(new global::Duelo.Platform.ComponentClass(\n            typeof(")
            .Append(name).Append("), typeof(").Append(baseType.ToDisplayString(s_typeName)).Append("), callbacks: 0x")
            .Append(callbacks.ToString("x")).Append(", constructible: ").Append(constructible ? "true" : "false").Append(",\n");
        var members = new StringBuilder();
        if (fields is null) registration.Append("            fields: null, places: null,\n");
        else
        {
            registration.Append("            fields: new global::Duelo.Platform.ComponentField[]\n            {\n");
            foreach (var field in fields)
                registration.Append("                new(\"").Append(field.Name).Append("\", typeof(").Append(field.Type.ToDisplayString(s_typeName)).Append("), ")
                    .Append(FieldCopyKinds.Text(FieldCopyKinds.Of(field.Type, compilation))).Append("),\n");
            registration.Append("            },\n            places: Locate").Append(id).Append(",\n");

            members.Append("    private static void Locate").Append(id).Append("(object instance, global::System.Span<int> at)\n    {\n");
            if (fields.Count > 0) members.Append("        var of = (").Append(name).Append(")instance;\n");
            for (int i = 0; i < fields.Count; i++)
                members.Append("        at[").Append(i).Append("] = global::Duelo.Platform.ComponentClasses.PlaceOf(instance, ref ")
                    .Append(id).Append('_').Append(i).Append("(of));\n");
            members.Append("    }\n");
            for (int i = 0; i < fields.Count; i++)
                members.Append("    [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = \"")
                    .Append(fields[i].Name).Append("\")]\n    private static extern ref ").Append(fields[i].Type.ToDisplayString(s_typeName))
                    .Append(' ').Append(id).Append('_').Append(i).Append('(').Append(name).Append(" of);\n");
        }
        AppendMethods(registration, members, type, name, id, compilation);
        return new ClassEntry(name, registration.ToString(), members.ToString());
    }

    // The engine's base class: nothing but its methods, which a name may reach from any class.
    private static ClassEntry DescribeComponent(INamedTypeSymbol type, Compilation compilation)
    {
        string name = type.ToDisplayString(s_typeName);
        string id = "C" + Hash(name);
        var registration = new StringBuilder();
        registration.Append("        global::Duelo.Platform.ComponentClasses.Add(new global::Duelo.Platform.ComponentClass(\n            typeof(")
            .Append(name).Append("), typeof(object), callbacks: 0x0, constructible: false,\n            fields: null, places: null,\n");
        var members = new StringBuilder();
        AppendMethods(registration, members, type, name, id, compilation);
        return new ClassEntry(name, registration.ToString(), members.ToString());
    }

    // The class's name as the runtime gives it, then its methods a name reaches.
    private static void AppendMethods(StringBuilder registration, StringBuilder members, INamedTypeSymbol type, string name, string id, Compilation compilation)
    {
        var methods = NamedMethodsOf(type, compilation);
        registration.Append("            name: \"").Append(type.MetadataName).Append("\", methods: Methods").Append(id).Append("));\n");
        members.Append("\n    private static global::Duelo.Platform.ComponentMethod[] Methods").Append(id).Append("() => new global::Duelo.Platform.ComponentMethod[]\n    {\n");
        var enumerator = compilation.GetTypeByMetadataName("System.Collections.IEnumerator");
        for (int i = 0; i < methods.Count; i++)
        {
            var (m, bound) = methods[i];
            string accessor = Accessor(id, i);
            members.Append("        global::Duelo.Platform.ComponentMethod.");
            if (!bound) members.Append("Unbound(\"").Append(m.MetadataName).Append("\"),\n");
            else if (m.Parameters.Length == 0)
            {
                members.Append("NoArgument(\"").Append(m.MetadataName).Append("\", static c => ").Append(accessor).Append("((").Append(name).Append(")c)");
                if (enumerator is not null && !m.ReturnsVoid && IsEnumerator(m.ReturnType, enumerator))
                    members.Append(", static c => ").Append(accessor).Append("((").Append(name).Append(")c)");
                members.Append("),\n");
            }
            else
            {
                string parameter = m.Parameters[0].Type.ToDisplayString(s_typeName);
                members.Append("OneArgument(\"").Append(m.MetadataName).Append("\", typeof(").Append(parameter).Append("), static (c, a) => ")
                    .Append(accessor).Append("((").Append(name).Append(")c, (").Append(parameter).Append(")a)),\n");
            }
        }
        members.Append("    };\n");
        for (int i = 0; i < methods.Count; i++)
        {
            var (m, bound) = methods[i];
            if (!bound) continue;
            members.Append("    [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Method, Name = \"")
                .Append(m.MetadataName).Append("\")]\n    private static extern ")
                .Append(m.ReturnsVoid ? "void" : m.ReturnType.ToDisplayString(s_typeName)).Append(' ')
                .Append(Accessor(id, i)).Append('(').Append(name).Append(" of");
            if (m.Parameters.Length == 1) members.Append(", ").Append(m.Parameters[0].Type.ToDisplayString(s_typeName)).Append(" a");
            members.Append(");\n");
        }
    }

    private static string Accessor(string id, int i) => id + "_m" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static bool IsEnumerator(ITypeSymbol type, INamedTypeSymbol enumerator) =>
        SymbolEqualityComparer.Default.Equals(type, enumerator)
        || type.AllInterfaces.Any(i => SymbolEqualityComparer.Default.Equals(i, enumerator));

    // The instance methods the class declares that a name can reach (no parameter, or one taken by
    // value that a boxed argument can be), in declaration order, the order reflection lists them
    // in: a one-argument call takes the first that fits. Generic methods are never reached, nor
    // are parameters by reference or of stack-only types (no boxed argument is one). A method the
    // generated code cannot call (a type it cannot name, a result by reference or of a stack-only
    // type) is listed unbound, by its name alone: a name that meets one is looked for by
    // reflection, so it never finds a base's method where the class's own would have been found.
    private static List<(IMethodSymbol Method, bool Bound)> NamedMethodsOf(INamedTypeSymbol type, Compilation compilation)
    {
        var methods = new List<(IMethodSymbol, bool)>();
        foreach (var member in type.GetMembers())
        {
            if (member is not IMethodSymbol { IsStatic: false, IsGenericMethod: false } m) continue;
            if (m.MethodKind is not (MethodKind.Ordinary or MethodKind.PropertyGet or MethodKind.PropertySet
                or MethodKind.EventAdd or MethodKind.EventRemove or MethodKind.ExplicitInterfaceImplementation)) continue;
            if (m.Parameters.Length > 1) continue;
            bool bound = true;
            if (m.Parameters.Length == 1)
            {
                var p = m.Parameters[0];
                if (p.RefKind != RefKind.None || p.Type.IsRefLikeType || p.Type is IPointerTypeSymbol or IFunctionPointerTypeSymbol) continue;
                bound = CanName(p.Type, compilation);
            }
            if (m.ReturnsByRef || m.ReturnsByRefReadonly) bound = false;
            else if (!m.ReturnsVoid && (m.ReturnType.IsRefLikeType || !CanName(m.ReturnType, compilation))) bound = false;
            methods.Add((m, bound));
        }
        return methods;
    }

    // The callbacks the class's own methods override, each traced back to the virtual it overrides.
    private static int OwnCallbacks(INamedTypeSymbol type)
    {
        int mask = 0;
        foreach (var member in type.GetMembers())
        {
            if (member is not IMethodSymbol method || EngineSymbols.ComponentCallback(method) is not { } callback) continue;
            int i = System.Array.IndexOf(s_callbacks, callback);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    private readonly record struct Field(string Name, ITypeSymbol Type);

    // The instance fields the class declares, in declaration order (the order reflection lists them
    // in), auto-property backing fields included; field-like events stand as fields of their delegate
    // type (the engine leaves delegates alone, so where they stand does not matter). Null where the generated code could not name a field's type or reach the field.
    private static List<Field>? FieldsOf(INamedTypeSymbol type, Compilation compilation)
    {
        var fields = new List<Field>();
        foreach (var member in type.GetMembers())
        {
            if (member.IsStatic) continue;
            if (member is IFieldSymbol field)
            {
                if (field.IsConst) continue;
                if (field.IsFixedSizeBuffer || field.RefKind != RefKind.None || !CanName(field.Type, compilation)) return null;
                fields.Add(new Field(field.Name, field.Type));
            }
            else if (member is IEventSymbol { IsAbstract: false } e && e.AddMethod is { IsImplicitlyDeclared: true })
                fields.Add(new Field(e.Name, e.Type));
        }
        return fields;
    }

    private static bool CanName(ITypeSymbol type, Compilation compilation) => type switch
    {
        IPointerTypeSymbol or IFunctionPointerTypeSymbol or IDynamicTypeSymbol or ITypeParameterSymbol => false,
        IArrayTypeSymbol array => CanName(array.ElementType, compilation),
        INamedTypeSymbol named => compilation.IsSymbolAccessibleWithin(named, compilation.Assembly)
            && named.TypeArguments.All(a => CanName(a, compilation))
            && (named.ContainingType is null || CanName(named.ContainingType, compilation)),
        _ => false,
    };

    private static string Hash(string text)
    {
        // FNV-1a: a stable name for the class's members, whatever the build machine.
        uint h = 2166136261;
        foreach (char c in text)
        {
            h ^= c;
            h *= 16777619;
        }
        return h.ToString("x8");
    }

    private static void Emit(SourceProductionContext spc, ImmutableArray<ClassEntry> classes, string assembly)
    {
        var entries = classes.GroupBy(c => c.Key).Select(g => g.First()).OrderBy(c => c.Key, System.StringComparer.Ordinal).ToList();
        if (entries.Count == 0) return;
        var text = new StringBuilder();
        text.Append("// <auto-generated/>\n#nullable disable\n\nnamespace ").Append(assembly).Append(".Generated;\n\n")
            .Append("/// <summary>What this assembly's component classes are, handed to the engine before any of them is made.</summary>\n")
            .Append("[global::System.CodeDom.Compiler.GeneratedCode(\"Duelo.Generators\", \"1.0\")]\n")
            .Append("internal static class ComponentClassTable\n{\n")
            .Append("    [global::System.Runtime.CompilerServices.ModuleInitializer]\n")
            .Append("    internal static void Register()\n    {\n");
        foreach (var e in entries) text.Append(e.Registration);
        text.Append("    }\n");
        foreach (var e in entries)
            if (e.Members.Length > 0) text.Append('\n').Append(e.Members);
        text.Append("}\n");
        spc.AddSource("ComponentClassTable.g.cs", text.ToString());
    }
}
