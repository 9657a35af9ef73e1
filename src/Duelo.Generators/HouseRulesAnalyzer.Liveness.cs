using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Duelo.Generators;

public sealed partial class HouseRulesAnalyzer
{
    // The engine's types whose objects can be destroyed while a reference to them is held.
    private static readonly string[] s_destroyable =
    {
        "Duelo.Platform.Component", "Duelo.Platform.SceneObject", "Duelo.Platform.Transform",
    };

    // How far a local's values are followed back to where they come from.
    private const int FreshDepth = 4;

    // A destroyed object is not null until the reference to it is dropped, so a null test alone on
    // a component, a scene object or a transform says nothing of whether it is still there: it is
    // tested with IsAlive() (AliveOrNull() in a pattern) unless the value is fresh, that is, the
    // answer of one of the engine's calls (a lookup finds only live things), a parameter (its
    // caller tested it), a member of the engine's (Owner, Transform.Parent; in a `?.` chain only
    // when what it is read off is fresh, since a destroyed body keeps its owner), a tuple of fresh
    // values, or a local whose every value is one of those. Anything else is held by the calling
    // code and may outlive what it holds: a field, a property of its own (worked out or not), its
    // own method's answer, a list's or an array's element, a loop's variable, a lambda's parameter
    // (a list's element handed on). The null tests are `== null` and `!= null` with any null
    // constant (`default`, a cast null, a constant that is null), `is null`, a property pattern or
    // a type pattern that tests no type beyond one the operand is read as (`is { }`,
    // `is { Enabled: true }`, `is Body b` on a Body or on a Body cast to object, `is Body`),
    // alone, under `not` or joined by `and`/`or`, in an `is`, a switch, a property pattern, a
    // tuple pattern or a list pattern, and `ReferenceEquals` or `Equals` with a null, whatever
    // cast the value goes through. A property pattern that reads the engine's `IsAlive` tests
    // liveness itself, and reads through `?.` and a `??` are no test: they read or choose, and
    // the branch that stands on liveness is the test's.
    private static void RegisterLiveness(CompilationStartAnalysisContext start)
    {
        var compilation = start.Compilation;
        // The engine answers liveness itself; the runner keeps references to the game's objects
        // across frames in its watches, so it is held as the game is.
        if (compilation.Assembly.Name is EngineAssembly) return;
        var destroyable = s_destroyable.Select(compilation.GetTypeByMetadataName).Where(t => t is not null).Select(t => t!).ToArray();
        if (destroyable.Length == 0) return;

        start.RegisterOperationAction(ctx =>
        {
            var test = (IIsPatternOperation)ctx.Operation;
            Patterns(ctx, new Matched(test.Value), test.Pattern, test.Syntax, destroyable);
        }, OperationKind.IsPattern);

        // `x is Body` on what is a Body, whatever cast it goes through first, tests null alone.
        start.RegisterOperationAction(ctx =>
        {
            var test = (IIsTypeOperation)ctx.Operation;
            if (Widens(OperandTypes(test.ValueOperand), test.TypeOperand)) Report(ctx, test.ValueOperand, test.Syntax, destroyable);
        }, OperationKind.IsType);

        start.RegisterOperationAction(ctx =>
        {
            var choice = (ISwitchExpressionOperation)ctx.Operation;
            foreach (var arm in choice.Arms) Patterns(ctx, new Matched(choice.Value), arm.Pattern, arm.Pattern.Syntax, destroyable);
        }, OperationKind.SwitchExpression);

        start.RegisterOperationAction(ctx =>
        {
            var choice = (ISwitchOperation)ctx.Operation;
            foreach (var clause in choice.Cases.SelectMany(c => c.Clauses))
            {
                if (clause is IPatternCaseClauseOperation matched) Patterns(ctx, new Matched(choice.Value), matched.Pattern, clause.Syntax, destroyable);
                else if (clause is ISingleValueCaseClauseOperation single && IsNullConstant(single.Value)) Report(ctx, choice.Value, clause.Syntax, destroyable);
            }
        }, OperationKind.Switch);

        start.RegisterOperationAction(ctx =>
        {
            var test = (IBinaryOperation)ctx.Operation;
            if (test.OperatorKind is not (BinaryOperatorKind.Equals or BinaryOperatorKind.NotEquals)) return;
            if (IsNullConstant(test.RightOperand)) Report(ctx, test.LeftOperand, test.Syntax, destroyable);
            else if (IsNullConstant(test.LeftOperand)) Report(ctx, test.RightOperand, test.Syntax, destroyable);
        }, OperationKind.Binary);

        start.RegisterOperationAction(ctx =>
        {
            var call = (IInvocationOperation)ctx.Operation;
            if (call.TargetMethod.Name is not ("ReferenceEquals" or "Equals")) return;
            var arguments = call.Arguments;
            if (arguments.Length == 2)
            {
                if (IsNullConstant(arguments[1].Value)) Report(ctx, arguments[0].Value, call.Syntax, destroyable);
                else if (IsNullConstant(arguments[0].Value)) Report(ctx, arguments[1].Value, call.Syntax, destroyable);
            }
            else if (arguments.Length == 1 && call.Instance is { } instance && IsNullConstant(arguments[0].Value))
                Report(ctx, instance, call.Syntax, destroyable);
        }, OperationKind.Invocation);
    }

