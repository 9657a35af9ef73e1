using System.ComponentModel;

namespace Duelo.Platform;

/// <summary>One instance field a component class declares, as the build lists it.</summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public readonly record struct ComponentField(string Name, Type Type);
