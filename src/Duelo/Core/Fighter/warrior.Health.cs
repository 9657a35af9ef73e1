namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Delay from <see cref="normalizarGoleado"/> to the end of the hit state.</summary>
    public const float NormalizeDelay = 1f;

    /// <summary>A boss's special attack takes <paramref name="pain"/> life through the damage entry.</summary>
    public void disminuirVida(float pain) => salud?.restarSalud(pain);

    /// <summary>The hit state ends 1 s from now.</summary>
    public void normalizarGoleado() => Schedule(nameof(normalizar), NormalizeDelay);

    /// <summary>Ends the hit state.</summary>
    public void normalizar() => salud?.normalidad();

    /// <summary>The get-up poll.</summary>
    public void levantar() => salud?.levantar();

    /// <summary>Whether the player's remaining life on the HUD is above 1.</summary>
    public bool vidaSperiorZero() => healthBar.healthB.AliveOrNull() is { } hud && hud.saludDisminuir > 1f;

    /// <summary>Whether the opponent's remaining life is above 1.</summary>
    public bool vidaSperiorZero2() => player2Manipulator.player2.AliveOrNull() is { } side && side.saludDisminuir > 1f;
}
