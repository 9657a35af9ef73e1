namespace Duelo.Core;

public sealed partial class healthBar
{
    /// <summary>Seconds after the last damage until the trailing bar catches up.</summary>
    public const float TrailingBarDelay = 1f;

    /// <summary>
    /// The player's side loses <paramref name="canti"/> life, always (also after a knockout).
    /// Above 0 the bar is redrawn; at 0 or below the clock stops, the knockout starts and the bar
    /// is drawn empty. The trailing bar catches up 1 s after the last damage.
    /// </summary>
    public void vaciarSalud(float canti)
    {
        Unschedule(nameof(activarBarDes));
        Schedule(nameof(activarBarDes), TrailingBarDelay);
        saludDisminuir -= canti;
        if (saludDisminuir > 0f)
        {
            HudBar.Draw(health, saludDisminuir / salud);
            return;
        }
        detenerChrono();
        matar();
        HudBar.Draw(health, 0f);
    }

    /// <summary>The trailing bar's animation is told to catch up.</summary>
    public void activarBarDes() => animatorBar?.SetBool(desvanecerBarScript.ActivarParameter, false);

    /// <summary>Life back to the maximum, bar full.</summary>
    public void rellenarSalud()
    {
        saludDisminuir = salud;
        HudBar.Draw(health, 1f);
    }

    /// <summary>The first boss bar falls by <paramref name="canti"/>, while it shows at least 1.</summary>
    public void vaciarsaludBoss(float canti)
    {
        if (BossSaludSum < 1f) return;
        BossSaludSum -= canti;
        HudBar.Draw(bossHealth, BossSaludSum / MaxBossSalud);
    }

    /// <summary>The second boss bar falls by <paramref name="canti"/>, while it shows at least 1.</summary>
    public void vaciarsaludBoss2(float canti)
    {
        if (BossSaludSum2 < 1f) return;
        BossSaludSum2 -= canti;
        HudBar.Draw(bossHealth2, BossSaludSum2 / MaxBossSalud2);
    }
}
