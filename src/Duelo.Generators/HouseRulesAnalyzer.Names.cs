using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Duelo.Generators;

public sealed partial class HouseRulesAnalyzer
{
    private const string AnimatorIdName = "AnimatorParameterId";

    // Names that cross files are written once. A scene's name lives in SceneNames: one's value,
    // arriving in any form the tag rule reads, breaks the rule where a scene name stands, in the forms the tag rule knows (a
    // comparison, a pattern, a switch, an assignment, an initial value, a default, an argument,
    // a return), that is where it meets a string member, local or parameter named for a scene or
    // a level (levelToLoad, loadScene, a BossScene constant, the Name of a class named …Scene), any
    // parameter of the engine's SceneManager, or a string parameter of a method named for a scene.
    // The same text elsewhere is free: the "loading" caption is not the loading scene.
    // An animator parameter with an id in FighterParameters is set through that id: its name given
    // (as the tag rule reads a value) to an engine call that has an overload taking the id, or to
    // AnimatorParameterId.Of outside the table (a second id of the same name), breaks the rule,
    // wherever the table may be reached from. A field of the table is named for its parameter
    // (Walk for "walk", DashPunch for "dashPunch"), so the table reads the same from source or
    // from a referenced assembly.
    private static void RegisterNames(CompilationStartAnalysisContext start)
    {
        var compilation = start.Compilation;
        var sceneNames = compilation.GetTypeByMetadataName("Duelo.Core.SceneNames");
        var parameters = compilation.GetTypeByMetadataName("Duelo.Core.FighterParameters");
        var scenes = sceneNames is null ? null : Constants(sceneNames, SpecialType.System_String);
        var ids = parameters is null || !compilation.IsSymbolAccessibleWithin(parameters, compilation.Assembly) ? null : ParameterIds(parameters);
        if (scenes is null && ids is null) return;

        var values = new Values(compilation);

        start.RegisterOperationAction(ctx =>
        {
            var operation = ctx.Operation;
            if (values.Arriving(operation, ctx.CancellationToken) is not { Value: string text } arrival) return;
            if (scenes is not null && scenes.TryGetValue(text, out var scene)
                && !IsWithin(ctx.ContainingSymbol, sceneNames!) && arrival.Stands(operation, ctx.ContainingSymbol, IsScene))
                ctx.ReportDiagnostic(Diagnostic.Create(SceneNameRule, operation.Syntax.GetLocation(), arrival.Shown(), scene));
            else if (ids is not null && ids.TryGetValue(text, out var id)
                && !IsWithin(ctx.ContainingSymbol, parameters!) && ByName(operation, text) is { } how)
                ctx.ReportDiagnostic(Diagnostic.Create(AnimatorIdRule, operation.Syntax.GetLocation(), how, id));
        }, Values.Kinds);
    }

    // Each parameter name of the table's ids, with the field that holds it.
    private static Dictionary<string, string> ParameterIds(INamedTypeSymbol table)
    {
        var ids = new Dictionary<string, string>(System.StringComparer.Ordinal);
        foreach (var member in table.GetMembers())
            if (member is IFieldSymbol { IsStatic: true, Type.Name: AnimatorIdName } field && field.Name.Length > 0 && IsEngine(field.Type))
                ids[char.ToLowerInvariant(field.Name[0]) + field.Name.Substring(1)] = table.Name + "." + field.Name;
        return ids;
    }

    // How the literal gives an animator parameter by name, or null where it does not: an argument
    // of an engine call with an overload that takes the id in its place, or of AnimatorParameterId.Of.
    private static string? ByName(IOperation literal, string text)
    {
        IOperation node = literal;
        while (node.Parent is { } parent && PassesOn(parent, node)) node = parent;
        if (node.Parent is not IArgumentOperation { Parameter: { } parameter, Parent: IInvocationOperation call }) return null;
        var target = call.TargetMethod.OriginalDefinition;
        if (!IsEngine(target)) return null;
        if (target.ContainingType.Name == AnimatorIdName && target.Name == "Of")
            return $"AnimatorParameterId.Of(\"{text}\") declares again an id the table has";
        return HandleInPlace(target, parameter.Ordinal) is { Name: AnimatorIdName }
            ? $"{target.ContainingType.Name}.{target.Name} is given \"{text}\" by name"
            : null;
    }

    private static bool IsScene(ISymbol symbol, ITypeSymbol? type)
    {
        if (type is not null && type.SpecialType != SpecialType.System_String
            && type is not IArrayTypeSymbol { ElementType.SpecialType: SpecialType.System_String }) return false;
        if (symbol is IParameterSymbol { ContainingSymbol: IMethodSymbol method }
            && ((method.ContainingType?.Name == "SceneManager" && IsEngine(method)) || NamesScene(method.Name)))
            return true;
        if (symbol is IFieldSymbol or IPropertySymbol && symbol.Name == "Name" && symbol.ContainingType is { } owner
            && Words(owner.Name) is { Count: > 0 } words && words[words.Count - 1] == "scene")
            return true;
        return NamesScene(symbol.Name);
    }

    private static bool NamesScene(string name) =>
        Words(name).Any(w => w is "scene" or "scenes" or "escena" or "escenas" or "level" or "levels");
}
