using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Duelo.Generators;

public sealed partial class HouseRulesAnalyzer
{
    // Tags and physics layers are written through their constants. A constant's value, however it
    // arrives (a literal, another class's constant, a local one, a local given it once, a constant
    // interpolated string), breaks the rule where it stands for a tag or a layer: compared with
    // one (either way round, with ==, Equals, StartsWith, `is` or a switch's case), given to one
    // (an assignment, a field's, property's or local's initial value, a parameter's default, an
    // argument, a return) directly or through a ternary, a ?? or an array. A layer's bit (1 << 15)
    // breaks it where a layer mask stands. What stands for a tag is a string member, local or parameter
    // with "tag" as a word of its name (SceneObject.Tag, CompareTag's tag, a tagName field); for a
    // layer, an int one whose name ends in "layer" (SceneObject.Layer, a layer parameter), or a
    // parameter of LayerCollisions; an animator's layers are not physics layers. The same text in
    // any other place (a clip, a collider's name) is not a tag and is free.
    private static void RegisterLiterals(CompilationStartAnalysisContext start)
    {
        var compilation = start.Compilation;
        var hitProtocol = compilation.GetTypeByMetadataName("Duelo.Core.HitProtocol");
        var physicsLayers = compilation.GetTypeByMetadataName("Duelo.Core.PhysicsLayers");
        var tags = hitProtocol is null ? null : Constants(hitProtocol, SpecialType.System_String);
        var layers = physicsLayers is null ? null : Constants(physicsLayers, SpecialType.System_Int32);
        if (tags is null && layers is null) return;
        var values = new Values(compilation);

        start.RegisterOperationAction(ctx =>
        {
            var operation = ctx.Operation;
            if (values.Arriving(operation, ctx.CancellationToken) is not { } arrival) return;
            if (arrival.Value is string text && tags is not null && tags.TryGetValue(text, out var tag)
                && !IsWithin(ctx.ContainingSymbol, hitProtocol!) && arrival.Stands(operation, ctx.ContainingSymbol, IsTag))
                ctx.ReportDiagnostic(Diagnostic.Create(TagRule, operation.Syntax.GetLocation(), arrival.Shown(), tag));
            else if (arrival.Value is int number && layers is not null && layers.TryGetValue(number, out var layer)
                && !IsWithin(ctx.ContainingSymbol, physicsLayers!))
            {
                if (arrival.Stands(operation, ctx.ContainingSymbol, IsLayer))
                    ctx.ReportDiagnostic(Diagnostic.Create(LayerRule, operation.Syntax.GetLocation(), arrival.Shown(), layer));
                else if (MaskShift(operation) is { } shift && StandsForMask(shift, ctx.ContainingSymbol))
                    ctx.ReportDiagnostic(Diagnostic.Create(LayerRule, shift.Syntax.GetLocation(),
                        $"the mask {shift.Syntax} of {arrival.Shown()}", "1 << " + layer.Replace(" or ", " or 1 << ")));
            }
        }, Values.Kinds);
    }

    // The shift of 1 that the value is the bit number of (1 << 15), or null.
    private static IOperation? MaskShift(IOperation operation)
    {
        IOperation node = operation;
        while (node.Parent is { } parent && PassesOn(parent, node)) node = parent;
        return node.Parent is IBinaryOperation { OperatorKind: BinaryOperatorKind.LeftShift } shift && shift.RightOperand == node
            && shift.LeftOperand.ConstantValue is { HasValue: true, Value: int or uint or long or ulong } one
            && System.Convert.ToInt64(one.Value, System.Globalization.CultureInfo.InvariantCulture) == 1 ? shift : null;
    }

    // Whether a layer's bit, joined with others (|) or turned over (~), ends where a layer mask
    // stands: in the tag forms, or masked (&) with one.
    private static bool StandsForMask(IOperation shift, ISymbol container)
    {
        IOperation node = shift;
        while (node.Parent is { } parent
            && (PassesOn(parent, node) || parent is IBinaryOperation { OperatorKind: BinaryOperatorKind.Or or BinaryOperatorKind.ExclusiveOr }
                || parent is IUnaryOperation { OperatorKind: UnaryOperatorKind.BitwiseNegation }))
            node = parent;
        if (node.Parent is IBinaryOperation { OperatorKind: BinaryOperatorKind.And } masked)
            return Names(masked.LeftOperand == node ? masked.RightOperand : masked.LeftOperand, IsMask);
        return StandsFor(node, container, IsMask);
    }

