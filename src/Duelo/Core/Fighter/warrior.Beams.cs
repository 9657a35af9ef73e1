namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>The beam's animation is over: the beam and the run flags clear.</summary>
    public void zurohaStop()
    {
        zuroha = false;
        corriendo = false;
    }

    /// <summary>The ki blast's animation is over.</summary>
    public void parar() => poder = false;
}
