namespace Duelo.Powers;

// The torso rip, burning, gut strike, leg tear, companion and multi-step moves, with the two
// closings they share. A gore object the victim lacks is skipped and the move still ends.
public sealed partial class fatalidad
{
    /// <summary>The aggressor object whose moves skip the first closing's slow motion.</summary>
    public const string NoSlowMotionName = "paquete(Clone)";

    /// <summary>Slow motion of the first closing, of the second, and of a gut-strike hit.</summary>
    public const float ClosingASlowMotion = 0.25f, ClosingBSlowMotion = 0.1f, HitSlowMotion = 0.18f;

    /// <summary>How far below the victim's position the bursts of the rips and the leg tear go.</summary>
    public const float RipBloodDrop = 0.2f, LegBloodDrop = 1f;

    /// <summary>How far in front of the victim the gut strike's burst goes.</summary>
    public const float GutBloodFront = 0.3f;

    /// <summary>The companion's follow factor and offset x parts while it waits to finish.</summary>
    public const float CompanionFinishFollow = 9f, CompanionFinishOffset = 0.03f;

    /// <summary>The multi-step move's delay of its repeated collapse.</summary>
    public const float PinhiCollapseDelay = 0.2f;

    /// <summary>The multi-step move's step that dismembers.</summary>
    public const int PinhiLastStep = 7;

    // The gore crunch on the hub's source.
    private static void Crunch() =>
        Hub?.reproducirSonidoNormal(estadoApp.estApp.AliveOrNull()?.fatalitySounds.AliveOrNull()?.destrozo);

    // The end of the move after its pose, with the crunch and a big shake.
    private void CloseWith(float slowMotion)
    {
        if (slowMotion > 0f) SlowMotion(slowMotion);
        Crunch();
        Shake(this, big: true);
        Schedule(nameof(normalidad), normalidadPose);
        layerChange();
    }

    /// <summary>The first closing: slow motion (not for the package fighter), the crunch, a shake and the end.</summary>
    public void detallesFatalitie4() => CloseWith(Owner.Name == NoSlowMotionName ? 0f : ClosingASlowMotion);

    /// <summary>The second closing, after the self-explosion move.</summary>
    public void detallesFatalitie7() => CloseWith(ClosingBSlowMotion);

    /// <summary>The second closing, after the leg tear.</summary>
    public void detallesFatalitie8() => CloseWith(ClosingBSlowMotion);

    private static void Show(SceneObject? gore)
    {
        if (gore.IsAlive()) gore.SetActive(true);
    }

    /// <summary>The torso rip.</summary>
    public void fatalitie4()
    {
        var victim = VictimFighter();
        if (victim.IsAlive())
        {
            victim.salud.AliveOrNull()?.genBigBloodFatalitiye2(RipBloodDrop);
            victim.animator?.SetBool("fatality4", true);
            var gore = victim.fatalidad.AliveOrNull();
            Show(gore?.carneTorzo);
            Show(gore?.CarneCadera);
        }
        detallesFatalitie4();
        layerChange();
        HeavySound(TorsoSoundVolume);
    }

    /// <summary>The burning: the victim's fire, its burning look and the hub's fire at it.</summary>
    public void fatalitie5()
    {
        var victim = VictimFighter();
        if (victim.IsAlive())
        {
            victim.animator?.SetBool("fatality5", true);
            var gore = victim.fatalidad.AliveOrNull();
            if (gore?.burningAnimator is { IsAlive: true } burning) burning.Enabled = true;
            Hub?.activarFirefat(victim.Transform);
            Show(gore?.fire);
            gore?.activarXtraBlood();
        }
        detallesFatalitie4();
        layerChange();
    }

    /// <summary>The extra blood of this fighter as a burning victim, when it has one.</summary>
    public void activarXtraBlood() => Show(xtraBlood);

    /// <summary>The gut strike; the later enablings are the series of hits.</summary>
    public void fatalitie6()
    {
        idFatalitie = 6;
        var victim = VictimFighter();
        var health = victim?.salud.AliveOrNull();
        health?.sonidoBig();
        victim?.animator?.SetBool("fatality6", true);
        health?.genBigBloods(Transform.Position.Y, GutBloodFront);
        detallesFatalitie4();
    }

    /// <summary>One hit of the gut strike's series; the third explodes the torso.</summary>
    public void fatalityHits()
    {
        times++;
        var victim = VictimFighter();
        var health = victim?.salud.AliveOrNull();
        health?.genBigBloodFatalitiye(1);
        victim?.animator?.SetTrigger("fatalityHit");
        Schedule(nameof(normalidad), normalidadPose);
        bool playerVictim = victim.IsAlive() && victim == warrior.Twarrior;
        Shake(this, big: playerVictim);
        if (times > 2)
        {
            if (victim.IsAlive()) xplotionTorso(playerVictim ? 1 : 0);
            layerChange();
            return;
        }
        health?.sonidoBig();
        SlowMotion(HitSlowMotion);
        layerChange();
    }

