using System.Collections.Concurrent;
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
    private sealed class Arrival(object value, string? through, ISymbol? holder, ITypeSymbol? type)
    {
        public object Value { get; } = value;

        // The constant or local it comes through; null for a literal or a string made of constants.
        public string? Through { get; } = through;

        public string Shown()
        {
            string written = Value is string text ? "\"" + text + "\"" : System.Convert.ToString(Value, System.Globalization.CultureInfo.InvariantCulture);
            return Through is null ? "the literal " + written : $"the value {written} of {Through}";
        }

        // Whether the value ends where a value of the kind stands. A constant or local named for
        // the kind (a HarmlessTag, an AfterLayer) was checked where it was given its value, so
        // its reads are not checked again.
        public bool Stands(IOperation operation, ISymbol container, Kind kind) =>
            (holder is null || !kind(holder, type)) && StandsFor(operation, container, kind);
    }

    // The constant values of a compilation's code, as the rules on names read them.
    private sealed class Values
    {
        // Where a value can arrive as a constant: written out, a constant of another class or of
        // the method, a local that holds one, a constant interpolated or joined string.
        public static readonly OperationKind[] Kinds =
        {
            OperationKind.Literal, OperationKind.FieldReference, OperationKind.LocalReference,
            OperationKind.InterpolatedString, OperationKind.Binary,
        };

        private readonly INamedTypeSymbol[] _tables;
        private readonly ConcurrentDictionary<ILocalSymbol, Optional<object?>> _locals = new(SymbolEqualityComparer.Default);

        public Values(Compilation compilation) =>
            // The classes whose constants are the names themselves: a reference to one is the door.
            _tables = new[] { "Duelo.Core.HitProtocol", "Duelo.Core.PhysicsLayers", "Duelo.Core.SceneNames" }
                .Select(compilation.GetTypeByMetadataName)
                .Where(t => t is not null)
                .Select(t => t!)
                .ToArray();

        // The string or int constant the operation brings, or null: a literal (not one the
        // compiler filled in), a constant of a class other than the tables, a local constant or a
        // local whose single value is constant, a constant string made of parts.
        public Arrival? Arriving(IOperation operation, CancellationToken cancel)
        {
            if (operation.IsImplicit) return null;
            switch (operation)
            {
                case ILiteralOperation:
                    return operation.ConstantValue is { HasValue: true, Value: { } value } ? new Arrival(value, null, null, null) : null;
                case IFieldReferenceOperation { Field: { IsConst: true } field }:
                    return Constant(operation, cancel) is { HasValue: true, Value: { } constant }
                        ? new Arrival(constant, field.ContainingType.Name + "." + field.Name, field, field.Type) : null;
                case ILocalReferenceOperation { Local: { } local }:
                    return Constant(operation, cancel) is { HasValue: true, Value: { } held } ? new Arrival(held, local.Name, local, local.Type) : null;
                case IInterpolatedStringOperation or IBinaryOperation { OperatorKind: BinaryOperatorKind.Add }:
                    return Constant(operation, cancel) is { HasValue: true, Value: string text } ? new Arrival(text, null, null, null) : null;
                default:
                    return null;
            }
        }

        // The operation's constant value, where it is not a table's: a reference to a table's
        // constant (or a string made with one) is the way the rules ask for.
        private Optional<object?> Constant(IOperation operation, CancellationToken cancel)
        {
            while (operation is IConversionOperation or IParenthesizedOperation)
                operation = operation is IConversionOperation conversion ? conversion.Operand : ((IParenthesizedOperation)operation).Operand;
            switch (operation)
            {
                case IFieldReferenceOperation { Field: { } field }:
                    return field.IsConst && field.Type.SpecialType is SpecialType.System_String or SpecialType.System_Int32
                        && !IsTable(field.ContainingType) && !Aliases(field, cancel)
                        ? operation.ConstantValue : default;
                case ILocalReferenceOperation { Local: { } local } reference:
                    return local.Type.SpecialType is SpecialType.System_String or SpecialType.System_Int32 && reference.SemanticModel is { } model
                        ? _locals.GetOrAdd(local, l => Held(l, model, cancel)) : default;
                default:
                    return operation.ConstantValue.HasValue && !operation.Descendants().Any(d => d is IFieldReferenceOperation f && IsTable(f.Field.ContainingType))
                        ? operation.ConstantValue : default;
            }
        }

        // The constant a local holds: that of its single value, where it has one.
        private Optional<object?> Held(ILocalSymbol local, SemanticModel model, CancellationToken cancel) =>
            SingleValue(local, model, cancel) is { } value && model.GetOperation(value, cancel) is { } given ? Constant(given, cancel) : default;

        // Whether the constant is declared as another name of a table's (RunEndScenes.TowerCleared
        // = SceneNames.TowerCleared): what it holds is then the table's, whatever its name.
        private bool Aliases(IFieldSymbol field, CancellationToken cancel)
        {
            if (field.DeclaringSyntaxReferences.Length != 1
                || field.DeclaringSyntaxReferences[0].GetSyntax(cancel) is not VariableDeclaratorSyntax { Initializer.Value: { } value }) return false;
            while (value is ParenthesizedExpressionSyntax or CastExpressionSyntax)
                value = value is CastExpressionSyntax cast ? cast.Expression : ((ParenthesizedExpressionSyntax)value).Expression;
            if (value is not MemberAccessExpressionSyntax { Expression: { } owner }) return false;
            string name = owner is MemberAccessExpressionSyntax qualified ? qualified.Name.Identifier.ValueText : (owner as IdentifierNameSyntax)?.Identifier.ValueText ?? "";
            return _tables.Any(t => t.Name == name);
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
