namespace Duelo.Stages;

// What a physics contact does, by idColision, and what a body standing on the object gets.
public sealed partial class actionTraps
{
    /// <summary>Names of the objects that send a rolling boulder back to its start x.</summary>
    public const string BackStopName = "retroceder", WallStopName = "muralla 2";

    /// <summary>Name of the object a crash trap breaks on.</summary>
    public const string CrashName = "H2";

    /// <summary>How far below the object its landing or bounce smoke shows.</summary>
    public const float SmokeDrop = -0.6f;

    /// <summary>Seconds the ride and the crash add to the stage clock.</summary>
    public const int RideBonusSeconds = 30;

    /// <summary>Where the ride puts the player's fighter, from the ride's own position.</summary>
    public static readonly Vector3 RideSeat = new(-0.3f, 1f, 0f);

    /// <summary>How far the crashing object is thrown back along −x.</summary>
    public const float CrashRecoil = 0.7f;

    /// <summary>The crash's knock on the player's fighter: upward and sideways impulse.</summary>
    public const float CrashKnockUp = 5f, CrashKnockX = 6f;

    /// <summary>Volume of the crash sound.</summary>
    public const float CrashVolume = 0.5f;

    /// <summary>The ride's far bound moves this much further, and its linked patrols' near bound goes to −this.</summary>
    public const float RideReach = 100f;

    /// <summary>The speed the ride gives its linked patrols.</summary>
    public const float RideSpeed = 2f;

    /// <summary>The input scheme of a fighter that takes no input.</summary>
    public const int NoInput = 3;

    /// <summary>The fighter's movement mode while it rides a stage object.</summary>
    public const int RidingMode = 2;

