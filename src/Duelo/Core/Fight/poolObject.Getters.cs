namespace Duelo.Core;

public sealed partial class poolObject
{
    // A fixed-range getter appends its grown copies behind the range it searches, so it never
    // hands them out again; a whole-list getter finds them like the others.

    private const int All = PoolCopies.WholeList;

    public SceneObject? GetPooledObject() => PoolCopies.Get(PolList, Math.Max(0, PooledAmount), poderes, willGrow);

    public SceneObject? GetBalasE() => PoolCopies.Get(balasEList, TurretBullets, balasEnemigas, willGrow);

    public SceneObject? GetBalasE2() => PoolCopies.Get(balasEList2, GeneratorShots, balasEnemigas2, willGrow);

    public SceneObject? GetBalasE3() => PoolCopies.Get(balasEList3, GeneratorShots, balasEnemigas3, willGrow);

    public SceneObject? getSmoke() => PoolCopies.Get(smokeList, SmokePuffs, smoke, willGrow);

    public SceneObject? getNormalSmoke() => PoolCopies.Get(normalSmokeList, SmokePuffs, normalSmoke, willGrow);

    public SceneObject? getCaters() => PoolCopies.Get(craterList, All, crater, willGrow);

    /// <summary>A blood splash; after a finishing move's refill a grown copy is still a normal one.</summary>
    public SceneObject? getBllod() => PoolCopies.Get(normalBloodList, All, NormalBlood, willGrow);

    /// <summary>A big blood splash; after a finishing move's refill a grown copy is still a normal one.</summary>
    public SceneObject? getBigBlood() => PoolCopies.Get(bigBloodList, All, bigBlood, willGrow);

    /// <summary>A special punch of the first kind, growing from the template the caller passes.</summary>
    public SceneObject? getPunch(Template? punch1) => PoolCopies.Get(PunchList, All, punch1, willGrow);

    /// <summary>A special punch of the second kind, growing from the template the caller passes.</summary>
    public SceneObject? getPunch2(Template? punch2) => PoolCopies.Get(PunchList2, All, punch2, willGrow);

    public SceneObject? getSuperPower() => PoolCopies.Get(superPowersList, SuperPowerCopies, superPowerO, willGrow, PoolSide.Player);

    public SceneObject? getSuperPower2() => PoolCopies.Get(superPowersList2, SuperPowerCopies, superPowerO2, willGrow, PoolSide.Opponent);

    public SceneObject? getSuperPower2nd() => PoolCopies.Get(superPowers2ndList, SuperPowerCopies, superPowerO2nd, willGrow, PoolSide.Player);

    public SceneObject? getSuperPower2nd2() => PoolCopies.Get(superPowers2ndList2, SuperPowerCopies, superPowerO2nd2, willGrow, PoolSide.Opponent);

    public SceneObject? getDeamonPowers() => PoolCopies.Get(deamonPowerList, All, deamonPower, willGrow, PoolSide.Player);

    public SceneObject? getDeamonPowers2() => PoolCopies.Get(deamonPowerList2, All, deamonPower, willGrow, PoolSide.Opponent);
}