    // Each constant value of the type, with the constants that hold it ("HitProtocol.PowerTag"),
    // those named for the value's use first (a tag before a collider name of the same text).
    private static Dictionary<object, string> Constants(INamedTypeSymbol type, SpecialType kind)
    {
        var names = new Dictionary<object, List<string>>();
        foreach (var member in type.GetMembers())
        {
            if (member is not IFieldSymbol { IsConst: true, ConstantValue: { } value } field || field.Type.SpecialType != kind) continue;
            if (!names.TryGetValue(value, out var list)) names[value] = list = new List<string>();
            list.Add(type.Name + "." + field.Name);
        }
        return names.ToDictionary(
            n => n.Key,
            n => string.Join(" or ", n.Value.OrderBy(name => name.EndsWith("Name", System.StringComparison.Ordinal) ? 1 : 0)));
    }

    private delegate bool Kind(ISymbol symbol, ITypeSymbol? type);

    // Whether the literal, followed up through what passes a value on unchanged, ends where a tag
    // (or a layer) is compared or given.
    private static bool StandsFor(IOperation literal, ISymbol container, Kind kind)
    {
        IOperation node = literal;
        while (node.Parent is { } parent && PassesOn(parent, node)) node = parent;
        switch (node.Parent)
        {
            case IBinaryOperation { OperatorKind: BinaryOperatorKind.Equals or BinaryOperatorKind.NotEquals } comparison:
                return Names(comparison.LeftOperand == node ? comparison.RightOperand : comparison.LeftOperand, kind);
            case IAssignmentOperation assignment when assignment.Value == node:
                return Names(assignment.Target, kind);
            case IFieldInitializerOperation field:
                return field.InitializedFields.Any(f => kind(f, f.Type));
            case IPropertyInitializerOperation property:
                return property.InitializedProperties.Any(p => kind(p, p.Type));
            case IVariableInitializerOperation { Parent: IVariableDeclaratorOperation declarator }:
                return kind(declarator.Symbol, declarator.Symbol.Type);
            case IParameterInitializerOperation parameter:
                return kind(parameter.Parameter, parameter.Parameter.Type);
            case IArgumentOperation { Parent: IInvocationOperation call } argument when Compares(call.TargetMethod):
                return ComparedWith(call, argument) is { } other && Names(other, kind);
            case IInvocationOperation call when call.Instance == node && Compares(call.TargetMethod):
                return call.Arguments.Length > 0 && Names(call.Arguments[0].Value, kind);
            case IArgumentOperation { Parameter: { } parameter }:
                return kind(parameter, parameter.Type) || (kind == IsLayer && parameter.ContainingType?.Name == "LayerCollisions" && IsEngine(parameter));
            case IReturnOperation returned:
                return ReturnedFrom(returned, container) is { } from && kind(from, from is IPropertySymbol p ? p.Type : (from as IMethodSymbol)?.ReturnType);
            case IConstantPatternOperation pattern:
                return PatternInput(pattern) is { } input && Names(input, kind);
            case ISingleValueCaseClauseOperation { Parent: ISwitchCaseOperation { Parent: ISwitchOperation choice } }:
                return Names(choice.Value, kind);
            default:
                return false;
        }
    }

    // The calls that compare a value: Equals in any form (string's, object's, a comparer's), a
    // string's StartsWith and EndsWith.
    private static bool Compares(IMethodSymbol method) =>
        method.Name == "Equals"
        || (method.Name is "StartsWith" or "EndsWith" && method.ContainingType?.SpecialType == SpecialType.System_String);

    // What a compared argument is compared with: the other of the two (string.Equals(a, b), a
    // comparer's Equals), or the value the call is made on (tag.Equals(b)).
    private static IOperation? ComparedWith(IInvocationOperation call, IArgumentOperation argument)
    {
        var parameters = call.TargetMethod.Parameters;
        if (parameters.Length >= 2 && SymbolEqualityComparer.Default.Equals(parameters[0].Type, parameters[1].Type))
        {
            var arguments = call.Arguments.Where(a => a.Parameter is { Ordinal: 0 or 1 }).ToList();
            return arguments.Count == 2 && arguments.Contains(argument) ? arguments.First(a => a != argument).Value : null;
        }
        return argument.Parameter is { Ordinal: 0 } ? call.Instance : null;
    }

