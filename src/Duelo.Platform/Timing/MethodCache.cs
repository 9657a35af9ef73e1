using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Duelo.Platform;

/// <summary>
/// Resolves methods by name once per class into delegates, so timers, routines, messages and
/// animation events named by strings cost a dictionary lookup, not reflection, when they fire.
/// </summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> s_plain = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<Component, IEnumerator>?> s_routines = new();
    private static readonly ConcurrentDictionary<(Type, string), Action<Component, Notification>?> s_messages = new();
    private static readonly ConcurrentDictionary<(Type, string, Type), Action<Component, object?>?> s_withArgument = new();

    /// <summary>A method without parameters (its result, if any, is dropped), or null.</summary>
    public static Action<Component>? NoArgument(Type type, string name) =>
        s_plain.GetOrAdd((type, name), static k => BuildNoArgument(k.Item1, k.Item2));

    /// <summary>A method without parameters returning an enumerator, or null.</summary>
    public static Func<Component, IEnumerator>? Routine(Type type, string name) =>
        s_routines.GetOrAdd((type, name), static k => BuildRoutine(k.Item1, k.Item2));

    /// <summary>
    /// A message handler: a method taking a <see cref="Notification"/>, or failing that one
    /// without parameters; null when the class has neither.
    /// </summary>
    public static Action<Component, Notification>? Message(Type type, string name) =>
        s_messages.GetOrAdd((type, name), static k => BuildMessage(k.Item1, k.Item2));

    /// <summary>A method taking one argument of <paramref name="argType"/> (or assignable from it), or null.</summary>
    public static Action<Component, object?>? OneArgument(Type type, string name, Type argType) =>
        s_withArgument.GetOrAdd((type, name, argType), static k => BuildOneArgument(k.Item1, k.Item2, k.Item3));

    private static MethodInfo? Find(Type type, string name, Type[] parameters)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, null, parameters, null);
            if (m is not null && !m.IsGenericMethodDefinition) return m;
        }
        return null;
    }

    private static Action<Component>? BuildNoArgument(Type type, string name)
    {
        var m = Find(type, name, Type.EmptyTypes);
        if (m is null) return null;
        var c = Expression.Parameter(typeof(Component), "c");
        Expression call = Expression.Call(Expression.Convert(c, type), m);
        return Expression.Lambda<Action<Component>>(call, c).Compile();
    }

    private static Func<Component, IEnumerator>? BuildRoutine(Type type, string name)
    {
        var m = Find(type, name, Type.EmptyTypes);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) return null;
        var c = Expression.Parameter(typeof(Component), "c");
        var call = Expression.Convert(Expression.Call(Expression.Convert(c, type), m), typeof(IEnumerator));
        return Expression.Lambda<Func<Component, IEnumerator>>(call, c).Compile();
    }

    private static Action<Component, Notification>? BuildMessage(Type type, string name)
    {
        var c = Expression.Parameter(typeof(Component), "c");
        var n = Expression.Parameter(typeof(Notification), "n");
        var m = Find(type, name, new[] { typeof(Notification) });
        if (m is not null)
            return Expression.Lambda<Action<Component, Notification>>(
                Expression.Call(Expression.Convert(c, type), m, n), c, n).Compile();
        m = Find(type, name, Type.EmptyTypes);
        if (m is not null)
            return Expression.Lambda<Action<Component, Notification>>(
                Expression.Call(Expression.Convert(c, type), m), c, n).Compile();
        return null;
    }

    private static Action<Component, object?>? BuildOneArgument(Type type, string name, Type argType)
    {
        MethodInfo? m = null;
        for (var t = type; t is not null && t != typeof(object) && m is null; t = t.BaseType)
            foreach (var cand in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (cand.Name != name || cand.IsGenericMethodDefinition) continue;
                var ps = cand.GetParameters();
                if (ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(argType)) { m = cand; break; }
            }
        if (m is null) return null;
        var c = Expression.Parameter(typeof(Component), "c");
        var a = Expression.Parameter(typeof(object), "a");
        var pType = m.GetParameters()[0].ParameterType;
        var call = Expression.Call(Expression.Convert(c, type), m, Expression.Convert(a, pType));
        return Expression.Lambda<Action<Component, object?>>(call, c, a).Compile();
    }
}
