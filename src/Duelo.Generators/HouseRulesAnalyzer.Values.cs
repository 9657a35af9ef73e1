using System.Linq;
using System.Threading;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Operations;

namespace Duelo.Generators;

public sealed partial class HouseRulesAnalyzer
{
    // A constant value where it arrives, and through what: the rules on names read a value
    // wherever it comes from, not only where it is written out.
    private sealed class Arrival(object value, IFieldSymbol? through)
    {
        public object Value { get; } = value;

        // The constant of another assembly it comes through; null for a literal or a string made of constants.
        public IFieldSymbol? Through { get; } = through;

        public string Shown()
        {
            string written = Value is string text ? "\"" + text + "\"" : System.Convert.ToString(Value, System.Globalization.CultureInfo.InvariantCulture);
            return Through is null ? "the literal " + written : $"the value {written} of {Through.ContainingType.Name}.{Through.Name}";
        }
    }

    // The constant values of a compilation's code, as the rules on names read them.
    private sealed class Values
    {
        // Where a value can arrive as a constant: written out, a constant of another assembly's
        // class, a constant interpolated or joined string. A constant of this compilation, like a
        // local or a field, is a member the value passes through: it is read where it is given.
        public static readonly OperationKind[] Kinds =
        {
            OperationKind.Literal, OperationKind.FieldReference, OperationKind.InterpolatedString, OperationKind.Binary,
        };

        private readonly INamedTypeSymbol[] _tables;

        public Values(Compilation compilation) =>
            // The classes whose constants are the names themselves: a reference to one is the door.
            _tables = new[] { "Duelo.Core.HitProtocol", "Duelo.Core.PhysicsLayers", "Duelo.Core.SceneNames" }
                .Select(compilation.GetTypeByMetadataName)
                .Where(t => t is not null)
                .Select(t => t!)
                .ToArray();

        // The string or int constant the operation brings, or null: a literal (not one the
        // compiler filled in), a constant of another assembly's class other than the tables, a
        // constant string made of parts.
        public Arrival? Arriving(IOperation operation)
        {
            if (operation.IsImplicit) return null;
            switch (operation)
            {
                case ILiteralOperation:
                    return operation.ConstantValue is { HasValue: true, Value: { } value } ? new Arrival(value, null) : null;
                case IFieldReferenceOperation { Field: { IsConst: true, DeclaringSyntaxReferences.Length: 0 } field }:
                    return Constant(operation) is { HasValue: true, Value: { } constant } ? new Arrival(constant, field) : null;
                case IInterpolatedStringOperation or IBinaryOperation { OperatorKind: BinaryOperatorKind.Add }:
                    return Constant(operation) is { HasValue: true, Value: string text } ? new Arrival(text, null) : null;
                default:
                    return null;
            }
        }

        // The operation's constant value, where it is not a table's: a reference to a table's
        // constant (or a string made with one) is the way the rules ask for.
        private Optional<object?> Constant(IOperation operation)
        {
            while (operation is IConversionOperation or IParenthesizedOperation)
                operation = operation is IConversionOperation conversion ? conversion.Operand : ((IParenthesizedOperation)operation).Operand;
            if (operation is IFieldReferenceOperation { Field: { } field })
                return field.IsConst && field.Type.SpecialType is SpecialType.System_String or SpecialType.System_Int32 && !IsTable(field.ContainingType)
                    ? operation.ConstantValue : default;
            return operation.ConstantValue.HasValue && !operation.Descendants().Any(d => d is IFieldReferenceOperation f && IsTable(f.Field.ContainingType))
                ? operation.ConstantValue : default;
        }

        private bool IsTable(INamedTypeSymbol? type) => _tables.Any(t => SymbolEqualityComparer.Default.Equals(t, type));
    }

    // The value a local is given once and never again: its declaration's initializer, where no
    // code of its member writes it (an assignment, ++ or --, a ref or out argument, a ref to it,
    // a deconstruction); else null.
    private static ExpressionSyntax? SingleValue(ILocalSymbol local, SemanticModel model, CancellationToken cancel)
    {
        if (local.IsRef || local.DeclaringSyntaxReferences.Length != 1) return null;
        if (local.DeclaringSyntaxReferences[0].GetSyntax(cancel) is not VariableDeclaratorSyntax { Initializer.Value: { } value } declarator
            || declarator.SyntaxTree != model.SyntaxTree) return null;
        if (local.IsConst) return value;
        SyntaxNode scope = declarator.Ancestors().OfType<MemberDeclarationSyntax>().FirstOrDefault() ?? declarator.SyntaxTree.GetRoot(cancel);
        if (scope is GlobalStatementSyntax { Parent: { } unit }) scope = unit;
        foreach (var name in scope.DescendantNodes().OfType<IdentifierNameSyntax>())
            if (name.Identifier.ValueText == local.Name && Writes(name)
                && SymbolEqualityComparer.Default.Equals(model.GetSymbolInfo(name, cancel).Symbol, local))
                return null;
        return value;
    }

    // Whether a name stands where it is written (or may be, through a ref).
    private static bool Writes(IdentifierNameSyntax name) => name.Parent switch
    {
        AssignmentExpressionSyntax assignment => assignment.Left == name,
        PrefixUnaryExpressionSyntax prefix => prefix.IsKind(SyntaxKind.PreIncrementExpression) || prefix.IsKind(SyntaxKind.PreDecrementExpression)
            || prefix.IsKind(SyntaxKind.AddressOfExpression),
        PostfixUnaryExpressionSyntax postfix => postfix.IsKind(SyntaxKind.PostIncrementExpression) || postfix.IsKind(SyntaxKind.PostDecrementExpression),
        ArgumentSyntax argument => !argument.RefKindKeyword.IsKind(SyntaxKind.None) || argument.Parent is TupleExpressionSyntax,
        RefExpressionSyntax => true,
        _ => false,
    };
}