    private static readonly object s_bigShake = 1f, s_bounceShake = 0.25f;

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Other;
        switch (idColision)
        {
            case 0 when bigBola: BoulderContact(other); break;
            case 0 when !rocas: PlatformTouch(other); break;
            case 1: Bounce(other); break;
            case 3: Ride(collision); break;
            case 4: if (other.Name == CrashName) Crash(other); break;
        }
    }

    private void PlatformTouch(SceneObject other)
    {
        if (encontrado || !other.CompareTag(HitProtocol.PlayerTag)) return;
        veces = 0;
        encontrado = true;
        Schedule(nameof(temblar), tiempoToShake);
    }

    /// <summary>A touched platform starts shaking.</summary>
    public void temblar()
    {
        idAction = 1;
        shake = timeShake;
    }

    private void BoulderContact(SceneObject other)
    {
        if (other.CompareTag(HitProtocol.GroundTag))
        {
            Owner.Tag = HitProtocol.BoulderTag;
            var hub = estadoJuego.estJuego.AliveOrNull();
            hub?.reproducirSonidoNormal(sonido);
            hub?.crearHumo(Transform, 1, SmokeDrop);
            NotificationCenter.Post(this, "ShakeEnemie", s_bigShake);
            idAction = 5;
            if (!rolling)
            {
                rolling = true;
                SwitchOn(obstaculos);
            }
        }
        if (other.Name is BackStopName or WallStopName)
        {
            var p = Transform.Position;
            Transform.Position = p with { X = posx };
        }
    }

    private void Bounce(SceneObject other)
    {
        if (!other.CompareTag(HitProtocol.GroundTag) && !other.CompareTag(HitProtocol.PlayerTag)) return;
        audioS?.Play();
        if (poolObject.Current.AliveOrNull()?.getSmoke().AliveOrNull() is { } smoke)
        {
            smoke.Transform.Position = Transform.Position + new Vector3(0f, SmokeDrop, 0f);
            smoke.SetActive(true);
        }
        NotificationCenter.Post(this, "ShakeEnemie", s_bounceShake);
        if (!cuerpo.IsAlive()) return;
        cuerpo.Velocity = Vector3.Zero;
        cuerpo.AddForce(new Vector3(0f, valor, 0f), ForceMode.Impulse);
    }

    // The player's fighter gets on: it stops and rides along as the object's child; a ride with
    // its own sequence then holds the fighter and sets its linked patrols going.
    private void Ride(Collision collision)
    {
        if (!collision.Other.CompareTag(HitProtocol.PlayerTag)) return;
        var fighter = FighterOf(collision);
        if (!fighter.IsAlive()) return;
        var rider = collision.Collider.Transform;
        fighter.velocidadZero();
        fighter.IDTipoMovimiento = RidingMode;
        rider.SetParent(Transform);
        if (!changeTopeMax) return;

        if (!listoTouch)
        {
            listoTouch = true;
            if (healthBar.healthB.AliveOrNull() is { } hud) hud.playTime += RideBonusSeconds;
            var p = Transform.Position;
            fighter.Transform.Position = p + RideSeat;
        }
        fighter.IDTipoMovimiento = RidingMode;
        if (fighter.salud.AliveOrNull() is { } salud) salud.muerto = true;
        velocidad = 0f;
        topeMax += RideReach;
        if (detenerWarior) fighter.idMovement = NoInput;
        foreach (var o in obstaculos)
        {
            if (o.AliveOrNull()?.Get<actionTraps>() is { } linked)
            {
                linked.topeMin = -RideReach;
                linked.velocidad = RideSpeed;
            }
            fighter.IDTipoMovimiento = 0;
            rider.SetParent(null);
        }
        if (activadorObjs) SwitchOn(activatObjects);
        Enabled = false;
    }

    // The ride breaks on the object named "H2": the player gets its input back and is knocked
    // clear, the pieces fly apart in explosions and the scenery stops.
    private void Crash(SceneObject other)
    {
        var fighter = warrior.Twarrior.AliveOrNull();
        if (fighter is not null)
        {
            fighter.idMovement = tipoMo;
            if (fighter.salud.AliveOrNull() is { } salud) salud.muerto = activarSpecialMuerte;
        }
        if (healthBar.healthB.AliveOrNull() is { } hud) hud.playTime += RideBonusSeconds;
        foreach (var o in desparentados)
            if (o.IsAlive()) o.Transform.SetParent(null);
        foreach (var o in objetosToHide)
            if (o.IsAlive()) o.SetActive(false);
        Audio.PlayAt(shoqueSuelo, Transform.Position, CrashVolume);
        NotificationCenter.Post(this, "ShakeEnemie", s_bigShake);
        Explosion(Transform.Position);
        Explosion(other.Transform.Position);
        var p = Transform.Position;
        Transform.Position = p with { X = p.X - CrashRecoil };
        Explosion(Transform.Position);
        if (fighter is not null) fighter.IDTipoMovimiento = 0;
        other.Transform.SetParent(null);
        if (checkPoint.check.AliveOrNull() is { } check)
        {
            var c = check.Transform.Position;
            check.Transform.Position = c with { Y = yPosCheckpoint };
        }
        if (fighter is not null)
        {
            if (fighter.salud.AliveOrNull() is { } salud) salud.golpeado = true;
            fighter.agregarFuerza2(CrashKnockUp, CrashKnockX);
            fighter.normalizarGoleado();
        }
        foreach (var o in obstaculos)
            if (o.AliveOrNull()?.Get<Animator>() is { } animator) animator.Enabled = false;
        Owner.SetActive(false);
        other.SetActive(false);
        if (scroll2.scrol2.IsAlive()) NotificationCenter.Post(this, "detenerScroll");
    }

    private static void Explosion(Vector3 at)
    {
        if (poolObjectEnemies.poolEnemies.AliveOrNull()?.GetXplotions().AliveOrNull() is not { } boom) return;
        boom.Transform.Position = at;
        boom.SetActive(true);
    }

    private static warrior? FighterOf(Collision collision) =>
        collision.Body?.Owner.Get<warrior>() ?? collision.Other.GetInParents<warrior>() ?? warrior.Twarrior.AliveOrNull();

    protected override void OnCollisionStay(Collision collision)
    {
        bool player = collision.Other.CompareTag(HitProtocol.PlayerTag);
        switch (idCollisionStay)
        {
            case 0:
                if (auto && player) Ground(null);
                break;
            case 1:
                Ground(Transform);
                break;
            case 2:
                if (!auto || !player) break;
                Ground(null);
                Enabled = true;
                break;
        }
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (!auto || !collision.Other.CompareTag(HitProtocol.PlayerTag)) return;
        if (warrior.Twarrior.AliveOrNull() is { } fighter) fighter.IDTipoMovimiento = 0;
        collision.Collider.Transform.SetParent(null);
    }

    // The player's fighter counts as standing on the ground; with a follow point, the camera's
    // height guide is moved to the object.
    private static void Ground(Transform? followPoint)
    {
        if (warrior.Twarrior.AliveOrNull() is not { } fighter) return;
        fighter.animator?.SetBool(FighterParameters.Suelo, true);
        fighter.ensuelo = true;
        if (followPoint is not null && fighter.targetY.AliveOrNull() is { } target) target.Position = followPoint.Position;
    }
}
