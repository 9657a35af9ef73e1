namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Delay from <see cref="normalizarGoleado"/> to the end of the hit state.</summary>
    public const float NormalizeDelay = 1f;

    /// <summary>A boss's special attack takes <paramref name="pain"/> life through the damage entry.</summary>
    public void disminuirVida(float pain) => salud?.restarSalud(pain);

    /// <summary>The hit state ends 1 s from now.</summary>
    public void normalizarGoleado() => Schedule(nameof(normalizar), NormalizeDelay);

    /// <summary>
    /// Ends the hit state while it stands, unless an end of it is already due: the damage
    /// intake's own end of the reaction or its get-up, or this fighter's delayed call of this.
    /// The pain clips call this as they end, about when the reaction's own end comes due: the
    /// pending end keeps its time and an ended one is not run again, so the hit state is neither
    /// ended twice (a second end would stop the fighter's walk again a frame later) nor cut short
    /// when the reaction lasts longer than its clip or a new one began as the clip ended.
    /// </summary>
    [ClipEvent]
    public void normalizar()
    {
        if (salud.AliveOrNull() is not { golpeado: true } s || IsScheduled(nameof(normalizar)) || s.RecoveryPending()) return;
        s.normalidad();
    }

    /// <summary>The get-up poll, as a boss's special attacks call it.</summary>
    public void levantar() => salud?.levantar();

    /// <summary>The clip the fighter gets up in, once a get-up has found it on the ground.</summary>
    public const string GetUpClip = "veParar";

    /// <summary>
    /// A clip's call of the get-up poll, naming the clip. The get-up clip makes it as it starts,
    /// just after the get-up that started the clip, and that call is held: a poll then would arm
    /// a second get-up 0.25 s later, which would undo what the fighter has done since it rose
    /// (put it back into a boss's flight it has left, end a hit state a trap gave it). Any other
    /// clip's call polls.
    /// </summary>
    [ClipEvent]
    public void levantar(string clip)
    {
        if (clip == GetUpClip) return;
        salud?.levantar();
    }

    /// <summary>Whether the player's remaining life on the HUD is above 1.</summary>
    public bool vidaSperiorZero() => healthBar.healthB.AliveOrNull() is { } hud && hud.saludDisminuir > 1f;

    /// <summary>Whether the opponent's remaining life is above 1.</summary>
    public bool vidaSperiorZero2() => player2Manipulator.player2.AliveOrNull() is { } side && side.saludDisminuir > 1f;
}
