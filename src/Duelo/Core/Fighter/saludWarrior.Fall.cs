namespace Duelo.Core;

// The beaten fighter's side of a knockout: its fall, its weapon drop and its companion giving up.
public sealed partial class saludWarrior
{
    /// <summary>Seconds from the knockout fall to the first get-up test.</summary>
    public const float FallGetUpDelay = 1f;

    /// <summary>Where a dropped weapon's held copy is parked, out of view.</summary>
    public static readonly Vector3 ParkedWeapon = new(10000f, 10000f, 10000f);

    /// <summary>Push of the knockout fall, before the facing sign.</summary>
    public const float FallPushX = 3f;

    /// <summary>Lift of the knockout fall.</summary>
    public const float FallLift = 11f;

    /// <summary>
    /// The knockout fall: the fighter is knocked out (until the knockout flow revives it), thrown
    /// up and away from the other fighter, every beam stops, and the get-up sequence starts 1 s
    /// later. A sub-boss knocked out a second time drops where it stands instead.
    /// </summary>
    public void morir()
    {
        RecordReaction(nameof(morir), "reaction " + nameof(morir));
        idMuerto = 1;
        golpeado = true;
        ThrownDownLook();
        PowerBlowLaunch();
        Shake(HitProtocol.StrongHitShake);
        StopDepth();
        agregarFuerza(FallPushX * FacingSign(), FallLift);
        var hub = estadoJuego.estJuego;
        if (hub.IsAlive() && hub.subBoss && muerte1) FullStop();
        Shake(HitProtocol.LightHitShake);
        StopHubSound();
        Unschedule(nameof(normalidad));
        Unschedule(nameof(levantar));
        Schedule(nameof(levantar), FallGetUpDelay);
    }

    /// <summary>
    /// A beaten fighter that carries weapons drops them once a round has been won: each loose copy
    /// takes its held weapon's place and falls free, the held one is parked and hidden; then its
    /// companion gives up. A fighter without weapons does nothing at all.
    /// </summary>
    public void soltarArmas()
    {
        if (idArma != 1) return;
        var hub = estadoJuego.estJuego;
        if (hub.IsAlive() && (hub.p1V || hub.p2V))
        {
            int n = Math.Min(armasToSoltar.Length, armas.Length);
            for (int i = 0; i < n; i++) soltar(i);
        }
        perroResignacion();
    }

    /// <summary>
    /// A finishing move's start on a fighter that carries weapons: the first one drops, whether
    /// or not a round has been won, and the companion is left alone.
    /// </summary>
    public void soltarArmas2()
    {
        if (idArma == 1 && armasToSoltar.Length > 0 && armas.Length > 0) soltar(0);
    }

    /// <summary>The companion creature stops and shows its sad pose.</summary>
    public void perroResignacion()
    {
        if (idPerro != 1) return;
        if (war?.fatalidad?.perro.AliveOrNull() is { } companion) companion.idAction = 6;
    }

    private void soltar(int i)
    {
        var released = armasToSoltar[i];
        var sostenida = armas[i];
        if (!released.IsAlive() || !sostenida.IsAlive()) return;
        released.Transform.Position = sostenida.Transform.Position;
        released.Transform.Rotation = sostenida.Transform.Rotation;
        released.Transform.SetParent(null, keepWorldPose: true);
        released.SetActive(true);
        sostenida.Transform.Position = ParkedWeapon;
        sostenida.SetActive(false);
    }

    // A blow thrown with a power's weight: its hit sound, the launch, and every beam stops.
    private void PowerBlowLaunch()
    {
        if (audios.IsAlive() && superPoderGolpeado is not null)
        {
            audios.Clip = superPoderGolpeado;
            audios.Play();
        }
        LaunchIntoAir();
        NotificationCenter.Post(this, "destroySuperPowers");
    }
}
