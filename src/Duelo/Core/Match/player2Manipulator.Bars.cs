namespace Duelo.Core;

public sealed partial class player2Manipulator
{
    /// <summary>The opponent's side loses <paramref name="canti"/> life, by <see cref="idSalud"/>.</summary>
    public void vaciarSalud(float canti) => vaciarSaludFunc(canti);

    /// <summary>
    /// The opponent's life falls only while the player's fighter is not dead. In the normal life
    /// mode (0) a fall to 0 or below stops the clock, starts the opponent's knockout, draws the
    /// bar empty and silences the computer opponent; in training (1) the bar refills instead.
    /// The trailing bar catches up 1 s after the last damage.
    /// </summary>
    public void vaciarSaludFunc(float canti)
    {
        if (idSalud != 0 && idSalud != 1) return;
        if (PlayerDown()) return;
        Unschedule(nameof(activarBarDes));
        Schedule(nameof(activarBarDes), healthBar.TrailingBarDelay);
        saludDisminuir -= canti;
        if (saludDisminuir > 0f)
        {
            HudBar.Draw(health, saludDisminuir / salud);
            return;
        }
        if (idSalud == 1)
        {
            HudBar.Draw(health, 1f);
            saludDisminuir = salud;
            return;
        }
        stopTime();
        matar();
        HudBar.Draw(health, 0f);
        p2Script?.UnscheduleAll();
        painScript?.UnscheduleAll();
        if (warior.IsAlive() && warior.docombo.IsAlive()) warior.docombo.Enabled = false;
    }

    /// <summary>The trailing bar's animation is told to catch up.</summary>
    public void activarBarDes() => animatorBar?.SetBool(desvanecerBarScript.ActivarParameter, false);

    /// <summary>The round clock on the player's HUD stops (every knockout step of the opponent).</summary>
    public void stopTime() => healthBar.healthB?.detenerChrono();

    private static bool PlayerDown()
    {
        var jugador = warrior.Twarrior;
        return jugador.IsAlive() && jugador.salud.AliveOrNull() is { muerto: true };
    }
}
