using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Duelo.Generators;

public sealed partial class HouseRulesAnalyzer
{
    private const string AnimatorIdName = "AnimatorParameterId";

    // Names that cross files are written once: tags in HitProtocol, layers in PhysicsLayers,
    // scene names in SceneNames, the animator parameters several classes set in
    // FighterParameters. What holds such a name is said by a mark, not by the words of its
    // name: the engine's members that take or give one carry TagName, PhysicsLayer,
    // PhysicsLayerMask, SceneName or AnimatorParameterName, and so do the game's. A constant
    // value of a table, however it arrives (a literal, another assembly's constant, a constant
    // interpolated or joined string), breaks the rule where it ends in a member that stands for
    // its kind (given to it, directly or through a ternary, a ?? or an array: an assignment, an
    // initial value, a parameter's default, an argument, a return), or is compared with one that
    // stands for or holds it (==, Equals, StartsWith, `is`, a switch). What stands for a kind
    // is a marked member, and whatever of this compilation's code gives its value to one, as it
    // is, through any number of fields, properties, locals, results and a helper's parameters
    // (a helper whose parameter reaches a marked one counts as marked); so a name kept in a
    // field or handed through a helper is caught where it is written. A layer's bit (1 << 15)
    // breaks it where a layer mask stands, or masked (&) with one. An animator parameter of
    // the table is set through its id: its name given to a member that stands for a parameter's
    // name (AnimatorParameterId.Of outside the table, a call by name that has an id overload)
    // breaks the rule. And a field or property of this compilation whose value reaches a
    // marked member carries the mark itself, so another assembly's code and the content's
    // tests see what it holds. The same text anywhere else (a clip, a collider's name, a
    // caption) is free.
    private static void RegisterNames(CompilationStartAnalysisContext start)
    {
        var compilation = start.Compilation;
        var flow = new Flow(compilation);
        if (!flow.HasMarks) return;
        var tableTypes = new[] { "Duelo.Core.HitProtocol", "Duelo.Core.PhysicsLayers", "Duelo.Core.PhysicsLayers", "Duelo.Core.SceneNames", "Duelo.Core.FighterParameters" }
            .Select(compilation.GetTypeByMetadataName).ToArray();
        var parameters = tableTypes[(int)NameKind.Parameter];
        if (parameters is not null && !compilation.IsSymbolAccessibleWithin(parameters, compilation.Assembly)) parameters = tableTypes[(int)NameKind.Parameter] = null;
        var tables = new Dictionary<object, string>?[NameKinds];
        tables[(int)NameKind.Tag] = tableTypes[0] is { } tags ? Constants(tags, SpecialType.System_String) : null;
        tables[(int)NameKind.Layer] = tables[(int)NameKind.Mask] = tableTypes[1] is { } layers ? Constants(layers, SpecialType.System_Int32) : null;
        tables[(int)NameKind.Scene] = tableTypes[3] is { } scenes ? Constants(scenes, SpecialType.System_String) : null;
        tables[(int)NameKind.Parameter] = parameters is null ? null : ParameterIds(parameters).ToDictionary(p => (object)p.Key, p => p.Value);
        if (tables.All(t => t is null)) return;
        var values = new Values(compilation);
        var pending = new ConcurrentBag<(NameKind Kind, Arrival Arrival, Place Place, Location At, string Door)>();

        // Every read of a member, local, parameter or call that hands its value on as it is.
        start.RegisterOperationAction(ctx =>
        {
            var operation = ctx.Operation;
            if (operation.IsImplicit || !HoldsNames(operation.Type) || Holder(operation) is not { } from) return;
            if (operation.Type?.SpecialType == SpecialType.System_Int32 && MaskShift(operation) is { } shift && MaskPlace(shift, ctx.ContainingSymbol) is { } masked)
                flow.Bit(from, masked);
            if (PlaceOf(operation, ctx.ContainingSymbol) is not { } place) return;
            if (place.Compared) flow.Compare(from, place.Symbol);
            else flow.Step(from, place.Symbol);
        }, OperationKind.FieldReference, OperationKind.PropertyReference, OperationKind.LocalReference,
            OperationKind.ParameterReference, OperationKind.Invocation, OperationKind.ArrayElementReference);

        // Every constant value of a table, where it ends.
        start.RegisterOperationAction(ctx =>
        {
            var operation = ctx.Operation;
            if (values.Arriving(operation) is not { } arrival) return;
            Place? place = null;
            for (int k = 0; k < NameKinds; k++)
            {
                var kind = (NameKind)k;
                if (tables[k] is not { } table || !table.TryGetValue(arrival.Value, out var door)
                    || IsWithin(ctx.ContainingSymbol, tableTypes[k]!)
                    || (arrival.Through is { } through && flow.Marked(through, kind))) continue;
                if (kind == NameKind.Mask)
                {
                    if (MaskShift(operation) is { } shift && MaskPlace(shift, ctx.ContainingSymbol) is { } masked)
                        pending.Add((kind, arrival, masked, shift.Syntax.GetLocation(), "1 << " + door.Replace(" or ", " or 1 << ") + "|" + shift.Syntax));
                    continue;
                }
                place ??= PlaceOf(operation, ctx.ContainingSymbol);
                if (place is { } p) pending.Add((kind, arrival, p, operation.Syntax.GetLocation(), door));
            }
        }, Values.Kinds);

        // Methods that override another take what is given to the one they override, and give what it gives.
        start.RegisterSymbolAction(ctx =>
        {
            if (ctx.Symbol is not IMethodSymbol { OverriddenMethod: { } overridden } method) return;
            var original = overridden.OriginalDefinition;
            for (int i = 0; i < method.Parameters.Length && i < original.Parameters.Length; i++)
                if (HoldsNames(method.Parameters[i].Type)) flow.Step(original.Parameters[i], method.Parameters[i]);
            if (HoldsNames(method.ReturnType)) flow.Step(method, original);
        }, SymbolKind.Method);

        start.RegisterCompilationEndAction(end =>
        {
            flow.Settle();
            foreach (var (kind, arrival, place, at, door) in pending)
                if (flow.Reaches(place, kind)) end.ReportDiagnostic(Finding(flow, kind, arrival, place, at, door));
            Unmarked(end, flow, compilation, tableTypes);
        });
    }

