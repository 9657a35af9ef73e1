namespace Duelo.Powers;

// The decapitations, the throw-and-tear move and the head cut the dismemberments share. A piece
// whose template or anchor is missing is skipped and the move goes on, so its end is always
// scheduled.
public sealed partial class fatalidad
{
    /// <summary>Seconds between the repeated neck-blood bursts.</summary>
    public const float NeckBloodInterval = 0.07f;

    /// <summary>The last value of <see cref="repeat"/> that still schedules another burst.</summary>
    public const int NeckBloodRepeats = 2;

    /// <summary>The throw of the throw-and-tear move.</summary>
    public const float ThrowForce = 60f;

    /// <summary>Height above the victim of the throw's blood, and the slow motion it gets.</summary>
    public const float ThrowBloodRise = 0.2f, ThrowSlowMotion = 0.14f;

    /// <summary>Volume of the heavy sound of a decapitation.</summary>
    public const float CutSoundVolume = 0.4f;

    private static readonly object s_bigShake = 1.0f, s_smallShake = 0.3f;

    private static estadoJuego? Hub => estadoJuego.estJuego.AliveOrNull();

    private static void Shake(Component from, bool big) => NotificationCenter.Post(from, "ShakeEnemie", big ? s_bigShake : s_smallShake);

    /// <summary>The head cut at <paramref name="head"/>; the move ends <see cref="normalidadPose"/> seconds later.</summary>
    public void cortarCabeza(Transform? head)
    {
        HeadCut(head);
        Schedule(nameof(normalidad), normalidadPose);
    }

    /// <summary>The head cut with the end of the move, then the victim's renderers go back to their layer.</summary>
    public void cortarCabeza2(Transform? head)
    {
        cortarCabeza(head);
        layerChange();
    }

    /// <summary>The head cut without an end of the move.</summary>
    public void cortarCabeza3(Transform? head)
    {
        HeadCut(head);
        layerChange();
    }

    // The crunch, the shake and the head piece at the cut, turned as this fighter's own head.
    private void HeadCut(Transform? head)
    {
        var hub = Hub;
        hub?.reproducirSonidoNormal(estadoApp.estApp.AliveOrNull()?.fatalitySounds.AliveOrNull()?.destrozo);
        Shake(this, big: true);
        var template = !hub.IsAlive() ? null : Pick(hub.cabezas, idWarrior);
        if (template is null || head is null) return;
        var rotation = headPosition.IsAlive() ? headPosition.Transform.Rotation : head.Rotation;
        Instantiate(template, head.Position, rotation, null);
    }

    /// <summary>The delayed head piece of the plain decapitation.</summary>
    public void crearCabeza()
    {
        layerChange();
        cortarCabeza(VictimFighter()?.fatalidad.AliveOrNull()?.headPosition.AliveOrNull()?.Transform);
    }

    /// <summary>The neck blood repeats on the computer's fighter.</summary>
    public void shadowsRepeat() => NeckBlood(ComputerFighter(), nameof(shadowsRepeat));

    /// <summary>The neck blood repeats on the player's fighter.</summary>
    public void shadowsRepeat1() => NeckBlood(warrior.Twarrior.AliveOrNull(), nameof(shadowsRepeat1));

    private static warrior? ComputerFighter() => player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull();

    private void NeckBlood(warrior? victim, string routine)
    {
        if (repeat <= NeckBloodRepeats) Schedule(routine, NeckBloodInterval);
        victim?.salud.AliveOrNull()?.genBigBloodFatalitiye(0);
        repeat++;
    }

    /// <summary>The victim collapses.</summary>
    public void desplomar() => VictimFighter()?.animator?.SetBool(CollapseBool, true);

    // The victim's neck: a burst now, the repeats after, its bool, the head hidden, the cut shown.
    private warrior? OpenNeck(string victimBool)
    {
        var victim = VictimFighter();
        if (!victim.IsAlive()) return null;
        victim.salud.AliveOrNull()?.genBigBloodFatalitiye(0);
        Schedule(victim == warrior.Twarrior ? nameof(shadowsRepeat1) : nameof(shadowsRepeat), NeckBloodInterval);
        victim.animator?.SetBool(victimBool, true);
        var gore = victim.fatalidad.AliveOrNull();
        if (gore is not null)
        {
            gore.headPosition.AliveOrNull()?.SetActive(false);
            gore.sangreDecapita.AliveOrNull()?.SetActive(true);
            gore.carneCuelli.AliveOrNull()?.SetActive(true);
        }
        return victim;
    }

