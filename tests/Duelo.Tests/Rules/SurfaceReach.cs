using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;
using Duelo.Tests.Docs;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Duelo.Tests.Rules;

/// <summary>
/// Where the members and types of one assembly are named, and by whom. Compiled code is read for
/// everything it keeps: every member and type reference of its metadata, every instruction's
/// token (so a method, a field or a type of the assembly's own is seen from inside it too), the
/// attributes, and the overrides and interface members its classes implement. A constant (an enum's
/// values included) leaves no trace in compiled code, where it stands as a bare value, so the
/// source is asked instead, through the compiler, for the symbol each use names. A member is keyed
/// by its declaring type and its metadata token, so two overloads are two members.
/// </summary>
internal sealed class SurfaceReach(Assembly target)
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    // For each member and type of the target reached, the first place that names it.
    private readonly Dictionary<int, string> _sites = [];

    // Every text the code hands on as a string (a method armed or called by name) or names in an accessor.
    private readonly HashSet<string> _strings = new(StringComparer.Ordinal);

    /// <summary>The build configuration the tests run in, which the projects read beside them were built in too.</summary>
    public static readonly string Configuration =
        Path.GetFileName(Path.GetDirectoryName(Path.GetDirectoryName(typeof(SurfaceReach).Assembly.Location))!);

    /// <summary>The assembly whose members are asked about.</summary>
    public Assembly Target { get; } = target;

    /// <summary>Where <paramref name="member"/> (a property or an event by any of its accessors) is named first, or null.</summary>
    public string? Site(MemberInfo member) => member switch
    {
        PropertyInfo p => p.GetAccessors(nonPublic: true).Select(Site).FirstOrDefault(s => s is not null),
        EventInfo e => new[] { e.AddMethod, e.RemoveMethod, e.RaiseMethod }.Where(a => a is not null).Select(a => Site(a!)).FirstOrDefault(s => s is not null),
        _ => member.Module == Target.ManifestModule && _sites.TryGetValue(member.MetadataToken, out var site) ? site : null,
    };

    /// <summary>Whether some code hands <paramref name="name"/> on as a string: a member the engine reaches by its name.</summary>
    public bool NamedAsText(string name) => _strings.Contains(name);

    /// <summary>Reads the compiled code of <paramref name="user"/>.</summary>
    public SurfaceReach ReadCompiled(Assembly user)
    {
        string name = user.GetName().Name!;
        // Instructions first: they name the method that reaches a member.
        foreach (var method in CompiledCode.AllMethods([user]))
        {
            foreach (var instruction in CompiledCode.Body(method))
            {
                if (instruction.Op == OpCodes.Ldstr)
                {
                    _strings.Add(method.Module.ResolveString(instruction.Operand));
                    continue;
                }
                if (instruction.Op.OperandType is not (OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok)) continue;
                if (CompiledCode.Resolve(method, instruction.Operand) is { } reached) Reach(reached, $"{SurfaceNames.Of(method.DeclaringType!)}.{method.Name} ({name})");
            }
        }
        using var stream = File.OpenRead(user.Location);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        string signature = $"a signature or an attribute of {name}";
        foreach (var handle in md.MemberReferences)
            if (Resolve(user.ManifestModule, MetadataTokens.GetToken(handle)) is { } member) Reach(member, signature);
        foreach (var handle in md.TypeReferences)
            if (Resolve(user.ManifestModule, MetadataTokens.GetToken(handle)) is { } type) Reach(type, signature);
        foreach (var handle in md.CustomAttributes)
        {
            var attribute = md.GetCustomAttribute(handle);
            if (Resolve(user.ManifestModule, MetadataTokens.GetToken(attribute.Constructor)) is { } constructor) Reach(constructor, signature);
        }
        foreach (var type in user.GetTypes())
        {
            if (type.BaseType is { } b) Reach(b, $"{SurfaceNames.Of(type)} ({name}), a class it derives from");
            foreach (var method in type.GetMethods(Declared))
            {
                if (method.GetBaseDefinition() is { } root && root != method) Reach(root, $"{SurfaceNames.Of(type)}.{method.Name} ({name}), which overrides it");
                foreach (var accessor in method.GetCustomAttributes<UnsafeAccessorAttribute>()) if (accessor.Name is { } n) _strings.Add(n);
            }
            if (type.IsInterface) continue;
            foreach (var contract in type.GetInterfaces())
            {
                InterfaceMapping map;
                try { map = type.GetInterfaceMap(contract); }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException) { continue; }
                for (int i = 0; i < map.InterfaceMethods.Length; i++)
                    if (map.TargetMethods[i]?.DeclaringType == type) Reach(map.InterfaceMethods[i], $"{SurfaceNames.Of(type)}.{map.TargetMethods[i].Name} ({name}), which implements it");
            }
        }
        return this;
    }

    /// <summary>
    /// Reads the source under <paramref name="folder"/> (from the root, bin and obj left out) for
    /// the constants of the target it names, compiled as the assembly <paramref name="assembly"/>
    /// (so it sees what that one sees) against the shipped assemblies but itself and
    /// <paramref name="more"/>.
    /// </summary>
    public SurfaceReach ReadConstants(string folder, string assembly, IEnumerable<string>? more = null)
    {
        var constants = CompiledCode.TypesOf(Target).SelectMany(t => t.GetFields(Declared)).Where(f => f.IsLiteral && !f.IsSpecialName).ToList();
        var names = constants.Select(f => f.Name).ToHashSet(StringComparer.Ordinal);
        string root = Path.Join(DocPage.Root, folder);
        // The project's global usings, which the build writes into its obj folder.
        string usings = Path.Join(root, "obj", Configuration, "net10.0", assembly + ".GlobalUsings.g.cs");
        Assert.True(File.Exists(usings), $"{usings} is missing: build Duelo.slnx, whose tests read it");
        var trees = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(p => !Path.GetRelativePath(root, p).Split(Path.DirectorySeparatorChar).Any(d => d is "bin" or "obj"))
            .Order(StringComparer.Ordinal)
            .Append(usings)
            .Select(p => CSharpSyntaxTree.ParseText(File.ReadAllText(p), CSharpParseOptions.Default.WithPreprocessorSymbols("DEBUG", "TRACE"), path: p))
            .ToList();
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Concat(CompiledCode.Shipped.Select(a => a.Location))
            .Concat(more ?? [])
            .DistinctBy(Path.GetFileName, StringComparer.Ordinal)
            .Where(p => Path.GetFileNameWithoutExtension(p) != assembly)
            .Select(p => MetadataReference.CreateFromFile(p));
        var compilation = CSharpCompilation.Create(assembly, trees, references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, allowUnsafe: true));
        foreach (var tree in trees)
        {
            SemanticModel? model = null;
            foreach (var identifier in tree.GetRoot().DescendantNodes().OfType<IdentifierNameSyntax>())
            {
                if (!names.Contains(identifier.Identifier.ValueText)) continue;
                model ??= compilation.GetSemanticModel(tree);
                if (model.GetSymbolInfo(identifier).Symbol is not IFieldSymbol { IsConst: true } symbol
                    || symbol.ContainingAssembly?.Name != Target.GetName().Name
                    || symbol.ContainingType is null
                    || Target.GetType(MetadataName(symbol.ContainingType)) is not { } type
                    || type.GetField(symbol.Name, Declared) is not { } field) continue;
                int line = identifier.GetLocation().GetLineSpan().StartLinePosition.Line + 1;
                Reach(field, $"{Path.GetRelativePath(DocPage.Root, tree.FilePath)}:{line}");
            }
        }
        return this;
    }

    private static string MetadataName(INamedTypeSymbol type) =>
        type.ContainingType is { } outer ? $"{MetadataName(outer)}+{type.MetadataName}"
        : type.ContainingNamespace is { IsGlobalNamespace: false } ns ? $"{ns.ToDisplayString()}.{type.MetadataName}" : type.MetadataName;

    private static MemberInfo? Resolve(Module module, int token)
    {
        try { return module.ResolveMember(token) ?? module.ResolveType(token); }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMemberException) { return null; }
    }

    // Marks a member (and its declaring type) or a type (its definition, an array's or a pointer's element) as reached from site.
    private void Reach(MemberInfo member, string site)
    {
        if (member is Type type)
        {
            while (type.HasElementType) type = type.GetElementType()!;
            if (type.IsGenericType && !type.IsGenericTypeDefinition)
            {
                foreach (var argument in type.GetGenericArguments()) Reach(argument, site);
                type = type.GetGenericTypeDefinition();
            }
            if (type.IsGenericParameter || type.Module != Target.ManifestModule) return;
            member = type;
        }
        else
        {
            if (member.DeclaringType is { } declaring) Reach(declaring, site);
            if (member is MethodInfo { IsConstructedGenericMethod: true } generic)
                foreach (var argument in generic.GetGenericArguments()) Reach(argument, site);
        }
        if (member.Module == Target.ManifestModule) _sites.TryAdd(member.MetadataToken, site);
    }
}