    // What a pattern matches: a value of the code's, or a part of one that has no operation of its
    // own (an element of a tuple or a list), named for it and as fresh as what it is part of.
    private readonly struct Matched
    {
        public Matched(IOperation value) { Value = value; Name = value.Syntax.ToString(); Fresh = false; }

        public Matched(string name, bool fresh) { Value = null; Name = name; Fresh = fresh; }

        public IOperation? Value { get; }

        public string Name { get; }

        public bool Fresh { get; }

        public Matched Part(string part, bool fresh) => new(part + " of " + Name, fresh);
    }

    // A pattern's null tests on what it matches, and those of its parts on theirs: a property
    // pattern's members, a tuple's or a deconstruction's parts, a list's elements.
    private static void Patterns(OperationAnalysisContext ctx, Matched matched, IPatternOperation pattern, SyntaxNode test, INamedTypeSymbol[] destroyable)
    {
        if (matched.Value is { } value)
        {
            if (TestsNull(pattern, OperandTypes(value))) Report(ctx, value, test, destroyable);
        }
        else if (!matched.Fresh && IsDestroyable(pattern.InputType, destroyable) && TestsNull(pattern, new[] { pattern.InputType }))
            ctx.ReportDiagnostic(Diagnostic.Create(LivenessPartRule, test.GetLocation(), matched.Name));
        Parts(ctx, matched, pattern, destroyable);
    }

    private static void Parts(OperationAnalysisContext ctx, Matched matched, IPatternOperation pattern, INamedTypeSymbol[] destroyable)
    {
        switch (pattern)
        {
            case INegatedPatternOperation negated:
                Parts(ctx, matched, negated.Pattern, destroyable);
                break;
            case IBinaryPatternOperation joined:
                Parts(ctx, matched, joined.LeftPattern, destroyable);
                Parts(ctx, matched, joined.RightPattern, destroyable);
                break;
            case IRecursivePatternOperation recursive:
                foreach (var sub in recursive.PropertySubpatterns) Patterns(ctx, new Matched(sub.Member), sub.Pattern, sub.Syntax, destroyable);
                // A tuple written out gives each element to its pattern; any other value's parts
                // are as fresh as the value, but a Deconstruct of the code's own answers its own.
                var tuple = matched.Value is { } value ? Unconverted(value) as ITupleOperation : null;
                bool fresh = (recursive.DeconstructSymbol is null || IsEngine(recursive.DeconstructSymbol))
                    && (matched.Value is { } whole ? IsFresh(whole, 0) : matched.Fresh);
                for (int i = 0; i < recursive.DeconstructionSubpatterns.Length; i++)
                {
                    var sub = recursive.DeconstructionSubpatterns[i];
                    var part = tuple is not null && i < tuple.Elements.Length ? new Matched(tuple.Elements[i]) : matched.Part($"part {i + 1}", fresh);
                    Patterns(ctx, part, sub, sub.Syntax, destroyable);
                }
                break;
            case IListPatternOperation list:
                // An element of a list or an array is never fresh; a slice is a list of them.
                foreach (var element in list.Patterns)
                {
                    if (element is ISlicePatternOperation { Pattern: { } slice }) Parts(ctx, matched.Part("a slice", fresh: false), slice, destroyable);
                    else if (element is not ISlicePatternOperation) Patterns(ctx, matched.Part("an element", fresh: false), element, element.Syntax, destroyable);
                }
                break;
        }
    }

    // The value under all of its conversions.
    private static IOperation Unconverted(IOperation value)
    {
        while (value is IConversionOperation conversion) value = conversion.Operand;
        return value;
    }

    // The types a value is read as: its own and those of what it converts, a type pattern being
    // judged by its operand ((object?)body is Body tests only null).
    private static List<ITypeSymbol> OperandTypes(IOperation value)
    {
        var types = new List<ITypeSymbol>();
        for (IOperation? v = value; v is not null; v = (v as IConversionOperation)?.Operand)
            if (v.Type is { } type) types.Add(type);
        return types;
    }

