namespace Duelo.Core;

public sealed partial class player2IA
{
    /// <summary>The run's hitting range grows by this much per step up to <see cref="MaxRunRange"/>.</summary>
    public const float RangeGrowth = 0.01f, MaxRunRange = 1.4f;

    /// <summary>The opponent's life grows by this much per hardening step.</summary>
    public const float LifeGrowth = 3f;

    /// <summary>Below this delay before the first hit, the easy run's dodge life grows.</summary>
    public const float EasyDodgeGrowthBelow = 1.5f;

    /// <summary>The plateau's values, once the run has hardened all it can.</summary>
    public const float PlateauHitDelay = 0.055f, PlateauDodgeLife = 125f, PlateauLife = 55f;

    /// <summary>The plateau's delay before the first hit by difficulty, and against the two quick opponents.</summary>
    public const float PlateauHitDelayEasy = 0.03f, PlateauHitDelayHard = 0.02f, PlateauHitDelayQuick = 0.015f;

    /// <summary>The two quick opponents' delay before the first hit while the run hardens.</summary>
    public const float QuickHitDelay = 0.03f;

    // What one hardening step takes off the run's values, by difficulty 0 and 1.
    private static readonly (float Pause, float HitDelay, float DodgeLife)[] Hardening =
    [
        (0.14f, 0.087f, 9f),
        (0.2f, 0.4f, 12f),
    ];

    /// <summary>
    /// The per-fight difficulty step: it copies the arcade run's tuning into this fight, hardens
    /// the run for the next one (until the plateau) and gives the opponent stronger tables by the
    /// number of fights drawn in the run so far.
    /// </summary>
    public void asignacionDificultad()
    {
        idPosibilidadesEscape = WeightedTable.Draw(posibilidadesEscape);
        painSvript = Get<player2painScript>();
        if (war.IsAlive())
        {
            combs = war.comboScript ?? war.Get<combos>();
            doCom = war.docombo;
            if (combs.IsAlive()) combs.tagName = HitProtocol.OpponentPunchTag(war.Owner);
        }
        if (painSvript.IsAlive()) painSvript.combs = combs;

        var run = arcadeMode.arcade;
        if (!run.IsAlive()) return;
        if (run.idDificultad is 0 or 1 && run.distanciaGolpear < MaxRunRange) run.distanciaGolpear += RangeGrowth;

        if (run.terminarMin > 0f) Harden(run);
        else Plateau(run);

        distanciaGolpear = run.distanciaGolpear;
        originalGolpearDistance = run.distanciaGolpear;
        oldDistanciaGolpear2 = run.distanciaGolpear;
        TablesByFights(run.times);
    }

    // The run's values for this fight, then the run hardens for the next.
    private void Harden(arcadeMode run)
    {
        terminarMin = run.terminarMin;
        terminarMax = run.terminarMax;
        timeToGolpear = run.timeToGolpear;
        saludEvacion = run.saludEvacion;
        SetOpponentLife(run.salud);

        if (run.idDificultad is 0 or 1)
        {
            var (pause, hitDelay, dodgeLife) = Hardening[run.idDificultad];
            run.terminarMin -= pause;
            run.terminarMax -= pause;
            run.timeToGolpear -= hitDelay;
            if (run.idDificultad == 1 || run.timeToGolpear < EasyDodgeGrowthBelow) run.saludEvacion += dodgeLife;
        }
        run.salud += LifeGrowth;
        if (QuickOpponent(run)) timeToGolpear = QuickHitDelay;
    }

    // Fixed values once the run has hardened all it can; the run itself no longer changes.
    private void Plateau(arcadeMode run)
    {
        timeToGolpear = PlateauHitDelay;
        terminarMin = 0f;
        terminarMax = 0f;
        saludEvacion = PlateauDodgeLife;
        SetOpponentLife(PlateauLife);
        if (run.idDificultad == 0) timeToGolpear = PlateauHitDelayEasy;
        else if (run.idDificultad == 1) timeToGolpear = PlateauHitDelayHard;
        if (QuickOpponent(run)) timeToGolpear = PlateauHitDelayQuick;
        // Nothing reads this entry; the scene's table is kept as long as it has one.
        if (painSvript.IsAlive() && painSvript.probabilidadesSalto.Length > 3) painSvript.probabilidadesSalto[3] = 1;
    }

    private static bool QuickOpponent(arcadeMode run) => run.idEnemie is 5 or 10;

    private static void SetOpponentLife(float life)
    {
        var side = player2Manipulator.player2;
        if (!side.IsAlive()) return;
        side.salud = life;
        side.saludDisminuir = life;
    }

    // Harder tables as the run goes on: blocks, answers to the player's beam, the combo breaker,
    // the pain mode's recovery and the main and secondary actions.
    private void TablesByFights(int times)
    {
        if (times < 3)
        {
            posibilidadesBloqueo = [0, 0];
            idReactionSalto = 1;
            SetBreaker([15, 5, 20, 22, 15, 20]);
            idPosibilidadesResponderZuro = [0, 1, 2, 1, 2];
            return;
        }
        posibilidadesBloqueo = times == 6 ? [0, 1, 1] : [0, 1, 0];
        if (times != 6) idReactionSalto = 1;
        SetBreaker([15, 5, 10, 12]);
        if (painSvript.IsAlive()) painSvript.probabilidades = [0, 1, 2, 3, 4, 5, 6, 7, 8, 4, 5];
        if (times == 3) return;
        idPosibilidadesResponderZuro = [0, 1, 2, 3];
        posibilidades = [0, 2, 5, 11, 7, 8, 9, 6, 10, 11, 1, 3, 4];
        otrasPosibilidades = [0, 1, 6, 5, 6, 2, 3, 4];
    }

    private void SetBreaker(int[] table)
    {
        if (war.IsAlive()) war.posibilidadesBreaker = table;
    }
}
