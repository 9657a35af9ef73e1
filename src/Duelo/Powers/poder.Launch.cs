namespace Duelo.Powers;

public sealed partial class poder
{
    /// <summary>Seconds a head flies before it fades, unless it is clashing.</summary>
    public const float HeadLifetime = 3f;

    /// <summary>Seconds from a head's launch to the fade of its effect object.</summary>
    public const float PapadFade = 0.8f;

    /// <summary>Seconds from a head's launch to the target's dodge.</summary>
    public const float EvadeDelay = 0.1f;

    /// <summary>A long-lived blast stops this many seconds after its launch.</summary>
    public const float BlastLifetime = 3f;

    /// <summary>A short-lived blast stops this many seconds after its launch.</summary>
    public const float ShortBlastLifetime = 0.25f;

    /// <summary>The opponent-side head's tap threshold is drawn from this range (upper bound excluded).</summary>
    public const int ThresholdMin = 34, ThresholdMaxExclusive = 40;

    /// <summary>Seconds of trail a flying head leaves.</summary>
    public const float FlightTrail = 6f;

    /// <summary>The sorting layer of every beam and blast.</summary>
    public const string KiLayer = "ki";

    protected override void OnCreate()
    {
        rigido = Get<Body>();
        emit ??= Get<ParticleSystem>();
        ToKiLayer(cola);
        foreach (var r in Owner.GetAllInChildren<Renderer>(true)) r.SortingLayerName = KiLayer;
        NotificationCenter.AddObserver(this, nameof(destroySuperPowers));
        NotificationCenter.AddObserver(this, nameof(recibirTimes));
        if (OnlineMode) idOnline = 1;
    }

    protected override void OnEnable()
    {
        conclusion = false;
        StandStillOnline();
        if (caja.IsAlive()) caja.Enabled = true;
        if (hijo.IsAlive())
        {
            hijo.Transform.Position = Transform.Position;
            hijo.SetActive(true);
        }
        if (cola.IsAlive())
        {
            cola.SetActive(true);
            cola.Get<ParticleSystem>()?.Play();
            cola.Transform.SetParent(Transform);
            cola.Transform.Position = Transform.Position;
        }

        switch (nume)
        {
            case 0:
                LaunchHead();
                break;
            case 1:
                if (!padre) break;
                emit?.Play();
                Transform.EulerAngles = new Vector3(0f, inversa ? 180f : 0f, 0f);
                break;
            case 2:
                emit?.Play();
                SetVelocityX(LaunchSpeed(inversa));
                LaunchBlast();
                break;
            case 3:
                emit?.Play();
                target = warrior.Twarrior.AliveOrNull()?.Owner;
                destino = target;
                idTarget = 1;
                LaunchBlast();
                break;
        }
    }

    private void LaunchHead()
    {
        emit?.Play();
        if (sfera.IsAlive()) sfera.Enabled = true;
        if (boss)
        {
            timesToDefeat = Rng.Range(ThresholdMin, ThresholdMaxExclusive);
            target = warrior.Twarrior.AliveOrNull()?.Owner;
            TurnBoss();
            foreach (var p in particulas) p?.Play();
        }
        else
        {
            if (!miniPoder && !unFollow)
            {
                var machine = stateMachineBoss.bossMachine;
                if (machine.IsAlive())
                {
                    target = machine.Owner;
                    if (Evades(target)) Schedule(nameof(evadir), EvadeDelay);
                }
                var opponent = player2Manipulator.player2.AliveOrNull()?.warior;
                if (opponent.IsAlive())
                {
                    target = opponent.Owner;
                    if (Evades(target)) Schedule(nameof(evadir2), EvadeDelay);
                }
            }
            times = 0;
        }

        destino = target;
        Schedule(nameof(destruir), HeadLifetime);
        Schedule(nameof(padreEmit), PapadFade);
        if (zuro) Transform.SetParent(null);
        estadoJuego.estJuego.AliveOrNull()?.reproducirSonidoNormal(sonido);
        if (target.IsAlive()) idTarget = 1;
        else
        {
            idTarget = 0;
            SetVelocityX(LaunchSpeed((pod ?? this).inversa));
        }
        var trail = cola?.Get<TrailRenderer>();
        if (trail is not null)
        {
            trail.Time = FlightTrail;
            trail.Emitting = true;
        }
        ToKiLayer(cola);
        if (choquePo.IsAlive())
        {
            choquePo.Stop();
            choquePo.Owner.SetActive(false);
        }
    }

    // An opponent-side head turns the boss towards the player's fighter, or away from it.
    private void TurnBoss()
    {
        var machine = stateMachineBoss.bossMachine;
        var player = warrior.Twarrior;
        if (idRotacionY > 1 || !machine.IsAlive() || !player.IsAlive()) return;
        bool rightOfPlayer = machine.Transform.Position.X > player.Transform.Position.X;
        bool turned = idRotacionY == 0 ? rightOfPlayer : !rightOfPlayer;
        machine.Transform.EulerAngles = new Vector3(0f, turned ? 180f : 0f, 0f);
    }

    // Whether the target is asked to dodge, judged from the player's fighter: a target to its
    // right while its yaw is exactly 0, or to its left while it is turned at all.
    private static bool Evades(SceneObject? aim)
    {
        var player = warrior.Twarrior;
        if (!aim.IsAlive() || !player.IsAlive()) return false;
        float yaw = player.Transform.EulerAngles.Y;
        float dx = aim.Transform.Position.X - player.Transform.Position.X;
        return (dx > 0f && yaw == 0f) || (dx < 0f && yaw != 0f);
    }

    private void LaunchBlast()
    {
        if (trailCola.IsAlive()) trailCola.Emitting = true;
        if (idSpecialDesactive == 1) Schedule(nameof(deshabilitarMPoder2), ShortBlastLifetime);
        else if (idSpecialDesactive == 0) Schedule(nameof(deshabilitarMPoder), BlastLifetime);
    }

    protected override void OnFrame()
    {
        var victim = Victim();
        if (victim.IsAlive())
        {
            if (zuro && !colisionConAlgo) victim.ataquePoderZuro = true;
            else if (miniPoder) victim.ataquePoderMini = true;
        }
        StandStillOnline();
        if (colision.IsAlive()) SetVelocityX(0f);
        if (idTarget == 1)
        {
            if (destino.IsAlive()) direccion = destino.Transform.Position - Transform.Position;
            if (!dirigido)
            {
                dirigido = true;
                SetVelocityX(LaunchSpeed((pod ?? this).inversa));
            }
            var hub = estadoJuego.estJuego;
            if (hub.IsAlive() && rigido.IsAlive()) hub.velocidadZuro = rigido.Velocity.X;
        }
        if (colisionP && !OnlineMode && Tapped()) times++;
    }

    // One tap a frame at most: the key S or the touch layer's attack button pressed this frame.
    private static bool Tapped() => Keyboard.GetKeyDown(Key.S) || VirtualInput.GetButtonDown(Tap);

    /// <summary>The touch layer's button whose presses count as clash taps.</summary>
    public const string TapButton = "combo";

    /// <summary>The handle of <see cref="TapButton"/>, which the clash reads and the runner taps.</summary>
    public static readonly VirtualButton Tap = VirtualInput.Button(TapButton);

    // Online heads stand still from launch.
    private void StandStillOnline()
    {
        if (!OnlineMode || !(player1 || player2)) return;
        velocidad = 0f;
        velWithTarget = 0f;
    }

    private static void ToKiLayer(SceneObject? obj)
    {
        var r = obj?.Get<Renderer>();
        if (r is not null) r.SortingLayerName = KiLayer;
    }
}