    /// <summary>The move that readies the victim to explode itself; the next enabling tears its legs.</summary>
    public void fatalitie7()
    {
        idFatalitie = 8;
        var victim = VictimFighter();
        if (victim.IsAlive())
        {
            victim.salud.AliveOrNull()?.sonidoBig();
            victim.animator?.SetBool("fatality7", true);
            victim.salud.AliveOrNull()?.genBigBloodFatalitiye2(RipBloodDrop);
            var gore = victim.fatalidad.AliveOrNull();
            Show(gore?.carneTorzo);
            Show(gore?.CarneCadera);
        }
        detallesFatalitie7();
        layerChange();
    }

    /// <summary>The leg tear: every leg gore object of the victim shows.</summary>
    public void fatalitie8()
    {
        var victim = VictimFighter();
        if (victim.IsAlive())
        {
            victim.salud.AliveOrNull()?.sonidoBig();
            victim.animator?.SetBool("fatality8", true);
            victim.salud.AliveOrNull()?.genBigBloodFatalitiye2(LegBloodDrop);
            foreach (var leg in victim.fatalidad.AliveOrNull()?.gorePiernas ?? []) Show(leg);
        }
        detallesFatalitie8();
        layerChange();
    }

    /// <summary>
    /// The companion sits close to its owner and waits; the next enabling sends it to finish.
    /// Without a companion the move ends after its pose.
    /// </summary>
    public void comportamientoPerro()
    {
        if (!perro.IsAlive())
        {
            Schedule(nameof(normalidad), normalidadPose);
            return;
        }
        perro.velocidadSeguimiento = CompanionFinishFollow;
        perro.offset = perro.offset with { X = -CompanionFinishOffset };
        perro.offset2 = perro.offset2 with { X = CompanionFinishOffset };
        perro.animator?.SetTrigger(FighterParameters.Sentar);
    }

    /// <summary>One step of the pick-up-and-drop move; the eighth dismembers.</summary>
    public void fatalitiePinhi()
    {
        var victim = VictimFighter();
        var hub = Hub;
        if (victim.IsAlive() && hub.IsAlive()) hub.cabezaCortada = victim.Owner;
        var anim = victim?.animator;
        switch (times)
        {
            case 0:
                if (victim?.body is { IsAlive: true } body) body.IsKinematic = true;
                break;
            case 1:
                anim?.SetBool("fatalityPi", true);
                break;
            case 2:
            case 4:
                anim?.SetBool(CollapseBool, true);
                break;
            case 3:
                anim?.SetBool(CollapseBool, false);
                break;
            case 5:
                anim?.SetBool(CollapseBool, false);
                CollapseLater(victim);
                break;
            case 6:
                CollapseLater(victim);
                break;
            case PinhiLastStep:
                fatalidad9();
                break;
        }
        times++;
    }

    private void CollapseLater(warrior? victim)
    {
        if (victim is null) return;
        Schedule(victim == warrior.Twarrior ? nameof(desplomarTrue) : nameof(desplomarTrue2), PinhiCollapseDelay);
    }

    /// <summary>The player's fighter collapses.</summary>
    public void desplomarTrue() => warrior.Twarrior.AliveOrNull()?.animator?.SetBool(CollapseBool, true);

    /// <summary>The computer's fighter collapses.</summary>
    public void desplomarTrue2() => ComputerFighter()?.animator?.SetBool(CollapseBool, true);

    /// <summary>The first missile's hit: the head bursts, the body goes, the hip shows, the victim collapses later.</summary>
    public void fatalitie3()
    {
        var hub = Hub;
        if (hub.IsAlive()) hub.cabeaActivada = true;
        var victim = VictimFighter();
        if (victim.IsAlive())
        {
            victim.salud.AliveOrNull()?.genBigBloodFatalitiye(0);
            victim.animator?.SetBool("fatality2", true);
            var gore = victim.fatalidad.AliveOrNull();
            if (gore?.cuerpo is { IsAlive: true } body) body.SetActive(false);
            Show(gore?.CarneCadera);
        }
        Schedule(nameof(desplomar2), MissileCollapseDelay);
        layerChange();
    }

    /// <summary>Delay of the collapse after the first missile's hit.</summary>
    public const float MissileCollapseDelay = 2.5f;

    /// <summary>
    /// The other missiles' hit: the victim takes the animator bool <paramref name="fataAnim"/> and
    /// shows its first leg gore; with "desplomar" its torso explodes.
    /// </summary>
    public void fatalitieKuma(string fataAnim)
    {
        var hub = Hub;
        if (hub.IsAlive()) hub.cabeaActivada = true;
        var victim = VictimFighter();
        if (victim.IsAlive())
        {
            bool collapse = fataAnim == CollapseBool;
            if (!collapse) victim.salud.AliveOrNull()?.sonidoBig();
            victim.animator?.SetBool(fataAnim, true);
            var legs = victim.fatalidad.AliveOrNull()?.gorePiernas ?? [];
            if (legs.Length > 0) Show(legs[0]);
            if (collapse)
            {
                victim.salud.AliveOrNull()?.genBigBloodFatalitiye2(RipBloodDrop);
                xplotionTorso(victim == warrior.Twarrior ? 1 : 0);
            }
        }
        layerChange();
    }
}
