namespace Duelo.Enemies;

public sealed partial class saludBoss
{
    /// <summary>The player's beam is answered with the counter-beam from this far in x or more, and evaded from nearer.</summary>
    public const float BeamAnswerReach = 3f;

    /// <summary>How far behind the player the evasion puts the boss.</summary>
    public const float TeleportBehind = 0.6f;

    /// <summary>Range between two periodic super-beam attempts.</summary>
    public const float MinSuperBeamEvery = 13.5f, MaxSuperBeamEvery = 33.3f;

    /// <summary>
    /// The counter-beam: once unlocked, a free boss answers a player beam started from
    /// <see cref="BeamAnswerReach"/> or more away in x with its super beam.
    /// </summary>
    public void atacar()
    {
        if (!superAtackActivated || Busy()) return;
        resta = PlayerX() - Transform.Position.X;
        if (resta > -BeamAnswerReach && resta < BeamAnswerReach) return;
        if (machine?.superAtack.AliveOrNull() is { } beam) machine.activarEstado(beam);
    }

    /// <summary>
    /// The evasion: once unlocked, a free boss nearer than <see cref="BeamAnswerReach"/> in x
    /// teleports behind the player.
    /// </summary>
    public void desesperationAtack()
    {
        if (!superAtackActivated || Busy()) return;
        var player = BossRules.Player();
        resta = (player?.Position.X ?? 0f) - Transform.Position.X;
        if (resta <= -BeamAnswerReach || resta >= BeamAnswerReach || !player.IsAlive()) return;
        if (cuerpo.IsAlive()) cuerpo.Velocity = Vector3.Zero;
        specialAtack?.teleportFunction();
        float behind = player.Rotation.Y != 0f ? TeleportBehind : -TeleportBehind;
        Transform.Position = player.Position + new Vector3(behind, 0f, 0f);
        specialAtack?.teleportFunction();
    }

    /// <summary>The periodic super beam: a free boss fires it; the attempt always comes round again.</summary>
    public void activarSuperAtack()
    {
        if (!Busy() && machine?.superAtack.AliveOrNull() is { } beam) machine.activarEstado(beam);
        Schedule(nameof(activarSuperAtack), Rng.Range(MinSuperBeamEvery, MaxSuperBeamEvery));
    }

    // Down, firing the super beam, in a special attack or in a volley.
    private bool Busy() =>
        BossRules.IsOn(machine?.superAtack) || BossRules.IsOn(machine?.Avatido) || BossRules.IsOn(specialAtack)
        || (bossfly.IsAlive() && (bossfly.specialAttacks || bossfly.disparando));

    private static float PlayerX() => BossRules.Player()?.Position.X ?? 0f;
}
