using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Duelo.Platform;

/// <summary>
/// Resolves methods by name once per class into delegates, so timers, routines, messages and
/// animation events named by strings cost a dictionary lookup, not reflection, when they fire.
/// A name is looked for in the methods the build listed for the class and its bases
/// (<see cref="ComponentClasses"/>), bound there without reflection; only a class the build did
/// not list, or one of whose bases it did not, is searched by reflection, with the same answer.
/// Every component class keeps its methods through trimming (see <see cref="Component"/>), so the
/// names are found in a native build either way.
/// </summary>
[UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Component classes keep their methods by the annotation on Component.")]
[UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Component classes keep their methods by the annotation on Component.")]
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    [OutlivesReset("a cache of the method a name finds on a class, which its code fixes")]
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> s_plain = new();
    [OutlivesReset("a cache of the method a name finds on a class, which its code fixes")]
    private static readonly ConcurrentDictionary<(Type, string), Func<Component, IEnumerator>?> s_routines = new();
    [OutlivesReset("a cache of the method a name finds on a class, which its code fixes")]
    private static readonly ConcurrentDictionary<(Type, string), Action<Component, Notification>?> s_messages = new();
    [OutlivesReset("a cache of the method a name finds on a class, which its code fixes")]
    private static readonly ConcurrentDictionary<(Type, string, Type), Action<Component, object?>?> s_withArgument = new();
    [OutlivesReset("a count of searches by reflection, for tests; it only grows")]
    private static long s_reflected;

    /// <summary>How many names have been looked for by reflection in this process (classes the build did not list).</summary>
    internal static long ReflectedLookups => Interlocked.Read(ref s_reflected);

    /// <summary>A method without parameters (its result, if any, is dropped), or null.</summary>
    public static Action<Component>? NoArgument(Type type, string name) =>
        s_plain.GetOrAdd((type, name), static k => Listed(k.Item1, k.Item2)
            ? ListedNoArgument(k.Item1, k.Item2)?.Method.Call
            : BuildNoArgument(k.Item1, k.Item2));

    /// <summary>A method without parameters returning an enumerator, or null.</summary>
    public static Func<Component, IEnumerator>? Routine(Type type, string name) =>
        s_routines.GetOrAdd((type, name), static k => Listed(k.Item1, k.Item2)
            ? ListedNoArgument(k.Item1, k.Item2)?.Method.Routine
            : BuildRoutine(k.Item1, k.Item2));

    /// <summary>
    /// A message handler: a method taking a <see cref="Notification"/>, or failing that one
    /// without parameters; null when the class has neither.
    /// </summary>
    public static Action<Component, Notification>? Message(Type type, string name) =>
        s_messages.GetOrAdd((type, name), static k => Listed(k.Item1, k.Item2)
            ? ListedMessage(k.Item1, k.Item2)
            : BuildMessage(k.Item1, k.Item2));

    /// <summary>A method taking one argument of <paramref name="argType"/> (or assignable from it), or null.</summary>
    public static Action<Component, object?>? OneArgument(Type type, string name, Type argType) =>
        s_withArgument.GetOrAdd((type, name, argType), static k => Listed(k.Item1, k.Item2)
            ? ListedOneArgument(k.Item1, k.Item2, k.Item3)?.Method.CallWith
            : BuildOneArgument(k.Item1, k.Item2, k.Item3));

    /// <summary>
    /// As <see cref="NoArgument"/> and <see cref="OneArgument"/> (one-argument when
    /// <paramref name="argType"/> is given), for a caller that keeps the answer itself: a listed
    /// class's method is read off the build's lists, which hold the same delegate, without the
    /// shared cache; any other class goes through it.
    /// </summary>
    internal static Delegate? Kept(Type type, string name, Type? argType)
    {
        if (!Listed(type, name)) return argType is null ? NoArgument(type, name) : OneArgument(type, name, argType);
        return argType is null ? ListedNoArgument(type, name)?.Method.Call : ListedOneArgument(type, name, argType)?.Method.CallWith;
    }

    // ---- the build's lists -----------------------------------------------------------------
    // Each answers as the reflection search below does: the most derived class that declares a
    // fitting method wins, a one-argument call takes the first fitting method in the order the
    // class declares them, and a message handler the most specific one taking a notification.

    /// <summary>
    /// Whether the build's lists answer for <paramref name="name"/> on <paramref name="type"/>: they
    /// cover the class and all its bases, and none of those has a method of that name the build
    /// could not call.
    /// </summary>
    internal static bool Listed(Type type, string name)
    {
        if (!ComponentClasses.MethodsListed(type)) return false;
        foreach (var c in ComponentClasses.Lineage(type))
            foreach (var m in c.MethodsNamed(name))
                if (!m.Bound) return false;
        return true;
    }

    /// <summary>The method without parameters a listed class reaches by <paramref name="name"/>, and the class declaring it.</summary>
    internal static (Type Declaring, ComponentMethod Method)? ListedNoArgument(Type type, string name)
    {
        foreach (var c in ComponentClasses.Lineage(type))
            foreach (var m in c.MethodsNamed(name))
                if (m.Call is not null) return (c.Type, m);
        return null;
    }

    /// <summary>The one-argument method a listed class reaches by <paramref name="name"/> for an argument of <paramref name="argType"/>.</summary>
    internal static (Type Declaring, ComponentMethod Method)? ListedOneArgument(Type type, string name, Type argType)
    {
        foreach (var c in ComponentClasses.Lineage(type))
            foreach (var m in c.MethodsNamed(name))
                if (m.Parameter is { } p && p.IsAssignableFrom(argType)) return (c.Type, m);
        return null;
    }

    /// <summary>The method taking a notification a listed class reaches by <paramref name="name"/>.</summary>
    /// <exception cref="AmbiguousMatchException">The class declares several, none more specific than the others.</exception>
    internal static (Type Declaring, ComponentMethod Method)? ListedNotification(Type type, string name)
    {
        foreach (var c in ComponentClasses.Lineage(type))
        {
            ComponentMethod? best = null;
            bool ambiguous = false;
            foreach (var m in c.MethodsNamed(name))
            {
                if (m.Parameter is not { } p || !p.IsAssignableFrom(typeof(Notification))) continue;
                // A knockout over the candidates, as the runtime's binder runs it: a narrower
                // parameter beats the best so far (ending any tie), an unrelated one ties with it.
                if (best is null) best = m;
                else if (best.Parameter!.IsAssignableFrom(p)) { best = m; ambiguous = false; }
                else if (!p.IsAssignableFrom(best.Parameter)) ambiguous = true;
            }
            if (ambiguous) throw new AmbiguousMatchException($"{type.Name} has several methods '{name}' taking a notification.");
            if (best is not null) return (c.Type, best);
        }
        return null;
    }

    private static Action<Component, Notification>? ListedMessage(Type type, string name)
    {
        if (ListedNotification(type, name)?.Method.CallWith is { } withNote) return (c, n) => withNote(c, n);
        if (ListedNoArgument(type, name)?.Method.Call is { } plain) return (c, _) => plain(c);
        return null;
    }

    // ---- reflection, for a class the build did not list ------------------------------------

    /// <summary>The method without parameters reflection finds for <paramref name="name"/> on <paramref name="type"/>.</summary>
    internal static MethodInfo? ReflectedNoArgument(Type type, string name) => Find(type, name, Type.EmptyTypes);

    /// <summary>The method taking a notification reflection finds for <paramref name="name"/> on <paramref name="type"/>.</summary>
    internal static MethodInfo? ReflectedNotification(Type type, string name) => Find(type, name, [typeof(Notification)]);

    /// <summary>The one-argument method reflection finds for <paramref name="name"/> and an argument of <paramref name="argType"/>.</summary>
    internal static MethodInfo? ReflectedOneArgument(Type type, string name, Type argType)
    {
        Interlocked.Increment(ref s_reflected);
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            foreach (var cand in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (cand.Name != name || cand.IsGenericMethodDefinition) continue;
                var ps = cand.GetParameters();
                if (ps.Length == 1 && ps[0].ParameterType.IsAssignableFrom(argType)) return cand;
            }
        return null;
    }

    private static MethodInfo? Find(Type type, string name, Type[] parameters)
    {
        Interlocked.Increment(ref s_reflected);
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, null, parameters, null);
            if (m is not null && !m.IsGenericMethodDefinition) return m;
        }
        return null;
    }

    // Delegates are bound straight to the method (no code is generated for them), then wrapped in
    // a small closure that casts the component; the wrappers are generic over reference types only,
    // so one precompiled body serves every class. Where code cannot be made at run time (a native
    // build), and for value-typed results and arguments outside the few fixed below, the method is
    // called through a reflection invoker instead, which needs no generated code either.

    private static Action<Component>? BuildNoArgument(Type type, string name)
    {
        var m = ReflectedNoArgument(type, name);
        if (m is null) return null;
        if (CanBind)
        {
            if (m.ReturnType == typeof(void)) return (Action<Component>)Bind(Wrappers.Action, m);
            if (!m.ReturnType.IsValueType) return (Action<Component>)Bind(Wrappers.Function, m);
        }
        var invoker = MethodInvoker.Create(m);
        return c => Unwrapped(invoker, c);
    }

    private static Func<Component, IEnumerator>? BuildRoutine(Type type, string name)
    {
        var m = ReflectedNoArgument(type, name);
        if (m is null || !typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) return null;
        if (CanBind) return (Func<Component, IEnumerator>)Bind(Wrappers.Routine, m);
        var invoker = MethodInvoker.Create(m);
        return c => (IEnumerator)Unwrapped(invoker, c)!;
    }

    private static Action<Component, Notification>? BuildMessage(Type type, string name)
    {
        var m = ReflectedNotification(type, name);
        if (m is not null)
        {
            if (CanBind) return (Action<Component, Notification>)Bind(Wrappers.Message, m);
            var invoker = MethodInvoker.Create(m);
            return (c, n) => Unwrapped(invoker, c, n);
        }
        m = ReflectedNoArgument(type, name);
        if (m is null) return null;
        var plain = BuildNoArgument(type, name)!;
        return (c, _) => plain(c);
    }

    private static Action<Component, object?>? BuildOneArgument(Type type, string name, Type argType)
    {
        var m = ReflectedOneArgument(type, name, argType);
        if (m is null) return null;
        var pType = m.GetParameters()[0].ParameterType;
        if (CanBind && m.ReturnType == typeof(void))
        {
            if (!pType.IsValueType) return (Action<Component, object?>)Bind(Wrappers.ReferenceArgument, m, pType);
            if (pType == typeof(int)) return (Action<Component, object?>)Bind(Wrappers.IntArgument, m);
            if (pType == typeof(float)) return (Action<Component, object?>)Bind(Wrappers.FloatArgument, m);
        }
        var invoker = MethodInvoker.Create(m);
        return (c, a) => Unwrapped(invoker, c, a);
    }

    /// <summary>Delegates can be made for the game's methods: code is compiled as the game runs.</summary>
    [FeatureGuard(typeof(RequiresDynamicCodeAttribute))]
    private static bool CanBind => RuntimeFeature.IsDynamicCodeSupported;

    // The target's own exception, as a bound delegate would throw it.
    private static object? Unwrapped(MethodInvoker invoker, Component c)
    {
        try { return invoker.Invoke(c); }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(inner);
            throw;
        }
    }

    private static void Unwrapped(MethodInvoker invoker, Component c, object? argument)
    {
        try { invoker.Invoke(c, argument); }
        catch (TargetInvocationException e) when (e.InnerException is { } inner)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(inner);
            throw;
        }
    }

    [RequiresDynamicCode("Makes the wrapper for the method's class.")]
    [UnconditionalSuppressMessage("Trimming", "IL2060", Justification = "The wrappers' type parameters carry no annotations.")]
    private static object Bind(MethodInfo wrapper, MethodInfo m, Type? argument = null)
    {
        var types = argument is null ? new[] { m.DeclaringType! } : new[] { m.DeclaringType!, argument };
        return wrapper.MakeGenericMethod(types).Invoke(null, [m])!;
    }

    // Each wrapper's definition, read off its form over Component. Naming that form in code has
    // the published build compile ahead of time the one body every class shares; a wrapper
    // only looked up by name would be compiled when the program runs, and run unoptimised.
    [RequiresDynamicCode("Makes the wrapper for the method's class.")]
    private static class Wrappers
    {
        public static readonly MethodInfo Action = Definition(new Func<MethodInfo, Action<Component>>(WrapAction<Component>));
        public static readonly MethodInfo Function = Definition(new Func<MethodInfo, Action<Component>>(WrapFunction<Component>));
        public static readonly MethodInfo Routine = Definition(new Func<MethodInfo, Func<Component, IEnumerator>>(WrapRoutine<Component>));
        public static readonly MethodInfo Message = Definition(new Func<MethodInfo, Action<Component, Notification>>(WrapMessage<Component>));
        public static readonly MethodInfo ReferenceArgument = Definition(new Func<MethodInfo, Action<Component, object?>>(WrapReferenceArgument<Component, object>));
        public static readonly MethodInfo IntArgument = Definition(new Func<MethodInfo, Action<Component, object?>>(WrapIntArgument<Component>));
        public static readonly MethodInfo FloatArgument = Definition(new Func<MethodInfo, Action<Component, object?>>(WrapFloatArgument<Component>));

        private static MethodInfo Definition(Delegate wrapper) => wrapper.Method.GetGenericMethodDefinition();
    }

    private static Action<Component> WrapAction<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T>>();
        return c => d((T)(object)c);
    }

    private static Action<Component> WrapFunction<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Func<T, object>>();
        return c => d((T)(object)c);
    }

    private static Func<Component, IEnumerator> WrapRoutine<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Func<T, IEnumerator>>();
        return c => d((T)(object)c);
    }

    private static Action<Component, Notification> WrapMessage<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, Notification>>();
        return (c, n) => d((T)(object)c, n);
    }

    private static Action<Component, object?> WrapReferenceArgument<T, TArgument>(MethodInfo m) where T : class where TArgument : class
    {
        var d = m.CreateDelegate<Action<T, TArgument?>>();
        return (c, a) => d((T)(object)c, (TArgument?)a);
    }

    private static Action<Component, object?> WrapIntArgument<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, int>>();
        return (c, a) => d((T)(object)c, (int)a!);
    }

    private static Action<Component, object?> WrapFloatArgument<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, float>>();
        return (c, a) => d((T)(object)c, (float)a!);
    }
}