    private static void Report(OperationAnalysisContext ctx, IOperation tested, SyntaxNode test, INamedTypeSymbol[] destroyable)
    {
        // Whatever cast the value goes through, it is the object under it that is tested.
        bool held = IsDestroyable(tested.Type, destroyable);
        var value = tested;
        while (value is IConversionOperation conversion)
        {
            value = conversion.Operand;
            held |= IsDestroyable(value.Type, destroyable);
        }
        if (!held || IsFresh(value, 0)) return;
        ctx.ReportDiagnostic(Diagnostic.Create(LivenessRule, test.GetLocation(), value.Syntax.ToString()));
    }

    // A null constant; a property pattern or a type pattern that tests no type beyond one the value
    // is read as (`{ }`, `{ Enabled: true }`, `Body b` on a Body, on a Body cast to object); `not`,
    // `and` and `or` of them.
    private static bool TestsNull(IPatternOperation pattern, IReadOnlyList<ITypeSymbol> operand) => pattern switch
    {
        IConstantPatternOperation constant => IsNullConstant(constant.Value),
        INegatedPatternOperation negated => TestsNull(negated.Pattern, operand),
        IRecursivePatternOperation recursive => Widens(operand, recursive.MatchedType) && !ReadsAlive(recursive),
        IDeclarationPatternOperation declared => !declared.MatchesNull && Widens(operand, declared.MatchedType),
        ITypePatternOperation typed => Widens(operand, typed.MatchedType),
        IBinaryPatternOperation joined => TestsNull(joined.LeftPattern, operand) || TestsNull(joined.RightPattern, operand),
        _ => false,
    };

    // A property pattern that reads the engine's own liveness (`{ IsAlive: true }`) tests it.
    private static bool ReadsAlive(IRecursivePatternOperation pattern) =>
        pattern.PropertySubpatterns.Any(sub => sub.Member is IPropertyReferenceOperation { Property: { Name: "IsAlive" } alive } && IsEngine(alive)
            && sub.Pattern is IConstantPatternOperation { Value.ConstantValue: { HasValue: true, Value: true } });

    // Whether every value of one of the types is one of the matched type: the match then tests null alone.
    private static bool Widens(IReadOnlyList<ITypeSymbol> operand, ITypeSymbol? matched)
    {
        if (matched is null) return false;
        foreach (var input in operand)
            for (var t = input; t is not null; t = t.BaseType)
                if (SymbolEqualityComparer.Default.Equals(t, matched)) return true;
        return false;
    }

    // Every null constant, under any conversion: `null`, `default`, `(Body?)null`, a constant that is null.
    private static bool IsNullConstant(IOperation operation) =>
        (operation.ConstantValue is { HasValue: true, Value: null } && operation.Type is not { IsValueType: true })
        || (operation is IConversionOperation conversion && IsNullConstant(conversion.Operand))
        || operation is IDefaultValueOperation { Type: { IsReferenceType: true } or null };

    // A value that comes straight from what the engine answers, or from the caller.
    private static bool IsFresh(IOperation value, int depth)
    {
        switch (value)
        {
            case IConversionOperation conversion:
                return IsFresh(conversion.Operand, depth);
            case IParameterReferenceOperation parameter:
                // A lambda's parameter is what a list's method hands it: an element.
                return parameter.Parameter.ContainingSymbol is not IMethodSymbol { MethodKind: MethodKind.AnonymousFunction };
            case IInvocationOperation call:
                return IsEngine(call.TargetMethod);
            case IMemberReferenceOperation member:
                // In a `?.` chain an engine member is as fresh as what it is read off, down to the
                // chain's receiver: a destroyed body keeps its owner. An engine call's answer is
                // fresh on its own (a lookup finds only live things).
                return IsEngine(member.Member) && (member.Instance is not { } instance || !InChain(instance) || IsFresh(instance, depth));
            case IInstanceReferenceOperation or IObjectCreationOperation or ILiteralOperation or IDefaultValueOperation:
                return true;
            case IConditionalOperation choice:
                return IsFresh(choice.WhenTrue, depth) && (choice.WhenFalse is null || IsFresh(choice.WhenFalse, depth));
            case ICoalesceOperation coalesce:
                return IsFresh(coalesce.Value, depth) && IsFresh(coalesce.WhenNull, depth);
            case IConditionalAccessOperation access:
                return IsFresh(access.WhenNotNull, depth);
            case IConditionalAccessInstanceOperation placeholder:
                return ReceiverOf(placeholder) is { } receiver && IsFresh(receiver, depth);
            case ITupleOperation tuple:
                return tuple.Elements.All(e => IsFresh(e, depth));
            case ISimpleAssignmentOperation assignment:
                return IsFresh(assignment.Value, depth);
            case ILocalReferenceOperation local when depth < FreshDepth && value.SemanticModel is { } model:
                return LocalIsFresh(local.Local, model, depth + 1);
            default:
                return false;
        }
    }

