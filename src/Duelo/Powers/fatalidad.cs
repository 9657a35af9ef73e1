namespace Duelo.Powers;

/// <summary>A fighter's finishing-move component.</summary>
public sealed class fatalidad : Component
{
    /// <summary>The performing fighter dismembers the other at once; comes with the finishing moves.</summary>
    public void fatalidad9()
    {
    }

    /// <summary>
    /// The beaten fighter's timed collapse is called off, so it stays standing for the finishing
    /// move. Empty until the finishing moves arm that collapse.
    /// </summary>
    public void cancelaciomDesplomoEnemio()
    {
    }
}
