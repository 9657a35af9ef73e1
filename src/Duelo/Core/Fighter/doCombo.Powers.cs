namespace Duelo.Core;

public sealed partial class doCombo
{
    /// <summary>Shots of a burst past which it stops: a burst from 0 fires 7.</summary>
    public const int BurstShots = 6;

    /// <summary>The one fighter whose super power still leaves its hand while it is being hit.</summary>
    public const string HitProofThrower = "piranha(Clone)";

    /// <summary>Rotation of the special normal power when it is detached and when it is shown facing +x.</summary>
    public static readonly Vector3 SpecialNormalPowerAngles = new(0f, 90f, 90f);

    /// <summary>Rotation of the special normal power shown facing -x.</summary>
    public static readonly Vector3 SpecialNormalPowerAnglesLeft = new(180f, 90f, 90f);

    /// <summary>Scale of the special normal power once detached.</summary>
    public const float SpecialNormalPowerScale = 0.5f;

    // The fighter's side fills its super-power pools from its own templates.
    private void FillSuperPowerPools()
    {
        bool player = Transform.Position.X < warrior.PlayerSideLimit;
        idPlayer = player ? 0 : 1;
        idPowerRetriction = idPlayer;
        var pool = poolObject.Current;
        if (pool.IsAlive())
        {
            if (player) pool.SuperPowersAmount(superPower);
            else pool.SuperPowersAmount2(superPower);
            if (superPower2nd is not null)
            {
                if (player) pool.SuperPowers2ndAmount(superPower2nd);
                else pool.SuperPowers2ndAmount2(superPower2nd);
            }
        }
        if (!specialSuperPower.IsAlive()) return;
        if (specialSuperPower.Get<superPowers>() is { } special) special.player1 = player;
        if (!conservarSpecialObj) specialSuperPower.Transform.SetParent(null);
    }

    // The special normal power moves on its own, turned and halved unless it is worn on the arm.
    private void PlaceSpecialNormalPower()
    {
        if (!specialNormalPower.IsAlive()) return;
        specialNormalPower.Transform.SetParent(null);
        if (momoSpecialArmPower) return;
        specialNormalPower.Transform.EulerAngles = SpecialNormalPowerAngles;
        specialNormalPower.Transform.LocalScale = new Vector3(SpecialNormalPowerScale, SpecialNormalPowerScale, SpecialNormalPowerScale);
    }

    /// <summary>The first super-power kind from the player side's pool, at the hand.</summary>
    public void getPoderes() => Throw(poolObject.Current.AliveOrNull()?.getSuperPower(), hitTest: true, warior?.podPosition);

    /// <summary>The first super-power kind from the opponent side's pool, at the hand.</summary>
    public void getPoderes2() => Throw(poolObject.Current.AliveOrNull()?.getSuperPower2(), hitTest: true, warior?.podPosition);

    /// <summary>The second super-power kind from the player side's pool, at the hand.</summary>
    public void getPoderes2nd() => Throw(poolObject.Current.AliveOrNull()?.getSuperPower2nd(), hitTest: true, warior?.podPosition);

    /// <summary>The second super-power kind from the opponent side's pool, at the hand.</summary>
    public void getPoderes2nd2() => Throw(poolObject.Current.AliveOrNull()?.getSuperPower2nd2(), hitTest: true, warior?.podPosition);

    /// <summary>A demon projectile from the player side's pool, at the demon launch point.</summary>
    public void demonPowers() => Throw(poolObject.Current.AliveOrNull()?.getDeamonPowers(), hitTest: false, warior?.podPosition2);

    /// <summary>A demon projectile from the opponent side's pool, at the demon launch point.</summary>
    public void demonPowers2() => Throw(poolObject.Current.AliveOrNull()?.getDeamonPowers2(), hitTest: false, warior?.podPosition2);

