using System.Reflection;

namespace Duelo.Tests.Rules;

/// <summary>
/// A type or a member written as a reader of the code writes it, without namespaces:
/// <c>Physics</c>, <c>Physics.IgnoreRaycastLayer</c>, <c>Physics.Raycast(Ray, float, int, out RayHit)</c>,
/// <c>Component.Get&lt;T&gt;()</c>, <c>Bounds(Vector3, Vector3)</c> for a constructor and
/// <c>Outer.Inner</c> for a nested type: a method and a constructor by their parameters' types,
/// so each overload has a name of its own.
/// </summary>
internal static class SurfaceNames
{
    private static readonly Dictionary<Type, string> s_keywords = new()
    {
        [typeof(void)] = "void", [typeof(bool)] = "bool", [typeof(byte)] = "byte", [typeof(sbyte)] = "sbyte", [typeof(char)] = "char",
        [typeof(short)] = "short", [typeof(ushort)] = "ushort", [typeof(int)] = "int", [typeof(uint)] = "uint", [typeof(long)] = "long",
        [typeof(ulong)] = "ulong", [typeof(float)] = "float", [typeof(double)] = "double", [typeof(decimal)] = "decimal",
        [typeof(string)] = "string", [typeof(object)] = "object", [typeof(nint)] = "nint", [typeof(nuint)] = "nuint",
    };

    /// <summary>The type's name, its outer types' before it and its type parameters or arguments after.</summary>
    public static string Of(Type type)
    {
        if (s_keywords.TryGetValue(type, out var keyword)) return keyword;
        if (type.IsByRef) return Of(type.GetElementType()!);
        if (type.IsArray) return $"{Of(type.GetElementType()!)}[{new string(',', type.GetArrayRank() - 1)}]";
        if (type.IsPointer) return Of(type.GetElementType()!) + "*";
        if (type.IsGenericParameter) return type.Name;
        if (Nullable.GetUnderlyingType(type) is { } inner) return Of(inner) + "?";
        string name = type.Name;
        int tick = name.IndexOf('`');
        if (tick >= 0) name = name[..tick];
        // A nested type's arguments are its outer types' and its own, in that order.
        var arguments = type.GetGenericArguments();
        int outerCount = type.DeclaringType is { } outer ? outer.GetGenericArguments().Length : 0;
        string own = arguments.Length > outerCount ? $"<{string.Join(", ", arguments[outerCount..].Select(Of))}>" : "";
        string prefix = type.DeclaringType is { } d ? Of(d) + "." : "";
        return prefix + name + own;
    }

    /// <summary>The member's name: its type's, then the member's, and a method's or a constructor's parameters.</summary>
    public static string Of(MemberInfo member) => member switch
    {
        Type type => Of(type),
        ConstructorInfo c => $"{Of(c.DeclaringType!)}({Parameters(c)})",
        MethodInfo m => $"{Of(m.DeclaringType!)}.{m.Name}{(m.IsGenericMethodDefinition ? $"<{string.Join(", ", m.GetGenericArguments().Select(Of))}>" : "")}({Parameters(m)})",
        PropertyInfo { } p when p.GetIndexParameters() is { Length: > 0 } index => $"{Of(p.DeclaringType!)}.this[{string.Join(", ", index.Select(i => Of(i.ParameterType)))}]",
        _ => $"{Of(member.DeclaringType!)}.{member.Name}",
    };

    private static string Parameters(MethodBase method) => string.Join(", ", method.GetParameters().Select(Parameter));

    private static string Parameter(ParameterInfo parameter)
    {
        var type = parameter.ParameterType;
        if (!type.IsByRef) return Of(type);
        string mode = parameter.IsOut ? "out" : parameter.IsIn ? "in" : "ref";
        return $"{mode} {Of(type)}";
    }
}
