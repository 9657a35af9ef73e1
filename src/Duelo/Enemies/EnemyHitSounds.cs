namespace Duelo.Enemies;

/// <summary>
/// The sound of a hit on an enemy of any tier (soldier, sub-boss, boss) while the player is not
/// transformed: the player's transformation bar takes a step, then one of the enemy's own hit
/// clips plays at the enemy.
/// </summary>
internal static class EnemyHitSounds
{
    /// <summary>
    /// A hit's sound by the player's form: transformed, the hub's big (<paramref name="heavy"/>)
    /// or strong hit sound, after the camera's <paramref name="shake"/> when one is given;
    /// untransformed, the bar's step and one of <paramref name="clips"/> at the enemy. Whether the
    /// player is transformed (the hit then deals the enemy's extra damage), or null and no sound
    /// without a hub or in any other form.
    /// </summary>
    public static bool? ByPlayerForm(Component enemy, bool heavy, object? shake, AudioClip?[] clips, float volume)
    {
        var hub = estadoJuego.estJuego.AliveOrNull();
        switch (hub?.idTrans)
        {
            case 1:
                if (shake is not null) NotificationCenter.Post(enemy, "ShakeEnemie", shake);
                if (heavy) hub.bigHitSounds();
                else hub.strongHitSounds();
                return true;
            case 0:
                BarStepAndClip(clips, enemy.Transform.Position, volume);
                return false;
            default:
                return null;
        }
    }

    /// <summary>The bar's step, then a clip drawn from <paramref name="clips"/> at <paramref name="at"/>.</summary>
    public static void BarStepAndClip(AudioClip?[] clips, Vector3 at, float volume)
    {
        healthBar.healthB.AliveOrNull()?.llenarTrans();
        if (WeightedTable.Draw(clips) is { } clip) Audio.PlayAt(clip, at, volume);
    }
}
