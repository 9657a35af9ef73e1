namespace Duelo.Core;

public sealed partial class poolObject
{
    // Each maker replaces its list with a fresh one: copies of an earlier call stay in the scene
    // and finish what they are doing, but are not handed out again.

    public const int TurretBullets = 20;
    public const int GeneratorShots = 5;
    public const int SmokePuffs = 5;
    public const int Craters = 5;
    public const int BloodSplashes = 8;
    public const int SpecialPunches = 5;
    public const int SuperPowerCopies = 5;

    public void balasEAmount() => balasEList = PoolCopies.Fill(balasEnemigas, TurretBullets);

    public void balasEAmount2() => balasEList2 = PoolCopies.Fill(balasEnemigas2, GeneratorShots);

    public void balasEAmount3() => balasEList3 = PoolCopies.Fill(balasEnemigas3, GeneratorShots);

    /// <summary>Smoke bursts and landing dust together: a scene that uses smoke gives both templates.</summary>
    public void humoAmount()
    {
        smokeList = PoolCopies.Fill(smoke, SmokePuffs);
        normalSmokeList = PoolCopies.Fill(normalSmoke, SmokePuffs);
    }

    public void craterAmount() => craterList = PoolCopies.Fill(crater, Craters);

    public void BloodAmountAmount() => normalBloodList = PoolCopies.Fill(NormalBlood, BloodSplashes);

    public void bigBloodAmount() => bigBloodList = PoolCopies.Fill(bigBlood, BloodSplashes);

    /// <summary>A finishing move's small blood: the normal blood pool refilled with its shadow variant.</summary>
    public void smallBloodAmountAmount() => normalBloodList = PoolCopies.Fill(smallBloodShadow, BloodSplashes);

    /// <summary>A finishing move's big blood: the big blood pool refilled with its shadow variant.</summary>
    public void bigBloodAmountShadow() => bigBloodList = PoolCopies.Fill(bigBloodShadow, BloodSplashes);

    /// <summary>The special punches of both kinds; only the first call of a scene makes them.</summary>
    public void punchsAmount(Template? punch1, Template? punch2)
    {
        if (specialPunchs) return;
        specialPunchs = true;
        PunchList = PoolCopies.Fill(punch1, SpecialPunches);
        PunchList2 = PoolCopies.Fill(punch2, SpecialPunches);
    }

    public void SuperPowersAmount(Template? superPower)
    {
        superPowerO = superPower;
        superPowersList = PoolCopies.Fill(superPower, SuperPowerCopies, PoolSide.Player);
    }

    public void SuperPowersAmount2(Template? superPower)
    {
        superPowerO2 = superPower;
        superPowersList2 = PoolCopies.Fill(superPower, SuperPowerCopies, PoolSide.Opponent);
    }

    public void SuperPowers2ndAmount(Template? superPower)
    {
        superPowerO2nd = superPower;
        superPowers2ndList = PoolCopies.Fill(superPower, SuperPowerCopies, PoolSide.Player);
    }

    public void SuperPowers2ndAmount2(Template? superPower)
    {
        superPowerO2nd2 = superPower;
        superPowers2ndList2 = PoolCopies.Fill(superPower, SuperPowerCopies, PoolSide.Opponent);
    }

    /// <summary>Demon mode: the player's first super-power pool refilled with demon projectiles.</summary>
    public void demonPowercreateP1() => SuperPowersAmount(deamonPower);

    /// <summary>Demon mode: the opponent's first super-power pool refilled with demon projectiles.</summary>
    public void demonPowercreateP2() => SuperPowersAmount2(deamonPower);

    /// <summary>The player's demon projectiles; the argument is not consulted.</summary>
    public void deamonPowerAmount(bool player1) => deamonPowerList = PoolCopies.Fill(deamonPower, SuperPowerCopies, PoolSide.Player);

    /// <summary>The opponent's demon projectiles; the argument is not consulted.</summary>
    public void deamonPowerAmount2(bool player1) => deamonPowerList2 = PoolCopies.Fill(deamonPower, SuperPowerCopies, PoolSide.Opponent);

    /// <summary>The boss's multi-shot projectiles, <see cref="PooledAmount"/> of them; the boss calls it at its first frame.</summary>
    public void poderesAmount() => PolList = PoolCopies.Fill(poderes, PooledAmount);
}
