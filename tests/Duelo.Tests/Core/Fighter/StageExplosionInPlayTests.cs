/*
 * Opens a stage level, takes an explosion from the enemies' pool, switches it on and checks that
 * it has an enabled hit box and leaves exactly one crater, then that both are inactive once the
 * crater's life has passed.
 */
namespace Duelo.Tests.Core.Fighter;

/// <summary>A stage level's pooled explosion: the big explosion that leaves a fading crater where it went off.</summary>
public sealed class StageExplosionInPlayTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_stage_explosion_leaves_a_fading_crater_that_hides_by_itself(int world)
    {
        StageLevelStart.Open(world);
        Engine.RunSeconds(1f);
        var explosion = poolObjectEnemies.poolEnemies!.GetXplotions()!;
        explosion.Transform.Position = new Vector3(4f, 0.6f, 0.5f);
        explosion.SetActive(true);
        Engine.RunFrame();

        Assert.True(explosion.GetRequired<explotions>().caja!.Enabled, "the explosion has no hit box");
        var crater = Assert.Single(poolObject.Current!.craterList!, c => c.ActiveSelf);
        Assert.Equal(stonesExplotions.FadingCrater, crater.GetRequired<stonesExplotions>().idAction);
        // The crater takes X and Z from the explosion but not its height: a burst at y 0.6 still
        // leaves its mark at 0.01.
        Assert.Equal(new Vector3(4f, 0.01f, 0.5f), crater.Transform.Position);

        Engine.RunSeconds(EffectTemplates.CraterLife + 1.2f);
        Assert.False(explosion.ActiveSelf);
        Assert.False(crater.ActiveSelf);
    }
}
