namespace Duelo.Enemies;

public sealed partial class saludMalotes
{
    /// <summary>
    /// The enemy's death. An enemy that explodes leaves play at once (back to its pool) and a
    /// free death explosion of the enemy pool takes its place and rotation. The other death
    /// (knock-back, lying down, blink-out) needs the enemy's behaviours, which this build does
    /// not have yet: it does nothing here.
    /// </summary>
    public void morir()
    {
        if (!xplosion.IsAlive()) return;
        Owner.SetActive(false);

        var pool = poolObjectEnemies.poolEnemies;
        var blast = pool.AliveOrNull()?.GetXplotionsEnemy();
        if (blast is null) return;
        blast.Transform.Position = Transform.Position;
        blast.Transform.Rotation = Transform.Rotation;
        if (idColorExplotion == 0 && blast.Get<SpriteRenderer>() is { } sprite) sprite.Color = Color.White;
        blast.SetActive(true);
    }
}
