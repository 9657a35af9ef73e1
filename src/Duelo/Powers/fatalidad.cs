namespace Duelo.Powers;

/// <summary>A fighter's finishing-move component.</summary>
public sealed class fatalidad : Component
{
}
