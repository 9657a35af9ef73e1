/*
 * Hands control between the opponent's behaviours: activarEstado moves the enabled flag from one
 * to the next, as when the pain mode's terminar passes iaScript.
 */
namespace Duelo.Core;

public sealed partial class player2StateMAchine
{
    /// <summary>The current behaviour is switched off and <paramref name="newState"/> on; nothing in training.</summary>
    public void activarEstado(Component? newState)
    {
        if (idTraining != 0) return;
        // Disabling comes first, so passing the current behaviour again still leaves it enabled.
        if (actualState.IsAlive()) actualState.Enabled = false;
        actualState = newState;
        if (newState is not null) newState.Enabled = true;
    }

    protected override void OnFirstFrame() => player2Machine = this;

    protected override void OnDisable()
    {
        if (iaScript.IsAlive()) iaScript.Enabled = false;
        if (painScript.IsAlive()) painScript.Enabled = false;
    }

    protected override void OnDestroy()
    {
        // A newer switch may already be registered; its reference must survive this one's
        // destruction.
        if (player2Machine == this) player2Machine = null;
    }
}
