using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Duelo.Generators;

/// <summary>
/// The house rules the compiler can see, read off the code's syntax and symbols: the time scale
/// written only through <c>TimeScales</c>; no tag or layer value that repeats a constant of
/// <c>HitProtocol</c> or <c>PhysicsLayers</c> where it reaches a member marked as holding one; no lookup by
/// name in per-frame code; no <c>!</c> after a lookup that has a required form; no class partial
/// in one file, and one top-level type a file (its own small values beside it); scene names only from <c>SceneNames</c>; the animator parameters of
/// <c>FighterParameters</c> only through its ids; a component, scene object or transform that is not fresh tested with <c>IsAlive()</c>. Each finding is an error that names its rule and
/// the way to write the code instead. One file per rule, and one (Values) for how a value is read, one (Flow) for how it passes from member to member.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed partial class HouseRulesAnalyzer : DiagnosticAnalyzer
{
    private const string Category = "Duelo.HouseRules";
    private const string EngineAssembly = "Duelo.Platform";

    internal static readonly DiagnosticDescriptor TimeScaleRule = Rule("DUELO001", "time-scale",
        "time-scale: {0} writes Time.Scale; set the time scale through TimeScales (SlowTo, Pause, ToMenus, Restore, SetGameSpeed)");

    internal static readonly DiagnosticDescriptor TagRule = Rule("DUELO002", "tag",
        "tag: {0} repeats a tag of HitProtocol; use {1}", WellKnownDiagnosticTags.CompilationEnd);

    internal static readonly DiagnosticDescriptor LayerRule = Rule("DUELO003", "layer",
        "layer: {0} repeats a layer of PhysicsLayers; use {1}", WellKnownDiagnosticTags.CompilationEnd);

    internal static readonly DiagnosticDescriptor PerFrameRule = Rule("DUELO004", "per-frame",
        "per-frame: {0} looks up by name in code that {1} reaches; {2}");

    internal static readonly DiagnosticDescriptor RequiredLookupRule = Rule("DUELO005", "required-lookup",
        "required-lookup: {0}(…)! asserts what {1} says; call {1}, which throws naming what is missing");

    internal static readonly DiagnosticDescriptor PartialRule = Rule("DUELO006", "partial",
        "partial: {0} is partial in one file; a class with one concern is one file and not partial, one with several has a file per concern");

    internal static readonly DiagnosticDescriptor SceneNameRule = Rule("DUELO007", "scene-name",
        "scene-name: {0} repeats a scene name of SceneNames; use {1}", WellKnownDiagnosticTags.CompilationEnd);

    internal static readonly DiagnosticDescriptor AnimatorIdRule = Rule("DUELO008", "animator-id",
        "animator-id: {0}; use {1}", WellKnownDiagnosticTags.CompilationEnd);

    // A member of the game whose value reaches a marked one, itself unmarked: the rule of its kind.
    private const string UnmarkedMessage = "{0} holds {1} (its value {2}); mark it [{3}] so that other code and the content's tests see what it holds";

    internal static readonly DiagnosticDescriptor UnmarkedTagRule = Rule("DUELO002", "tag", "tag: " + UnmarkedMessage, WellKnownDiagnosticTags.CompilationEnd);

    internal static readonly DiagnosticDescriptor UnmarkedLayerRule = Rule("DUELO003", "layer", "layer: " + UnmarkedMessage, WellKnownDiagnosticTags.CompilationEnd);

    internal static readonly DiagnosticDescriptor UnmarkedSceneRule = Rule("DUELO007", "scene-name", "scene-name: " + UnmarkedMessage, WellKnownDiagnosticTags.CompilationEnd);

    internal static readonly DiagnosticDescriptor UnmarkedParameterRule = Rule("DUELO008", "animator-id", "animator-id: " + UnmarkedMessage, WellKnownDiagnosticTags.CompilationEnd);

    internal static readonly DiagnosticDescriptor LivenessRule = Rule("DUELO009", "liveness",
        "liveness: {0} is tested for null, but it may hold a destroyed object, which is not null until the reference is dropped; test it with {0}.IsAlive() (or AliveOrNull() in a pattern)");

    // A part a tuple or list pattern matches has no name of its own to call IsAlive() on.
    internal static readonly DiagnosticDescriptor LivenessPartRule = Rule("DUELO009", "liveness",
        "liveness: {0} is tested for null in the pattern, but it may hold a destroyed object, which is not null until the reference is dropped; take it out of the pattern and test it with IsAlive() (or AliveOrNull() in a pattern)");

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics { get; } =
        ImmutableArray.Create(TimeScaleRule, TagRule, LayerRule, PerFrameRule, RequiredLookupRule, PartialRule, SceneNameRule, AnimatorIdRule, LivenessRule, LivenessPartRule,
            UnmarkedTagRule, UnmarkedLayerRule, UnmarkedSceneRule, UnmarkedParameterRule, OneTypeRule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            RegisterTimeScale(start);
            RegisterPerFrame(start);
            RegisterNames(start);
            RegisterLiveness(start);
        });
        RegisterRequiredLookups(context);
        RegisterPartials(context);
        RegisterOneType(context);
    }

    private static DiagnosticDescriptor Rule(string id, string name, string message, params string[] tags) =>
        new(id, name, message, Category, DiagnosticSeverity.Error, isEnabledByDefault: true,
            description: "A house rule of docs/ARCHITECTURE.md ('House style').", customTags: tags);

    private static bool IsEngine(ISymbol symbol) => symbol.ContainingAssembly?.Name == EngineAssembly;

    // Whether the type is, or is nested in, the given one.
    private static bool IsWithin(ISymbol? symbol, INamedTypeSymbol type)
    {
        for (var t = symbol as INamedTypeSymbol ?? symbol?.ContainingType; t is not null; t = t.ContainingType)
            if (SymbolEqualityComparer.Default.Equals(t, type)) return true;
        return false;
    }
}
