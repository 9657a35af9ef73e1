using System.Collections.Concurrent;
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Duelo.Generators;

public sealed partial class HouseRulesAnalyzer
{
    // The callbacks the engine runs every frame or every physics step.
    private static readonly string[] s_perFrame = { "OnFrame", "OnPhysicsStep", "OnLateFrame", "OnTriggerStay", "OnCollisionStay" };

    // The engine's finds by name, which have no handle to resolve once: what they find is kept.
    private static readonly string[] s_finds = { "SceneObject.Find", "SceneObject.FindWithTag", "SceneObject.FindChild", "Transform.Find" };

    // Per-frame code looks nothing up by name. In a component class, every method its per-frame
    // callbacks (its own or inherited) reach through the class's own methods and properties and
    // those it inherits from a base class of this compilation, a virtual call reaching the
    // class's override (the local functions and lambdas within them included), is per-frame code; in it, an engine call that takes a name where an overload takes the name's
    // handle (an animator parameter's or a material property's id, an input's axis or button)
    // breaks the rule, and so does a find by name. A helper several classes reach is found once.
    private static void RegisterPerFrame(CompilationStartAnalysisContext start)
    {
        var calls = new ConcurrentDictionary<IMethodSymbol, ConcurrentBag<IMethodSymbol>>(SymbolEqualityComparer.Default);
        var lookups = new ConcurrentDictionary<IMethodSymbol, ConcurrentBag<(Location Where, string Call, string Door)>>(SymbolEqualityComparer.Default);
        var components = new ConcurrentBag<INamedTypeSymbol>();

        start.RegisterSymbolAction(ctx =>
        {
            var type = (INamedTypeSymbol)ctx.Symbol;
            if (type.TypeKind == TypeKind.Class && EngineSymbols.DerivesFromComponent(type)) components.Add(type);
        }, SymbolKind.NamedType);

        start.RegisterOperationBlockStartAction(block =>
        {
            if (block.OwningSymbol is not IMethodSymbol { ContainingType: { TypeKind: TypeKind.Class } type } owner || !EngineSymbols.DerivesFromComponent(type)) return;
            var callees = calls.GetOrAdd(owner, _ => new ConcurrentBag<IMethodSymbol>());
            block.RegisterOperationAction(ctx =>
            {
                if (ctx.Operation is IInvocationOperation call)
                {
                    var target = call.TargetMethod.OriginalDefinition;
                    if (IsInSource(target)) callees.Add(target);
                    if (NameLookupDoor(call) is { } door)
                        lookups.GetOrAdd(owner, _ => new()).Add((call.Syntax.GetLocation(), target.ContainingType.Name + "." + target.Name, door));
                }
                else if (ctx.Operation is IPropertyReferenceOperation property && IsInSource(property.Property))
                {
                    if (property.Property.OriginalDefinition.GetMethod is { } get) callees.Add(get);
                    if (property.Property.OriginalDefinition.SetMethod is { } set) callees.Add(set);
                }
            }, OperationKind.Invocation, OperationKind.PropertyReference);
        });

        start.RegisterCompilationEndAction(end =>
        {
            var found = new HashSet<Location>();
            foreach (var type in components.OrderBy(t => t.ToDisplayString(), System.StringComparer.Ordinal))
            {
                var reached = new Dictionary<IMethodSymbol, string>(SymbolEqualityComparer.Default);
                var queue = new Queue<IMethodSymbol>();
                void Reach(IMethodSymbol method, string callback)
                {
                    if (reached.ContainsKey(method)) return;
                    reached[method] = callback;
                    queue.Enqueue(method);
                }
                // The class's methods and those it inherits: a callback a base class overrides
                // runs for this class too, and a virtual call reaches this class's override.
                var own = new List<IMethodSymbol>();
                for (var t = type; t is not null && IsInSource(t); t = t.BaseType)
                    own.AddRange(t.GetMembers().OfType<IMethodSymbol>());
                foreach (var method in own)
                    if (PerFrameCallback(method) is { } name) Reach(method, name);
                while (queue.Count > 0)
                {
                    var method = queue.Dequeue();
                    if (!calls.TryGetValue(method, out var callees)) continue;
                    foreach (var callee in callees)
                        if (IsOwnOrInherited(callee, type))
                        {
                            Reach(callee, reached[method]);
                            if (callee.IsVirtual || callee.IsAbstract || callee.IsOverride)
                                foreach (var other in own)
                                    if (Overrides(other, callee)) Reach(other, reached[method]);
                        }
                }
                foreach (var method in reached.Keys)
                    if (lookups.TryGetValue(method, out var inMethod))
                        foreach (var lookup in inMethod.OrderBy(l => l.Where.SourceSpan.Start))
                            if (found.Add(lookup.Where))
                                end.ReportDiagnostic(Diagnostic.Create(PerFrameRule, lookup.Where, lookup.Call, reached[method], lookup.Door));
            }
        });
    }

    // Whether the method overrides the other, directly or through overrides between them.
    private static bool Overrides(IMethodSymbol method, IMethodSymbol other)
    {
        for (var o = method.OverriddenMethod; o is not null; o = o.OverriddenMethod)
            if (SymbolEqualityComparer.Default.Equals(o.OriginalDefinition, other)) return true;
        return false;
    }

    private static bool IsInSource(ISymbol symbol) => symbol.Locations.Any(l => l.IsInSource);

    // Whether the method is the class's own or one of a base class it inherits.
    private static bool IsOwnOrInherited(IMethodSymbol method, INamedTypeSymbol type)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(method.ContainingType, t)) return true;
        return false;
    }

    // The per-frame callback the method overrides, or null.
    private static string? PerFrameCallback(IMethodSymbol method) =>
        EngineSymbols.ComponentCallback(method) is { } callback && System.Array.IndexOf(s_perFrame, callback) >= 0 ? callback : null;

    // What to do instead, where the call looks something up by name; else null.
    private static string? NameLookupDoor(IInvocationOperation call)
    {
        var target = call.TargetMethod.OriginalDefinition;
        if (!IsEngine(target)) return null;
        if (System.Array.IndexOf(s_finds, target.ContainingType.Name + "." + target.Name) >= 0)
            return "find it once at creation and keep the reference";
        for (int i = 0; i < target.Parameters.Length; i++)
            if (target.Parameters[i].Type.SpecialType == SpecialType.System_String && HandleInPlace(target, i) is { } handle)
                return $"resolve the name to its {handle.Name} once at creation and pass that";
        return null;
    }

    // The engine's handle an overload of the method takes in place of its string parameter at
    // the position (an animator parameter's id, an input's button), or null.
    private static INamedTypeSymbol? HandleInPlace(IMethodSymbol target, int at)
    {
        foreach (var other in target.ContainingType.GetMembers(target.Name).OfType<IMethodSymbol>())
            if (other.Parameters.Length == target.Parameters.Length
                && other.Parameters[at].Type is INamedTypeSymbol { TypeKind: TypeKind.Struct } handle && IsEngine(handle))
                return handle;
        return null;
    }
}
