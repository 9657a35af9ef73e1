namespace Duelo.Core;

public sealed partial class saludWarrior
{
    /// <summary>A pooled explosion at the fighter's own position and rotation; none left in the pool, none shown.</summary>
    public void genPlotions() => explosion(Transform);

    /// <summary>A pooled explosion at the position and rotation of <paramref name="trans"/>.</summary>
    public void genPlotions2(Transform? trans)
    {
        if (trans is not null) explosion(trans);
    }

    private static void explosion(Transform pose)
    {
        var pool = poolObjectEnemies.poolEnemies;
        if (!pool.IsAlive() || pool!.GetXplotions() is not { } xp) return;
        xp.Transform.Position = pose.Position;
        xp.Transform.Rotation = pose.Rotation;
        xp.SetActive(true);
    }
}
