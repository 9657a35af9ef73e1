using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Duelo.Tests.Docs;

namespace Duelo.Tests.Rules;

/// <summary>
/// Where in the source a finding of the compiled code stands, as <c>file:line</c> with the file
/// under the repository's root, read from the assembly's portable PDB (the one beside it, or one
/// embedded in it): an instruction of a method stands on the nearest visible sequence point at or
/// before it; a static field on the store that gives it its value. Where no line can be told, the
/// place says why, beginning "no line: ".
/// </summary>
internal static class SourceLines
{
    private static readonly Dictionary<Assembly, Pdb> s_pdbs = [];

    private sealed record Pdb(MetadataReader? Reader, string Missing);

    /// <summary>The line of the instruction at IL offset <paramref name="offset"/> of <paramref name="method"/>'s body.</summary>
    public static string Of(MethodBase method, int offset)
    {
        var pdb = PdbOf(method.Module.Assembly);
        if (pdb.Reader is null) return pdb.Missing;
        return PointAt(pdb.Reader, method, offset) is { } line ? Place(pdb.Reader, line) : $"no line: the PDB gives {Name(method)} none";
    }

    /// <summary>
    /// The line of <paramref name="field"/>: its initializer's store in the static constructor, else
    /// the first line that stores into it in its type's code, else the first line of its type's code.
    /// </summary>
    public static string Of(FieldInfo field)
    {
        var type = field.DeclaringType!;
        var pdb = PdbOf(type.Assembly);
        if (pdb.Reader is null) return pdb.Missing;
        if (type.TypeInitializer is { } initializer && StoreIn(initializer, field) is int initialized)
            return Of(initializer, initialized);
        var code = CodeOf(type).ToList();
        var stores = code.Select(m => StoreIn(m, field) is int at ? PointAt(pdb.Reader, m, at) : null).OfType<SequencePoint>().ToList();
        var lines = stores.Count > 0 ? stores : code.SelectMany(m => Points(pdb.Reader, m));
        return lines.OrderBy(p => p.StartLine).ThenBy(p => DocumentOf(pdb.Reader, p), StringComparer.Ordinal).Select(p => (SequencePoint?)p).FirstOrDefault() is { } line
            ? Place(pdb.Reader, line)
            : $"no line: the PDB gives {type.FullName} no code";
    }

    // The type's own methods and those of the compiler's types inside it (a lambda's body).
    private static IEnumerable<MethodBase> CodeOf(Type type) =>
        CompiledCode.MethodsOf(type).Concat(type.GetNestedTypes(BindingFlags.NonPublic).Where(CompiledCode.IsCompilers).SelectMany(CodeOf));

    // The IL offset of the first store into (or address taken of) the static field in the method, or null.
    private static int? StoreIn(MethodBase method, FieldInfo field)
    {
        foreach (var ins in CompiledCode.Body(method))
            if ((ins.Op == OpCodes.Stsfld || ins.Op == OpCodes.Ldsflda) && CompiledCode.Resolve(method, ins.Operand) is FieldInfo named
                && named.Module == field.Module && named.MetadataToken == field.MetadataToken)
                return ins.Offset;
        return null;
    }

    // The nearest visible sequence point at or before the offset; code before the first (a prologue
    // the compiler hid) stands on the first.
    private static SequencePoint? PointAt(MetadataReader reader, MethodBase method, int offset)
    {
        SequencePoint? at = null, first = null;
        foreach (var point in Points(reader, method))
        {
            first ??= point;
            if (point.Offset <= offset) at = point;
        }
        return at ?? first;
    }

    // The method's visible sequence points, in the order of their IL offsets.
    private static IEnumerable<SequencePoint> Points(MetadataReader reader, MethodBase method) =>
        reader.GetMethodDebugInformation(MetadataTokens.MethodDefinitionHandle(method.MetadataToken)).GetSequencePoints()
            .Where(p => !p.IsHidden).OrderBy(p => p.Offset);

    private static string DocumentOf(MetadataReader reader, SequencePoint point) =>
        reader.GetString(reader.GetDocument(point.Document).Name);

    private static string Place(MetadataReader reader, SequencePoint point)
    {
        string file = DocumentOf(reader, point);
        string relative = Path.GetRelativePath(DocPage.Root, file);
        if (!relative.StartsWith("..", StringComparison.Ordinal) && !Path.IsPathRooted(relative)) file = relative;
        return $"{file.Replace('\\', '/')}:{point.StartLine}";
    }

    private static string Name(MethodBase method) => $"{method.DeclaringType?.FullName}.{method.Name}";

    private static Pdb PdbOf(Assembly assembly)
    {
        lock (s_pdbs)
        {
            if (s_pdbs.TryGetValue(assembly, out var known)) return known;
            return s_pdbs[assembly] = Open(assembly);
        }
    }

    // The portable PDB that matches the assembly: where its debug directory says, beside it, or embedded in it.
    private static Pdb Open(Assembly assembly)
    {
        string path = assembly.Location;
        if (path.Length == 0) return new(null, $"no line: {assembly.GetName().Name} was loaded from no file, so no PDB stands beside it");
        using var image = new PEReader(File.OpenRead(path));
        return image.TryOpenAssociatedPortablePdb(path, pdb => File.Exists(pdb) ? File.OpenRead(pdb) : null, out var provider, out _) && provider is not null
            ? new(provider.GetMetadataReader(), "")
            : new(null, $"no line: the PDB beside {Path.GetFileName(path)} was not found");
    }
}
