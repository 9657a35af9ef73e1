namespace Duelo.Enemies;

public sealed partial class bossFly
{
    /// <summary>Range of the delay before a volley chain's first volley.</summary>
    public const float MinVolleyStart = 5.2f, MaxVolleyStart = 7.4f;

    /// <summary>Range between two chases of the chase chain.</summary>
    public const float MinChaseEvery = 4.5f, MaxChaseEvery = 7.5f;

    /// <summary>Range between two volleys of a volley chain.</summary>
    public const float MinVolleyEvery = 20f, MaxVolleyEvery = 40f;

    /// <summary>The chase chain: a chase starts unless the boss is busy; it always comes round again.</summary>
    public void seguirW()
    {
        bool busy = (salud.IsAlive() && salud.muerto) || disparando || BossRules.IsOn(specialAtackScript) || specialAttacks
            || BossRules.IsOn(machine?.Avatido);
        if (!busy)
        {
            siguiendo = true;
            idComportamiento = Chase;
        }
        Schedule(nameof(seguirW), Rng.Range(MinChaseEvery, MaxChaseEvery));
    }

    /// <summary>A volley chain: a volley starts while flight runs and the boss is free; it always comes round again.</summary>
    public void poderes()
    {
        if (Enabled && !specialAttacks && !BossRules.IsOn(machine?.Avatido))
        {
            animator?.SetBool(FighterParameters.Atacando, false);
            disparando = true;
            idComportamiento = Volley;
        }
        Schedule(nameof(poderes), Rng.Range(MinVolleyEvery, MaxVolleyEvery));
    }

    /// <summary>
    /// The special-attack timer: unless the boss is busy, flight hands over to the special
    /// attacks (whether or not flight itself is on); it always comes round again.
    /// </summary>
    public void activarSpecialAtack()
    {
        bool busy = disparando || BossRules.IsOn(machine?.specialAtack) || BossRules.IsOn(machine?.Avatido)
            || BossRules.IsOn(machine?.superAtack) || specialAttacks;
        if (!busy)
        {
            specialAttacks = true;
            idComportamiento = Hover;
            if (specialAtackScript.IsAlive()) specialAtackScript.Enabled = true;
            Enabled = false;
        }
        Schedule(nameof(activarSpecialAtack), Rng.Range(specialAtMin, speialAtMax));
    }
}
