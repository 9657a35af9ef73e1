/*
 * Follows one flurry object through a whole life: set up while inactive, activated, sampled after
 * half a second, again after its speed-up, then deactivated. The shots are read from the two lists
 * of the shared pool, while the pace is read from the flurry's own interval fields. The two
 * samples have to come in this order, since the speed-up overwrites the first interval.
 */
namespace Duelo.Tests.Powers;

public sealed class PunchFlurryTests
{
    [Fact]
    public void The_flurry_fires_both_pools_around_its_fighter_speeds_up_and_stops_when_it_goes()
    {
        using var fight = FightFixture.Knockout();
        Engine.RunFrame();
        var obj = SceneObject.Create("flurry");
        // Inactive until both templates are assigned, so the flurry first wakes with them in
        // place.
        obj.SetActive(false);
        obj.Transform.Position = new Vector3(1f, 1f, 1f);
        obj.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var flurry = obj.Add<specialPunchAtack>(f =>
        {
            f.punch1 = SpecialAttackTemplates.Punch1;
            f.punch2 = SpecialAttackTemplates.Punch2;
        });
        obj.SetActive(true);
        var pool = poolObject.Current!;
        Assert.Equal(poolObject.SpecialPunches, pool.PunchList!.Count);

        Engine.RunSeconds(0.5f);
        var first = pool.PunchList.Where(p => p.ActiveSelf).ToList();
        var second = pool.PunchList2!.Where(p => p.ActiveSelf).ToList();
        Assert.NotEmpty(first);
        Assert.NotEmpty(second);
        Assert.All(first, p => Assert.InRange(p.Transform.Position.X, 0.4f, 1f));
        Assert.All(first, p => Assert.Equal(Quaternion.Identity, p.Transform.Rotation));
        // The object stands at z 1, so this allows 2.45 below it and 0.2 above.
        Assert.All(second, p => Assert.InRange(p.Transform.Position.Z, -1.45f, 1.2f));
        Assert.Equal(specialPunchAtack.FirstChainMin, flurry.tiempo1);

        Engine.RunSeconds(specialPunchAtack.SpeedUpDelay);
        Assert.Equal(specialPunchAtack.FastChainMin, flurry.tiempo1);
        Assert.Equal(specialPunchAtack.FastChainMax, flurry.tiempo2);

        obj.SetActive(false);
        Engine.RunSeconds(0.5f);
        Assert.False(flurry.IsScheduled(nameof(specialPunchAtack.crearPunchs)));
        Assert.False(flurry.IsScheduled(nameof(specialPunchAtack.crearPunchs2)));
        // Shots already out when the object goes must be back too, not just the schedules stopped.
        Assert.DoesNotContain(pool.PunchList.Concat(pool.PunchList2!), p => p.ActiveSelf);
    }
}
