using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Operations;

namespace Duelo.Generators;

public sealed partial class HouseRulesAnalyzer
{
    // The shift of 1 that the value is the bit number of (1 << 15), or null.
    private static IOperation? MaskShift(IOperation operation)
    {
        IOperation node = operation;
        while (node.Parent is { } parent && PassesOn(parent, node)) node = parent;
        return node.Parent is IBinaryOperation { OperatorKind: BinaryOperatorKind.LeftShift } shift && shift.RightOperand == node
            && shift.LeftOperand.ConstantValue is { HasValue: true, Value: int or uint or long or ulong } one
            && System.Convert.ToInt64(one.Value, System.Globalization.CultureInfo.InvariantCulture) == 1 ? shift : null;
    }

    // Where a layer's bit, joined with others (|) or turned over (~), ends: where a value ends,
    // or compared with what it is masked (&) with.
    private static Place? MaskPlace(IOperation shift, ISymbol container)
    {
        IOperation node = shift;
        while (node.Parent is { } parent
            && (PassesOn(parent, node) || parent is IBinaryOperation { OperatorKind: BinaryOperatorKind.Or or BinaryOperatorKind.ExclusiveOr }
                || parent is IUnaryOperation { OperatorKind: UnaryOperatorKind.BitwiseNegation }))
            node = parent;
        if (node.Parent is IBinaryOperation { OperatorKind: BinaryOperatorKind.And } masked)
            return Compared(masked.LeftOperand == node ? masked.RightOperand : masked.LeftOperand);
        return PlaceAt(node, container);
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

    // Where the value, followed up through what passes a value on unchanged, ends: given to a
    // member, a local, a parameter or a result, or compared with one; null elsewhere.
    private static Place? PlaceOf(IOperation value, ISymbol container)
    {
        IOperation node = value;
        while (node.Parent is { } parent && PassesOn(parent, node)) node = parent;
        return PlaceAt(node, container);
    }

    private static Place? PlaceAt(IOperation node, ISymbol container)
    {
        switch (node.Parent)
        {
            case IBinaryOperation { OperatorKind: BinaryOperatorKind.Equals or BinaryOperatorKind.NotEquals } comparison:
                return Compared(comparison.LeftOperand == node ? comparison.RightOperand : comparison.LeftOperand);
            case ISimpleAssignmentOperation assignment when assignment.Value == node:
                return Given(Holder(assignment.Target));
            case IFieldInitializerOperation field:
                return field.InitializedFields.Length > 0 ? Given(field.InitializedFields[0]) : null;
            case IPropertyInitializerOperation property:
                return property.InitializedProperties.Length > 0 ? Given(property.InitializedProperties[0]) : null;
            case IVariableInitializerOperation { Parent: IVariableDeclaratorOperation declarator }:
                return Given(declarator.Symbol);
            case IParameterInitializerOperation parameter:
                return Given(parameter.Parameter);
            case IArgumentOperation { Parent: IInvocationOperation call } argument when Compares(call.TargetMethod):
                return ComparedWith(call, argument) is { } other ? Compared(other) : null;
            case IInvocationOperation call when call.Instance == node && Compares(call.TargetMethod):
                return call.Arguments.Length > 0 ? Compared(call.Arguments[0].Value) : null;
            case IArgumentOperation { Parameter: { } parameter }:
                return Given(parameter);
            case IReturnOperation returned:
                return Given(ReturnedFrom(returned, container));
            case IForEachLoopOperation loop when loop.Collection == node:
                return loop.Locals.Length > 0 ? Given(loop.Locals[0]) : null;
            case IConstantPatternOperation pattern:
                return PatternInput(pattern) is { } input ? Compared(input) : null;
            case ISingleValueCaseClauseOperation { Parent: ISwitchCaseOperation { Parent: ISwitchOperation choice } }:
                return Compared(choice.Value);
            default:
                return null;
        }
    }

    private static Place? Given(ISymbol? symbol) => symbol is null ? null : new Place(Key(symbol), compared: false);

    private static Place? Compared(IOperation other) => Holder(other) is { } symbol ? new Place(symbol, compared: true) : null;

    // The member, local, parameter or call whose value the operation reads (an element of an
    // array reads the array's holder), through conversions; null for anything else.
    private static ISymbol? Holder(IOperation operation)
    {
        while (operation is IConversionOperation or IParenthesizedOperation)
            operation = operation is IConversionOperation conversion ? conversion.Operand : ((IParenthesizedOperation)operation).Operand;
        ISymbol? symbol = operation switch
        {
            IFieldReferenceOperation f => f.Field,
            IPropertyReferenceOperation p => p.Property,
            ILocalReferenceOperation l => l.Local,
            IParameterReferenceOperation p => p.Parameter,
            IInvocationOperation c => c.TargetMethod,
            IArrayElementReferenceOperation a => Holder(a.ArrayReference),
            _ => null,
        };
        return symbol is null ? null : Key(symbol);
    }

    // One symbol for every use of a member: its definition, and a parameter of an extension
    // method called as one of its receiver's.
    private static ISymbol Key(ISymbol symbol)
    {
        if (symbol is IParameterSymbol { ContainingSymbol: IMethodSymbol { ReducedFrom: { } unreduced } } reduced)
            return unreduced.OriginalDefinition.Parameters[reduced.Ordinal + 1];
        if (symbol is IMethodSymbol { ReducedFrom: { } from }) return from.OriginalDefinition;
        return symbol.OriginalDefinition;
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
}
