namespace Duelo.Enemies;

/// <summary>
/// The sound of a hit on an enemy of any tier (soldier, sub-boss, boss) while the player is not
/// transformed: the player's transformation bar takes a step, then one of the enemy's own hit
/// clips plays at the enemy.
/// </summary>
internal static class EnemyHitSounds
{
    /// <summary>The bar's step, then a clip drawn from <paramref name="clips"/> at <paramref name="at"/>.</summary>
    public static void BarStepAndClip(AudioClip?[] clips, Vector3 at, float volume)
    {
        healthBar.healthB.AliveOrNull()?.llenarTrans();
        if (WeightedTable.Draw(clips) is { } clip) Audio.PlayAt(clip, at, volume);
    }
}
