namespace Duelo.Platform;

/// <summary>The argument a bound call passes.</summary>
public enum BoundArgument
{
    /// <summary>No argument: a method without parameters.</summary>
    None,
    /// <summary>The constant <see cref="BoundCall.IntArgument"/>.</summary>
    Int,
    /// <summary>The constant <see cref="BoundCall.FloatArgument"/>.</summary>
    Float,
    /// <summary>The constant <see cref="BoundCall.StringArgument"/>.</summary>
    String,
    /// <summary>The constant <see cref="BoundCall.BoolArgument"/>.</summary>
    Bool,
    /// <summary>The constant <see cref="BoundCall.ObjectArgument"/> (any reference: an object, a component, a clip …).</summary>
    Object,
    /// <summary>The value the widget reports (a slider's float, a toggle's bool).</summary>
    Dynamic,
}

/// <summary>
/// A call wired to a widget in a scene, as scene data wires it: a target component, a method name
/// and one constant argument. The method is found by name (and argument type) once per class;
/// a name that does not resolve, or an exception from the method, is recorded as an engine error
/// and the widget's other calls still run. A call whose target is missing or destroyed is skipped.
/// Copied with its widget when a template is instantiated (a target inside the copy is remapped).
/// </summary>
[Serializable]
public sealed class BoundCall
{
    /// <summary>An empty call (no target).</summary>
    public BoundCall() { }

    /// <summary>The component whose method is called.</summary>
    public Component? Target;

    /// <summary>The method's name.</summary>
    public string Method = "";

    /// <summary>Which argument is passed.</summary>
    public BoundArgument Argument;

    /// <summary>The int argument.</summary>
    public int IntArgument;

    /// <summary>The float argument.</summary>
    internal float FloatArgument;

    /// <summary>The string argument.</summary>
    internal string? StringArgument;

    /// <summary>The bool argument.</summary>
    internal bool BoolArgument;

    /// <summary>The object argument (its runtime type picks the overload; typeof(object) when null).</summary>
    internal object? ObjectArgument;

    /// <summary>A call without argument.</summary>
    public static BoundCall To(Component target, string method) => new() { Target = target, Method = method };

    /// <summary>A call with an int argument.</summary>
    public static BoundCall To(Component target, string method, int argument) =>
        new() { Target = target, Method = method, Argument = BoundArgument.Int, IntArgument = argument };

    /// <summary>A call with a float argument.</summary>
    public static BoundCall To(Component target, string method, float argument) =>
        new() { Target = target, Method = method, Argument = BoundArgument.Float, FloatArgument = argument };

    /// <summary>A call with a string argument.</summary>
    public static BoundCall To(Component target, string method, string argument) =>
        new() { Target = target, Method = method, Argument = BoundArgument.String, StringArgument = argument };

    /// <summary>A call with a bool argument.</summary>
    public static BoundCall To(Component target, string method, bool argument) =>
        new() { Target = target, Method = method, Argument = BoundArgument.Bool, BoolArgument = argument };

    /// <summary>A call with an object argument.</summary>
    public static BoundCall WithObject(Component target, string method, object? argument) =>
        new() { Target = target, Method = method, Argument = BoundArgument.Object, ObjectArgument = argument };

    /// <summary>A call that receives the widget's value.</summary>
    internal static BoundCall Dynamic(Component target, string method) =>
        new() { Target = target, Method = method, Argument = BoundArgument.Dynamic };

    /// <summary>
    /// Runs the call. <paramref name="dynamicValue"/> and its type are what <see cref="BoundArgument.Dynamic"/>
    /// passes. Failures are recorded against <paramref name="widget"/>; nothing is thrown.
    /// </summary>
    internal void Invoke(Component widget, object? dynamicValue, Type dynamicType)
    {
        var target = Target;
        if (target is null || !target.IsAlive || string.IsNullOrEmpty(Method)) return;
        var type = target.GetType();
        if (Argument == BoundArgument.None)
        {
            var call = MethodCache.NoArgument(type, Method);
            if (call is null) { Missing(widget, type, "no parameters"); return; }
            try { call(target); }
            catch (Exception ex) { Engine.RecordError(target, Method, ex); }
            return;
        }
        (Type argType, object? value) = Argument switch
        {
            BoundArgument.Int => (typeof(int), (object?)IntArgument),
            BoundArgument.Float => (typeof(float), FloatArgument),
            BoundArgument.String => (typeof(string), StringArgument),
            BoundArgument.Bool => (typeof(bool), BoolArgument),
            BoundArgument.Object => (ObjectArgument?.GetType() ?? typeof(object), ObjectArgument),
            _ => (dynamicType, dynamicValue),
        };
        var withArg = MethodCache.OneArgument(type, Method, argType);
        if (withArg is null) { Missing(widget, type, "one " + argType.Name); return; }
        try { withArg(target, value); }
        catch (Exception ex) { Engine.RecordError(target, Method, ex); }
    }

    private void Missing(Component widget, Type type, string parameters) =>
        Engine.RecordError(widget, "bound call",
            new MissingMethodException($"{type.Name} has no method '{Method}' taking {parameters}."));

    /// <inheritdoc />
    public override string ToString() => $"{Target?.GetType().Name ?? "none"}.{Method}({Argument})";
}
