/*
 * Decides what a projectile does when it touches something. Trigger and collision callbacks both
 * feed Contact, which compares the other object's tag and name with the side's target and branches
 * on IdTipoPower. Most kinds then end through desactivarParticles, which closes the box and
 * schedules the deactivation; the fires settle through Burn instead, and the multi-hit kinds slow
 * down and start a chain of timed ticks. The handlers share girars, which keeps the spin or roll
 * routine alive, and golpeado, which records that the tick chain has begun; each launch sets up
 * the ones its kind uses.
 */
namespace Duelo.Powers;

public sealed partial class superPowers
{
    /// <summary>Camera shake of a hit, in seconds.</summary>
    public const float HitShake = 0.1f;

    /// <summary>Camera shake of a multi-hit explosion, in seconds.</summary>
    public const float ExplosionShake = 0.5f;

    /// <summary>Share of the fall speed a rolling fire keeps when something stops it.</summary>
    public const float RollStopFall = 0.1f;

    /// <summary>Seconds the rolling fire's flames burn, and its box stays open.</summary>
    public const float FireLife = 3f, FireBoxTime = 2f;

    /// <summary>Seconds the fire bomb's flames keep their box open, and its burst box.</summary>
    public const float BombFireBoxTime = 0.3f, BombBurstTime = 0.2f;

    /// <summary>Seconds from the fire bomb's burst to the victim warning's release.</summary>
    public const float BombReleaseDelay = 0.5f;

    /// <summary>
    /// Boxed once here, so posting a shake does not allocate a new object for every hit.
    /// </summary>
    private static readonly object HitShakeData = HitShake;
    private static readonly object ExplosionShakeData = ExplosionShake;

    private void Shake(object seconds) => NotificationCenter.Post(this, "ShakeEnemie", seconds);

    // Other projectiles: blasts, kicked powers and the thrown bottle.
    private static bool IsShooter(string name) =>
        name is BlastName or StrongBlastName or KickPowerName or HitProtocol.MolotovName;

    // Ki blasts and beam heads.
    private static bool IsKiPower(SceneObject obj) =>
        obj.Tag is HitProtocol.Zuro or HitProtocol.BadBigPower || obj.Name == KiBlastName;

    protected override void OnTriggerEnter(Collider other) => Contact(other.Owner);

    protected override void OnCollisionEnter(Collision collision) => Contact(collision.Other);

    private void Contact(SceneObject other)
    {
        string tag = other.Tag, name = other.Name;
        // OnCreate sets target from player1: the opponent's tag for a player-side projectile, the
        // player's tag otherwise.
        bool victim = tag == target;
        // Kinds 10 and 12 have no case, so a contact changes nothing for them.
        switch (IdTipoPower)
        {
            case 0:
                if (victim || tag == HitProtocol.GroundTag) HazardLands();
                return;
            case 1:
                if (victim || IsShooter(name)) StopAndEnd();
                else Wall(other);
                return;
            case 2:
                RollingFireContact(other);
                return;
            case 3:
                if (victim || IsShooter(name)) FlashingShotHits(other, IsShooter(name));
                else Wall(other);
                return;
            case 4:
                if (tag == HitProtocol.GroundTag || victim || name is KickPowerName or StrongBlastName or BlastName) FireBombBursts();
                else Wall(other);
                return;
            case 5:
                ShieldContact(other, victim || IsShooter(name));
                return;
            case 6:
                if (victim || IsShooter(name) || IsKiPower(other)) SpriteShotHits();
                else Wall(other);
                return;
            case 7:
            case 9:
                // Among other projectiles only the strong blast ends these two kinds; any other
                // goes on to the wall check.
                if (victim || name == StrongBlastName) SpinningShotHits();
                else Wall(other);
                return;
            case 8:
            case 13:
            case 15:
                MultiHitContact(other, victim);
                return;
            case 11:
                if (victim || IsShooter(name) || IsKiPower(other)) StopAndEnd();
                else Wall(other);
                return;
            case 14:
                // With idBox 0 the box belongs to the projectile itself, so hiding its owner would
                // remove the whole projectile; only a child box is hidden here.
                if (victim && idBox == 1 && box.IsAlive())
                {
                    BoxOff();
                    box.Owner.SetActive(false);
                }
                return;
            case 16:
                if (victim || tag == HitProtocol.GroundTag || IsShooter(name) || IsKiPower(other)) SpriteShotHits();
                else Wall(other);
                return;
        }
    }

    // The falling hazard bursts where it lands, hurts the thrower's opponent wherever that is
    // (the computer's hazard the player's fighter, the player's hazard the computer's, never its
    // own thrower), and goes back to its pool: destroyed, it would shrink the pool by one at
    // every landing.
    private void HazardLands()
    {
        if (explotion.IsAlive()) Instantiate(explotion, Transform.Position, Quaternion.Identity);
        var hurt = player1 ? ComputerFighter() : warrior.Twarrior.AliveOrNull();
        hurt?.Owner.Get<saludWarrior>()?.restarSalud(danhoWarrior);
        Owner.SetActive(false);
    }

    /// <summary>
    /// Stopping comes first because desactivarParticles divides the current x speed by veloDivid
    /// and sets y and z back to their launch values: an x speed already at zero stays zero.
    /// </summary>
    private void StopAndEnd()
    {
        HitShow();
        Stop();
        desactivarParticles();
    }