    // The operations that hand a value on as it is: a conversion, either branch of a ternary, the
    // fallback of a ??, an array's element, a switch expression's result.
    private static bool PassesOn(IOperation parent, IOperation child) => parent switch
    {
        IConversionOperation or IParenthesizedOperation or IArrayInitializerOperation => true,
        IArrayCreationOperation creation => creation.Initializer == child,
        ICollectionExpressionOperation => true,
        IConditionalOperation conditional => conditional.Condition != child,
        ICoalesceOperation coalesce => coalesce.WhenNull == child,
        ISwitchExpressionArmOperation arm => arm.Value == child,
        ISwitchExpressionOperation choice => choice.Value != child,
        _ => false,
    };

    // What a constant pattern is matched against: the value of the `is` or the switch, or the
    // member of a property pattern ({ Tag: "suelo" }).
    private static IOperation? PatternInput(IPatternOperation pattern)
    {
        IOperation node = pattern;
        while (node.Parent is IBinaryPatternOperation or INegatedPatternOperation) node = node.Parent;
        return node.Parent switch
        {
            IIsPatternOperation test => test.Value,
            ISwitchExpressionArmOperation { Parent: ISwitchExpressionOperation choice } => choice.Value,
            IPatternCaseClauseOperation { Parent: ISwitchCaseOperation { Parent: ISwitchOperation choice } } => choice.Value,
            IPropertySubpatternOperation sub => sub.Member,
            _ => null,
        };
    }

    // The method (or property) a return leaves: the local function it stands in, or the member
    // being analyzed; a lambda's return is not named, so it says nothing.
    private static ISymbol? ReturnedFrom(IOperation returned, ISymbol container)
    {
        for (var node = returned.Parent; node is not null; node = node.Parent)
        {
            if (node is IAnonymousFunctionOperation) return null;
            if (node is ILocalFunctionOperation local) return local.Symbol;
        }
        return container is IMethodSymbol { AssociatedSymbol: IPropertySymbol property } ? property : container;
    }

    // Whether an operation reads a member, local or parameter of the kind (through conversions).
    private static bool Names(IOperation operation, Kind kind)
    {
        while (operation is IConversionOperation conversion) operation = conversion.Operand;
        return operation switch
        {
            IMemberReferenceOperation member => kind(member.Member, operation.Type),
            ILocalReferenceOperation local => kind(local.Local, local.Local.Type),
            IParameterReferenceOperation parameter => kind(parameter.Parameter, parameter.Parameter.Type),
            IInvocationOperation call => kind(call.TargetMethod, call.TargetMethod.ReturnType),
            _ => false,
        };
    }

    private static bool IsTag(ISymbol symbol, ITypeSymbol? type) =>
        (type is null || type.SpecialType == SpecialType.System_String || type is IArrayTypeSymbol { ElementType.SpecialType: SpecialType.System_String })
        && Words(symbol.Name).Any(w => w is "tag" or "tags");

    private static bool IsLayer(ISymbol symbol, ITypeSymbol? type)
    {
        if (type is not null && type.SpecialType != SpecialType.System_Int32
            && type is not IArrayTypeSymbol { ElementType.SpecialType: SpecialType.System_Int32 }) return false;
        if (symbol.ContainingType?.Name.StartsWith("Animator", System.StringComparison.Ordinal) == true) return false;
        var words = Words(symbol.Name);
        return words.Count > 0 && words[words.Count - 1] is "layer" or "layers";
    }

    // A layer mask: an int one whose name ends in "mask" (a layerMask parameter).
    private static bool IsMask(ISymbol symbol, ITypeSymbol? type)
    {
        if (type is not null && type.SpecialType is not (SpecialType.System_Int32 or SpecialType.System_UInt32)) return false;
        var words = Words(symbol.Name);
        return words.Count > 0 && words[words.Count - 1] is "mask" or "masks";
    }

    // The words of a name, lower-cased: "tagName" -> tag, name; "CompareTag" -> compare, tag;
    // "PLAYER_LAYER" -> player, layer.
    private static List<string> Words(string name)
    {
        var words = new List<string>();
        int begin = 0;
        for (int i = 1; i <= name.Length; i++)
        {
            bool split = i == name.Length || name[i] == '_'
                || (char.IsUpper(name[i]) && (char.IsLower(name[i - 1]) || (i + 1 < name.Length && char.IsLower(name[i + 1]))));
            if (!split) continue;
            string word = name.Substring(begin, i - begin).Trim('_');
            if (word.Length > 0) words.Add(word.ToLowerInvariant());
            begin = i;
        }
        return words;
    }
}
