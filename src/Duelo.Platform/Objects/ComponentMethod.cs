using System.Collections;
using System.ComponentModel;

namespace Duelo.Platform;

/// <summary>
/// One method of a component class that a name reaches, as the build lists it, with a delegate
/// that calls it on an instance of the class: one without parameters (and, when it returns an
/// enumerator, the routine it makes), or one taking a single argument of <see cref="Parameter"/>;
/// or, unbound, one the build found but could not call.
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public sealed class ComponentMethod
{
    private ComponentMethod(string name, Type? parameter, Action<Component>? call, Func<Component, IEnumerator>? routine, Action<Component, object?>? callWith,
        bool bound = true)
    {
        Bound = bound;
        Name = name;
        Parameter = parameter;
        Call = call;
        Routine = routine;
        CallWith = callWith;
    }

    /// <summary>A method without parameters; <paramref name="routine"/> when it returns an enumerator.</summary>
    public static ComponentMethod NoArgument(string name, Action<Component> call, Func<Component, IEnumerator>? routine = null) =>
        new(name, null, call, routine, null);

    /// <summary>A method taking one argument of <paramref name="parameter"/>.</summary>
    public static ComponentMethod OneArgument(string name, Type parameter, Action<Component, object?> call) =>
        new(name, parameter, null, null, call);

    /// <summary>
    /// A method a name reaches that the build could not call (a type it cannot name, a result by
    /// reference): a name that meets one is looked for by reflection.
    /// </summary>
    public static ComponentMethod Unbound(string name) => new(name, null, null, null, null, bound: false);

    /// <summary>Whether the build could call the method (see <see cref="Unbound"/>).</summary>
    public bool Bound { get; }

    /// <summary>The method's name as the runtime gives it.</summary>
    public string Name { get; }

    /// <summary>The type of its one parameter; null for a method without parameters.</summary>
    public Type? Parameter { get; }

    /// <summary>Calls a method without parameters, its result dropped.</summary>
    public Action<Component>? Call { get; }

    /// <summary>Calls a method without parameters that returns an enumerator.</summary>
    internal Func<Component, IEnumerator>? Routine { get; }

    /// <summary>Calls a method taking one argument, which must be of <see cref="Parameter"/>.</summary>
    internal Action<Component, object?>? CallWith { get; }
}
