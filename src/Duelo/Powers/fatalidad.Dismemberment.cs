namespace Duelo.Powers;

// Dismemberment, the torso explosions and the pit. Their steps come with those moves.
public sealed partial class fatalidad
{
    /// <summary>The strong-hit move.</summary>
    public void fatalitie10()
    {
    }

    /// <summary>The performing fighter dismembers the other at once.</summary>
    public void fatalidad9()
    {
    }

    /// <summary>The fighter that carries this component explodes its own torso.</summary>
    public void torzoExplotion()
    {
    }
}
