namespace Duelo.Enemies;

/// <summary>
/// The boss's back-off state. Besides its walk away from the player, it owns the boss's two
/// special-shot pools, which the enemy shots reach through <see cref="alejarBossScript"/>.
/// </summary>
public sealed partial class alejarBoss : Component
{
    /// <summary>The boss's back-off state, set when it is created.</summary>
    public static alejarBoss? alejarBossScript;

    protected override void OnCreate()
    {
        alejarBossScript = this;
        MakeSpecialPowers();
    }

    protected override void OnDestroy()
    {
        if (alejarBossScript == this) alejarBossScript = null;
    }
}