    // Whether a value is read off a `?.` chain's receiver: the members and calls it goes through
    // end at the receiver's placeholder.
    private static bool InChain(IOperation value)
    {
        for (IOperation? v = value; v is not null;)
        {
            switch (v)
            {
                case IConditionalAccessInstanceOperation: return true;
                case IMemberReferenceOperation member: v = member.Instance; break;
                case IInvocationOperation call: v = call.Instance; break;
                case IConversionOperation conversion: v = conversion.Operand; break;
                default: return false;
            }
        }
        return false;
    }

    // The receiver a `?.` chain's placeholder stands for: that of the chain whose tail holds it.
    private static IOperation? ReceiverOf(IConditionalAccessInstanceOperation instance)
    {
        IOperation child = instance;
        for (var node = instance.Parent; node is not null; child = node, node = node.Parent)
            if (node is IConditionalAccessOperation access && access.WhenNotNull == child) return access.Operation;
        return null;
    }

    // A local every value of which is fresh: its initializer and what each assignment gives it, a
    // pattern's variable of a fresh value, an engine call's out argument. A loop's variable is a
    // list's or an array's element.
    private static bool LocalIsFresh(ILocalSymbol local, SemanticModel model, int depth)
    {
        if (local.IsRef || local.DeclaringSyntaxReferences.Length != 1) return false;
        var declared = local.DeclaringSyntaxReferences[0].GetSyntax();
        if (declared.SyntaxTree != model.SyntaxTree) return false;
        switch (declared)
        {
            case VariableDeclaratorSyntax declarator:
                if (declarator.Initializer is { } initial && !Fresh(initial.Value)) return false;
                break;
            case SingleVariableDesignationSyntax designation when designation.Parent is DeclarationExpressionSyntax { Parent: ArgumentSyntax argument }:
                if (!OutOfEngine(argument)) return false;
                break;
            case SingleVariableDesignationSyntax designation when designation.Parent is DeclarationPatternSyntax or RecursivePatternSyntax:
                if (model.GetOperation(designation.Parent) is not IPatternOperation pattern || PatternInput(pattern) is not { } input
                    || !IsFresh(input, depth)) return false;
                break;
            default:
                return false;
        }
        SyntaxNode scope = declared.Ancestors().OfType<MemberDeclarationSyntax>().FirstOrDefault() ?? declared.SyntaxTree.GetRoot();
        if (scope is GlobalStatementSyntax { Parent: { } unit }) scope = unit;
        foreach (var name in scope.DescendantNodes().OfType<IdentifierNameSyntax>())
        {
            if (name.Identifier.ValueText != local.Name || !WrittenFresh(name, out bool fresh) || fresh) continue;
            if (SymbolEqualityComparer.Default.Equals(model.GetSymbolInfo(name).Symbol, local)) return false;
        }
        return true;

        bool Fresh(ExpressionSyntax given) => model.GetOperation(given) is { } operation && IsFresh(operation, depth);

        // Whether the name is written where it stands, and if so whether with a fresh value.
        bool WrittenFresh(IdentifierNameSyntax name, out bool fresh)
        {
            fresh = false;
            switch (name.Parent)
            {
                case AssignmentExpressionSyntax assignment when assignment.Left == name:
                    fresh = (assignment.IsKind(SyntaxKind.SimpleAssignmentExpression) || assignment.IsKind(SyntaxKind.CoalesceAssignmentExpression))
                        && Fresh(assignment.Right);
                    return true;
                case ArgumentSyntax argument when !argument.RefKindKeyword.IsKind(SyntaxKind.None):
                    fresh = OutOfEngine(argument);
                    return true;
                case ArgumentSyntax { Parent: TupleExpressionSyntax }:
                case RefExpressionSyntax:
                    return true;
                default:
                    return false;
            }
        }

        bool OutOfEngine(ArgumentSyntax argument) =>
            argument.RefKindKeyword.IsKind(SyntaxKind.OutKeyword) && argument.Parent?.Parent is InvocationExpressionSyntax call
            && model.GetSymbolInfo(call).Symbol is IMethodSymbol method && IsEngine(method);
    }

    private static bool IsDestroyable(ITypeSymbol? type, INamedTypeSymbol[] destroyable)
    {
        if (type is ITypeParameterSymbol parameter) return parameter.ConstraintTypes.Any(t => IsDestroyable(t, destroyable));
        for (var t = type as INamedTypeSymbol; t is not null; t = t.BaseType)
            if (destroyable.Any(d => SymbolEqualityComparer.Default.Equals(d, t.OriginalDefinition))) return true;
        return false;
    }
}