    private void MirrorHeadOf(warrior? victim)
    {
        var hub = Hub;
        if (hub.IsAlive() && victim is not null) MirrorHead(Pick(hub.cabezas, idWarrior), victim.Transform);
    }

    /// <summary>The plain decapitation: the head vanishes at once and its piece comes <see cref="timeHead"/> seconds later.</summary>
    public void fatalitie1()
    {
        if (Hub.AliveOrNull() is { } hub) hub.descabezar = true;
        var victim = OpenNeck(fatalityName);
        MirrorHeadOf(victim);
        Schedule(nameof(crearCabeza), timeHead);
        HeavySound(CutSoundVolume);
    }

    private static void HeavySound(float volume)
    {
        var at = Camera.Main.AliveOrNull()?.Transform;
        if (at is not null) arcadeMode.arcade.AliveOrNull()?.asignarSonidosFata(at, volume);
    }

    /// <summary>The decapitation whose head flies straight up.</summary>
    public void fatalitie2()
    {
        if (Hub.AliveOrNull() is { } hub)
        {
            hub.descabezar = true;
            hub.cabeaActivada = true;
        }
        var victim = OpenNeck("fatality2");
        Schedule(nameof(desplomar), 1f);
        MirrorHeadOf(victim);
        cortarCabeza3(victim?.fatalidad.AliveOrNull()?.headPosition.AliveOrNull()?.Transform);
        layerChange();
        Schedule(nameof(normalidad2), normalidadPose);
    }

    /// <summary>The throw: the victim's whole object flies up to be caught.</summary>
    public void fatalitieTipa3Begin()
    {
        var hub = Hub;
        if (hub.IsAlive()) hub.cabeaActivada = true;
        var victim = VictimFighter();
        if (victim.IsAlive())
        {
            if (hub.IsAlive()) hub.cabezaCortada = victim.Owner;
            var health = victim.salud.AliveOrNull();
            health?.sonidoBig();
            health?.genBigBloodFatalitiye2(-ThrowBloodRise);
            victim.animator?.SetBool("fatalityTipa3", true);
            if (health is not null) health.golpeado = true;
            victim.agregarFuerza(ThrowForce);
        }
        layerChange();
        Shake(this, big: false);
        SlowMotion(ThrowSlowMotion);
        Schedule(nameof(cambiarLayer), 0.5f);
    }

    /// <summary>The tear: legs and torso pieces replace the caught victim.</summary>
    public void fatalitieTipa3End()
    {
        var hub = Hub;
        hub?.reproducirSonidoNormal(estadoApp.estApp.AliveOrNull()?.fatalitySounds.AliveOrNull()?.destrozo);
        var victim = VictimFighter();
        if (victim.IsAlive() && hub.IsAlive())
        {
            var health = victim.salud.AliveOrNull();
            health?.sonidoBig();
            health?.genBigBloodFatalitiye(0);
            if (health is not null) health.golpeado = true;
            var torso = Pick(hub.cuerpos, idWarrior);
            if (torso is not null)
            {
                torso.Root.Transform.Position = victim.Transform.Position;
                torso.Root.Transform.Rotation = victim.Transform.Rotation;
            }
            var gore = victim.fatalidad.AliveOrNull();
            MirrorLimbs(hub, idWarrior, victim.Transform, gore?.scalaBrazo ?? scalaBrazo);
            if (bigBlood is not null && gore?.cuerpo is { IsAlive: true } body)
                Instantiate(bigBlood, body.Transform.Position, Quaternion.Identity, null);
            SpawnPiece(Pick(hub.piernas1, idWarrior), gore?.pierna1Pos);
            SpawnPiece(Pick(hub.piernas2, idWarrior), gore?.pierna2Pos);
            SpawnPiece(torso, victim.cuerpo.AliveOrNull()?.Transform);
            victim.Owner.SetActive(false);
        }
        layerChange();
        Schedule(nameof(normalidad2), normalidadPose);
        Shake(this, big: false);
    }
}
