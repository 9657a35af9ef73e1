namespace Duelo.Core;

/// <summary>
/// The computer opponent's behaviour switch: it keeps exactly one behaviour (the decisions or
/// the pain mode) enabled. Only what the binding, the fight call and the pain reactions reach is
/// here; the rest comes with the computer opponent.
/// </summary>
public sealed partial class player2StateMAchine : Component
{
    /// <summary>The fight's switch, set at its first frame.</summary>
    public static player2StateMAchine? player2Machine;

    /// <summary>The behaviour enabled now.</summary>
    public Component? actualState;
    /// <summary>1 in training: the switch changes nothing.</summary>
    public int idTraining;

    protected override void OnFirstFrame() => player2Machine = this;

    protected override void OnDestroy()
    {
        if (player2Machine == this) player2Machine = null;
    }

    /// <summary>
    /// Switches to <paramref name="newState"/>: the current behaviour is disabled and the new one
    /// enabled. In training nothing changes.
    /// </summary>
    public void activarEstado(Component? newState)
    {
        if (idTraining == 1) return;
        if (actualState is not null) actualState.Enabled = false;
        actualState = newState;
        if (newState is not null) newState.Enabled = true;
    }
}
