namespace Duelo.Core;

public sealed partial class doCombo
{
    /// <summary>Super move 1 is running.</summary>
    public bool superMove1;

    /// <summary>Super move 2 is running.</summary>
    public bool superMove2;

    /// <summary>Starts super move 1 without its input sequence (set by the computer opponent).</summary>
    public bool superMove1Test;

    /// <summary>The super-move step, run at the end of the fighter's frame. Nothing yet.</summary>
    public void combosPruebas()
    {
    }

    /// <summary>The dash-dust step, run at the end of the fighter's physics step. Nothing yet.</summary>
    public void funcionParticulas()
    {
    }
}
