using System.ComponentModel;

namespace Duelo.Platform;

/// <summary>Writes the place of each of a class's own listed fields in <paramref name="instance"/>, in list order.</summary>
[EditorBrowsable(EditorBrowsableState.Never)]
public delegate void ComponentFieldPlaces(object instance, Span<int> at);