    /// <summary>
    /// The demon attack's projectile: a demon fighter throws from its side's first super-power
    /// pool (which holds demon projectiles), any other from its side's demon pool.
    /// </summary>
    public void getDeamonPower()
    {
        bool player = warior.AliveOrNull() is not { idPlayerAsig: 1 };
        if (salud.AliveOrNull() is { Demon: true })
        {
            if (player) getPoderes();
            else getPoderes2();
        }
        else if (warior.AliveOrNull() is { idPlayerAsig: 0 }) demonPowers();
        else if (warior.AliveOrNull() is { idPlayerAsig: 1 }) demonPowers2();
    }

    /// <summary>The first super-power kind of the fighter's side.</summary>
    [ClipEvent]
    public void CrearPOwerRolusMulti()
    {
        if (warior.AliveOrNull() is { idPlayerAsig: 0 }) getPoderes();
        else if (warior.AliveOrNull() is { idPlayerAsig: 1 }) getPoderes2();
    }

    /// <summary>The burst: a scattered ki blast every 0.1 s, seven in all, cut short by a hit.</summary>
    public void multiPowers()
    {
        if (sumaPowers > BurstShots || IsHit())
        {
            sumaPowers = 0;
            return;
        }
        sumaPowers++;
        Schedule(nameof(multiPowers), BurstInterval);
        warior?.getPoderesSuperMoveRolus();
    }

    /// <summary>The fighter's own special super power restarts at the hand (or where it is kept).</summary>
    [ClipEvent]
    public void specialSuperPowerActivate()
    {
        if (!specialSuperPower.IsAlive()) return;
        if (!conservarSpecialObj && warior?.podPosition.AliveOrNull() is { } hand) specialSuperPower.Transform.Position = hand.Position;
        if (specialSuperPower.Get<superPowers>() is { } power) power.reverse = Transform.LocalScale.X >= 0f;
        specialSuperPower.SetActive(false);
        specialSuperPower.SetActive(true);
    }

    /// <summary>The fighter's own special normal power restarts at the hand, turned by the facing (an arm-mounted one where it is).</summary>
    [ClipEvent]
    public void ActivarSpecialNormalPower()
    {
        if (!specialNormalPower.IsAlive()) return;
        if (!momoSpecialArmPower)
        {
            if (warior?.podPosition.AliveOrNull() is { } hand) specialNormalPower.Transform.Position = hand.Position;
            switch (warior?.idScala)
            {
                case 1:
                    specialNormalPower.Transform.EulerAngles = SpecialNormalPowerAnglesLeft;
                    break;
                case 0:
                    specialNormalPower.Transform.EulerAngles = SpecialNormalPowerAngles;
                    break;
            }
        }
        specialNormalPower.SetActive(false);
        specialNormalPower.SetActive(true);
    }

    /// <summary>Every extra special object appears where it is; the projectile's extra particles stop.</summary>
    public void activarXtraSpecialObjects()
    {
        foreach (var obj in xtraSpecialObjects) obj?.SetActive(true);
        if (!superPowerScript.IsAlive()) return;
        foreach (var particles in superPowerScript.particlesExtras) particles?.Stop();
    }

    /// <summary>Dash dust from the fighter's own pool at its feet, turned with the fighter.</summary>
    [ClipEvent]
    public void getPolvs()
    {
        var dust = warior?.getpolvos();
        if (!dust.IsAlive()) return;
        dust.Transform.Position = Transform.Position;
        dust.Transform.EulerAngles = Transform.Rotation.Y == 0f ? new Vector3(0f, 180f, 0f) : Vector3.Zero;
        dust.SetActive(true);
    }

    // A pooled projectile leaves from the launch point, flying the way the fighter faces.
    private void Throw(SceneObject? copy, bool hitTest, Transform? from)
    {
        if (hitTest && IsHit() && Owner.Name != HitProofThrower) return;
        if (copy is null) return;
        if (from is not null) copy.Transform.Position = from.Position;
        if (copy.Get<superPowers>() is { } power) power.reverse = Transform.LocalScale.X >= 0f;
        copy.SetActive(true);
    }
}
