using Microsoft.CodeAnalysis;

namespace Duelo.Generators;

/// <summary>The engine's component as the generator and the house rules read it off the symbols.</summary>
internal static class EngineSymbols
{
    public const string ComponentName = "Duelo.Platform.Component";

    /// <summary>Whether the type derives, at any depth, from the engine's component.</summary>
    public static bool DerivesFromComponent(INamedTypeSymbol type)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
            if (t.ToDisplayString() == ComponentName) return true;
        return false;
    }

    /// <summary>The name of the component's virtual the method overrides, traced back through
    /// every override between, or null where it overrides none of the component's.</summary>
    public static string? ComponentCallback(IMethodSymbol method)
    {
        if (!method.IsOverride) return null;
        var root = method;
        while (root.IsOverride && root.OverriddenMethod is { } overridden) root = overridden;
        return root.ContainingType.ToDisplayString() == ComponentName ? root.Name : null;
    }
}
