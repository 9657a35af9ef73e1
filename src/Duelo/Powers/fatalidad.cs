namespace Duelo.Powers;

/// <summary>A fighter's finishing-move component.</summary>
public sealed class fatalidad : Component
{
    /// <summary>The performing fighter dismembers the other at once; comes with the finishing moves.</summary>
    public void fatalidad9()
    {
    }
}