    private static readonly DiagnosticDescriptor[] KindRules = { TagRule, LayerRule, LayerRule, SceneNameRule, AnimatorIdRule };

    private static Diagnostic Finding(Flow flow, NameKind kind, Arrival arrival, Place place, Location at, string door)
    {
        string how = Reaching(flow, place.Symbol, kind, out bool direct);
        string where = direct ? "" : $" (kept in {Shown(place.Symbol)}, which {how})";
        switch (kind)
        {
            case NameKind.Mask:
                int bar = door.IndexOf('|');
                return Diagnostic.Create(LayerRule, at, $"the mask {door.Substring(bar + 1)} of {arrival.Shown()}{where}", door.Substring(0, bar));
            case NameKind.Parameter:
                string text = (string)arrival.Value;
                string given = direct && place.Symbol is IParameterSymbol { ContainingSymbol: IMethodSymbol { Name: "Of", ContainingType.Name: AnimatorIdName } }
                    ? $"AnimatorParameterId.Of(\"{text}\") declares again an id the table has"
                    : $"{Receiver(place.Symbol)} is given \"{text}\" by name" + (direct ? "" : ", which " + how);
                return Diagnostic.Create(AnimatorIdRule, at, given, door);
            default:
                return Diagnostic.Create(KindRules[(int)kind], at, arrival.Shown() + where, door);
        }
    }

    // What is given a value, as the animator rule's message names it: the call for a parameter.
    private static string Receiver(ISymbol symbol) =>
        symbol is IParameterSymbol { ContainingSymbol: IMethodSymbol method } ? Owner(method) : Shown(symbol);

    // The instance fields and properties of this compilation's component classes (what a scene
    // or a template holds and the content sets) whose value reaches a marked member of a kind they
    // are not marked with.
    private static void Unmarked(CompilationAnalysisContext end, Flow flow, Compilation compilation, INamedTypeSymbol?[] tableTypes)
    {
        foreach (var symbol in flow.Members())
        {
            if (symbol is not (IFieldSymbol { IsConst: false } or IPropertySymbol) || symbol.IsStatic || symbol.IsImplicitlyDeclared
                || symbol.ContainingType is not { } owner || !EngineSymbols.DerivesFromComponent(owner)
                || !SymbolEqualityComparer.Default.Equals(symbol.ContainingAssembly, compilation.Assembly)) continue;
            for (int k = 0; k < NameKinds; k++)
            {
                var kind = (NameKind)k;
                if (!flow.Stands(symbol, kind) || flow.Marked(symbol, kind) || (tableTypes[k] is { } table && IsWithin(symbol, table))) continue;
                if (symbol.Locations.FirstOrDefault(l => l.IsInSource) is not { } at) continue;
                end.ReportDiagnostic(Diagnostic.Create(UnmarkedRules[k], at, Shown(symbol), What[k], Reaching(flow, symbol, kind, out _), MarkNames[k]));
            }
        }
    }

    private static readonly DiagnosticDescriptor[] UnmarkedRules = { UnmarkedTagRule, UnmarkedLayerRule, UnmarkedLayerRule, UnmarkedSceneRule, UnmarkedParameterRule };

    private static readonly string[] What = { "a tag", "a layer", "a layer mask", "a scene name", "an animator parameter's name" };

    // The types a name is held in: a string, an int, or an array of them.
    private static bool HoldsNames(ITypeSymbol? type) =>
        type is not null && (type.SpecialType is SpecialType.System_String or SpecialType.System_Int32 or SpecialType.System_UInt32
            || type is IArrayTypeSymbol { ElementType.SpecialType: SpecialType.System_String or SpecialType.System_Int32 });

    // Each parameter name of the table's ids, with the field that holds it.
    private static Dictionary<string, string> ParameterIds(INamedTypeSymbol table)
    {
        var ids = new Dictionary<string, string>(System.StringComparer.Ordinal);
        foreach (var member in table.GetMembers())
            if (member is IFieldSymbol { IsStatic: true, Type.Name: AnimatorIdName } field && field.Name.Length > 0 && IsEngine(field.Type))
                ids[char.ToLowerInvariant(field.Name[0]) + field.Name.Substring(1)] = table.Name + "." + field.Name;
        return ids;
    }
}
