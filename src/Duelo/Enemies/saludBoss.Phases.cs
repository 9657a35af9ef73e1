namespace Duelo.Enemies;

public sealed partial class saludBoss
{
    /// <summary>The knock-down's get-up delay range from the first phase threshold on.</summary>
    public const float QuickGetUpMin = 0.3f, QuickGetUpMax = 0.7f;

    /// <summary>Range of the wait before the boss first takes to the air.</summary>
    public const float MinFlightStart = 5f, MaxFlightStart = 7f;

    /// <summary>The special-attack interval of the last phase before death.</summary>
    public const float LastSpecialMin = 0.5f, LastSpecialMax = 1.5f;

    /// <summary>Below this health the last phase dies.</summary>
    public const float DeathBelow = 1f;

    /// <summary>The last phase: the next step that finds the health below 1 is the death.</summary>
    public const int LastPhase = 6;

    /// <summary>
    /// One phase step: only <paramref name="fase"/> is tested, so a hit advances at most one phase.
    /// Each unlocks one behaviour: flight, volleys, special attacks in flight, the periodic super
    /// beam, the counter-beam and evasion, faster special attacks; the last one dies. The step
    /// before the last advances whether or not its test passed.
    /// </summary>
    public void switchActAt(int fase)
    {
        switch (fase)
        {
            case 0:
                if (salud < condi1 && avatido.IsAlive())
                {
                    avatido.min = QuickGetUpMin;
                    avatido.max = QuickGetUpMax;
                }
                if (salud < condi2)
                {
                    Schedule(nameof(volar), Rng.Range(MinFlightStart, MaxFlightStart));
                    idActivarAtaques = 1;
                }
                break;
            case 1:
                if (salud < condi3)
                {
                    bossfly?.activarAtaques(bossFly.VolleyTurns);
                    idActivarAtaques = 2;
                }
                break;
            case 2:
                if (salud < condi4)
                {
                    if (bossfly.IsAlive()) bossfly.idTurnos = bossFly.SpecialTurns;
                    idActivarAtaques = 3;
                }
                break;
            case 3:
                if (salud < condi5)
                {
                    Schedule(nameof(activarSuperAtack), Rng.Range(MinSuperBeamEvery, MaxSuperBeamEvery));
                    idActivarAtaques = 4;
                }
                break;
            case 4:
                if (salud < condi6)
                {
                    superAtackActivated = true;
                    idActivarAtaques = 5;
                }
                break;
            case 5:
                if (salud < condi7 && bossfly.IsAlive())
                {
                    bossfly.specialAtMin = LastSpecialMin;
                    bossfly.speialAtMax = LastSpecialMax;
                }
                idActivarAtaques = LastPhase;
                break;
            case LastPhase:
                if (salud < DeathBelow) morir();
                break;
        }
    }

    /// <summary>The boss takes to the air, whatever state is enabled.</summary>
    public void volar()
    {
        if (machine?.volar.AliveOrNull() is { } flight) machine.activarEstado(flight);
    }
}
