namespace Duelo.Powers;

public sealed partial class poder
{
    /// <summary>Name of the arena's beam walls.</summary>
    public const string WallName = "limites";

    /// <summary>Seconds from a head's touch of a wall to its end.</summary>
    public const float WallEndDelay = 0.5f;

    /// <summary>Camera shake of a clash, in seconds.</summary>
    public const float ClashShake = 8f;

    /// <summary>Camera shake of a head hitting the ground, in seconds.</summary>
    public const float GroundShake = 1f;

    /// <summary>Volume of the ground-hit sound.</summary>
    public const float GroundSoundVolume = 0.5f;

    /// <summary>Seconds of trail a clashing head keeps.</summary>
    public const float ClashTrail = 8f;

    private static readonly object ClashShakeData = ClashShake;
    private static readonly object GroundShakeData = GroundShake;

    // Names of the objects that end a blast besides the tags it knows.
    private static bool EndsBlast(string name) => name is "blast" or "sblast" or WallName or "kickPower";

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.Owner;
        string tag = obj.Tag;

        if (!miniPoder && !colisionP && tag == namepoderEnemigo) TryClash(obj);

        if (zuro && obj.Name == WallName)
        {
            colisionConAlgo = true;
            var victim = Victim();
            if (victim.IsAlive()) victim.ataquePoderZuro = false;
            Schedule(nameof(EndHead), WallEndDelay);
        }

        if (!zuro && (tag == miniPoderEnemiColision || tag == HitProtocol.GroundTag)) StopOnContact();

        if (miniPoder && (tag == miniPoderColision || tag == namepoderEnemigo || EndsBlast(obj.Name))) StopOnContact();
    }

    /// <summary>
    /// A head still in flight: active, not locked in a clash, not stopped at a wall and not
    /// fading at the end of its flight or of the beams.
    /// </summary>
    public bool LiveHead => Owner.ActiveInHierarchy && !miniPoder && !colisionP && !colisionConAlgo && !_ending;

    // Set while the head fades out after its flight or the beams' end.
    private bool _ending;

    // A clash starts only between two live heads, and locks both at once: a head left over from
    // a beam that has ended, or anything else that bears the other side's beam tag, starts none,
    // and neither head flies on while the other holds the duel.
    private void TryClash(SceneObject other)
    {
        if (!LiveHead || other.Get<poder>() is not { LiveHead: true } rival) return;
        StartClash(other.Transform);
        rival.StartClash(Transform);
    }

    // The two heads lock: both stop where they met, and the duel of taps begins.
    private void StartClash(Transform other)
    {
        ZeroVelocity();
        emit?.Play();
        var hub = estadoJuego.estJuego.AliveOrNull();
        if (hub is not null) hub.colision = true;
        contrarioOp = other;
        var middle = (Transform.Position + other.Position) * 0.5f;
        bool online = OnlineMode;
        if (!online && cola.IsAlive()) cola.Transform.Position = middle;

        if (boss)
        {
            NotificationCenter.Post(this, nameof(recibirTimes), timesToDefeat);
            colisionP = true;
            if (simulateWorldPartis.IsAlive()) simulateWorldPartis.Enabled = true;
            if (idVersusMode == 1) player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull()?.choquePoder();
            else if (idVersusMode == 0 && stateMachineBoss.bossMachine.AliveOrNull() is { } machine && machine.IsAlive()) machine.luchaPoderes = true;
            if (!online)
            {
                LeaveTrail();
                ArmDuel();
            }
            healthBar.healthB.AliveOrNull()?.activarTapBtn(0);
        }
        else
        {
            if (choqueExplotion is not null) Instantiate(choqueExplotion, Transform.Position, Quaternion.Identity);
            hub?.reproducirSonidoLoop(choquePoderesSound);
            colisionP = true;
            if (choquePo.IsAlive())
            {
                choquePo.Transform.Position = middle;
                choquePo.Owner.SetActive(true);
                choquePo.Play();
            }
            Audio.PlayAt(choqueSound, Transform.Position, 1f);
            warrior.Twarrior.AliveOrNull()?.choquePoder();
            NotificationCenter.Post(this, "ShakeEnemie", ClashShakeData);
            if (!online)
            {
                LeaveTrail();
                ArmDuel();
            }
        }

        var trail = cola?.Get<TrailRenderer>();
        if (trail is not null)
        {
            trail.Time = ClashTrail;
            trail.Emitting = true;
        }
        cola?.Get<deshabilitador>()?.cancelar();
        ToKiLayer(cola);
    }

    // The trail stays where the heads met while the heads are pushed about.
    private void LeaveTrail()
    {
        if (!cola.IsAlive()) return;
        if (contrarioOp.IsAlive()) cola.Transform.SetParent(null);
        cola.Get<ParticleSystem>()?.Stop();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!zuro || collision.Other.Tag != HitProtocol.GroundTag) return;
        Audio.PlayAt(shoqueSuelo, Transform.Position, GroundSoundVolume);
        NotificationCenter.Post(this, "ShakeEnemie", GroundShakeData);
        var pool = poolObjectEnemies.poolEnemies;
        var explosion = pool.IsAlive() ? pool.GetXplotions() : null;
        if (explosion.IsAlive())
        {
            explosion.Transform.Position = Transform.Position;
            explosion.Transform.Rotation = Transform.Rotation;
            explosion.SetActive(true);
        }
        EndHead();
    }
}
