namespace Duelo.Enemies;

/// <summary>
/// A component the basic enemies' objects carry that does nothing: no field, no callback, and
/// nothing refers to it. It stays on them as their scenes had it.
/// </summary>
public sealed class maloteAtaques : Component
{
}
