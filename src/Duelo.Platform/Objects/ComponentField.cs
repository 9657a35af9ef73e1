using System.ComponentModel;

namespace Duelo.Platform;

/// <summary>
/// One instance field a component class declares, as the build lists it: its name, its type, and
/// how the template copy moves it, as the build worked it out from the type (the field's kind, an
/// array's element kind, and whether a plain value moves as bytes or by reflection; a part the
/// build left open is read off the type at run time, see <see cref="CopyPlan"/>).
/// </summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public readonly struct ComponentField(string name, Type type, int copy)
{
    /// <summary>The field's name.</summary>
    public string Name { get; } = name;

    /// <summary>The field's type.</summary>
    public Type Type { get; } = type;

    /// <summary>How the copy moves the field: the kind in bits 0-3, an array's element kind in bits 4-7, a plain value's move in bits 8-9.</summary>
    internal int Copy { get; } = copy;
}
