namespace Duelo.Core;

/// <summary>A plain rectangle on the floor; the combo input keeps one that nothing reads.</summary>
public sealed class Boundary
{
    public float xMin, xMax, zMin, zMax;
}