    private void RollingFireContact(SceneObject other)
    {
        // Anything but plain ground ends the roll, and so does a kicked power even when tagged as
        // ground. The fire then drops straight down at a tenth of velocidadY, for example -5
        // becomes -0.5, and burns once it reaches the ground.
        if (girars && (other.Tag != HitProtocol.GroundTag || other.Name == KickPowerName))
        {
            girars = false;
            StopAllRoutines();
            Owner.Layer = PhysicsLayers.OutOfPlay;
            SetVelocity(new Vector3(0f, velocidadY * RollStopFall, 0f));
        }
        if (other.Tag == HitProtocol.GroundTag)
        {
            Transform.EulerAngles = Vector3.Zero;
            // Burn clears every timer, so the deactivation has to be scheduled after it. The box
            // closes after 2 seconds and the object leaves after 3.
            Burn(FireBoxTime);
            Schedule(nameof(desactivar), FireLife);
        }
    }

    private void FlashingShotHits(SceneObject other, bool shooter)
    {
        HitShow();
        Stop();
        stoque?.SetActive(false);
        // The extra flash takes the pose of the other projectile, so a hit on the victim does not
        // show it. It was detached in OnCreate and does not move with this shot.
        if (shooter && stoqueXtra.IsAlive())
        {
            stoqueXtra.Transform.Position = other.Transform.Position;
            stoqueXtra.Transform.Rotation = other.Transform.Rotation;
            stoqueXtra.SetActive(true);
        }
        desactivarParticles();
    }

    private void FireBombBursts()
    {
        HitShow();
        if (cajaExplotion.IsAlive()) cajaExplotion.Enabled = true;
        Transform.EulerAngles = Vector3.Zero;
        // Burn unschedules everything, so the timers below must follow it. The burst box closes at
        // 0.2 seconds, the flame box at 0.3, and the warning is released at 0.5 or on
        // deactivation, whichever comes first.
        Burn(BombFireBoxTime);
        Schedule(nameof(desactivar), timeToDisable2);
        ReArm(nameof(desactivarBlock), BombReleaseDelay);
        Schedule(nameof(desactivarFuego), BombBurstTime);
        Shake(HitShakeData);
    }

    private void SpriteShotHits()
    {
        if (idBox == 1) box?.Owner.SetActive(false);
        // A hit within 0.05 seconds of launch would otherwise let this timer reopen the box that
        // desactivarParticles closes.
        Unschedule(nameof(activarParticles));
        HitShow();
        girars = false;
        Stop();
        if (idSpecialObj == 1 && specialXploHit.IsAlive())
        {
            specialXploHit.Transform.Position = Transform.Position;
            specialXploHit.SetActive(true);
        }
        desactivarParticles();
    }

    private void SpinningShotHits()
    {
        Unschedule(nameof(activarParticles));
        HitShow();
        girars = false;
        Stop();
        desactivarParticles();
    }

    private void MultiHitContact(SceneObject other, bool victim)
    {
        string name = other.Name;
        // Tested before the hits, so a strong blast ends kind 15 although IsShooter would also
        // count it as a hit.
        string breaker = IdTipoPower == 13 ? GroundBlastName : StrongBlastName;
        if (name == breaker)
        {
            HitShow();
            girars = false;
            cuerpoExtra?.SetActive(false);
            Stop();
            Shake(HitShakeData);
            desactivarParticles();
            return;
        }
        bool hits = victim || (IdTipoPower == 15 && (IsShooter(name) || IsKiPower(other)));
        if (hits)
        {
            // Only the first contact starts the ticks; later ones just slow the projectile and
            // close its box again. With veloModification at 0.5, an x speed of 8 would become 4,
            // then 2.
            if (!golpeado)
            {
                golpeado = true;
                if (IdTipoPower == 13) sueloTocado = true;
                Unschedule(nameof(activarParticles));
                girars = false;
                SlowedContact();
                // Kind 8 loses its timed end here, while 13 and 15 keep the one scheduled at
                // launch.
                if (IdTipoPower == 8) Unschedule(nameof(desactivarParticles));
                Schedule(nameof(xtraHits), TickInterval);
            }
            else SlowedContact();
        }
        else if (IdTipoPower == 13 && other.Tag == HitProtocol.GroundTag) BallLands();
        // Reached after a hit or a landing too, unlike in the other kinds, where a hit skips the
        // wall check.
        Wall(other);
    }

    // The ground ball stops on the ground and ticks there.
    private void BallLands()
    {
        // Shares golpeado with the victim hit, so whichever comes first picks the chain: xtraHits
        // after a hit, xtraHits3 after a landing. A ball that has already hit someone only loses
        // its horizontal speed and closes its box here.
        if (!golpeado)
        {
            golpeado = true;
            sueloTocado = true;
            Unschedule(nameof(activarParticles));
            Crater(0);
            girars = false;
            SetVelocity(new Vector3(0f, Velocity.Y * veloModification, 0f));
            BoxOff();
            Schedule(nameof(xtraHits3), TickInterval);
        }
        else
        {
            SetVelocity(new Vector3(0f, Velocity.Y * veloModification, 0f));
            BoxOff();
        }
    }
}
