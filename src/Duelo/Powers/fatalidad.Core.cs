namespace Duelo.Powers;

// One step of a finishing move, the steps the moves share, the mirroring of the body-part
// templates and the end of a move.
public sealed partial class fatalidad
{
    /// <summary>Journal source of the finishing steps.</summary>
    public const string JournalSource = "finishing move";

    /// <summary>Seconds from the end of a move to the result screen.</summary>
    public const float VictoryDelay = 5f;

    /// <summary>The animator bool a collapsing victim takes.</summary>
    public const string CollapseBool = "desplomar";

    /// <summary>The sorting layer of the meat under the cuts.</summary>
    public const string MeatSortingLayer = "front";

    /// <summary>Where a hidden weapon is put out of sight.</summary>
    public const float HiddenX = 1000f, HiddenRise = 10000f, HiddenZ = 100f;

    protected override void OnEnable() => fatalitiesFuncs();

    /// <summary>One step of the move; the animation enables this component once per step.</summary>
    public void fatalitiesFuncs()
    {
        asignacionIdS();
        switch (idFatalitie)
        {
            case 0:
                Step(nameof(fatalitie1));
                fatalitie1();
                break;
            case 1:
                Step(nameof(fatalitie2));
                fatalitie2();
                break;
            case 2:
                LaunchMissile(misil);
                break;
            case 3:
                Step(nameof(fatalitie4));
                fatalitie4();
                break;
            case 4:
                Step(nameof(fatalitie5));
                fatalitie5();
                break;
            case 5:
                Step(nameof(fatalitie6));
                fatalitie6();
                idFatalitie = 6;
                break;
            case 6:
                Step(nameof(fatalityHits));
                fatalityHits();
                break;
            case 7:
                var victimMove = VictimFighter()?.fatalidad;
                if (victimMove.IsAlive()) victimMove.asignarInverso = true;
                Step(nameof(fatalitie7));
                fatalitie7();
                idFatalitie = 8;
                break;
            case 8:
                if (!decapitar)
                {
                    decapitar = true;
                    Step(nameof(fatalitie8));
                    fatalitie8();
                }
                else
                {
                    fatalityName = CollapseBool;
                    Step(nameof(fatalitie1));
                    fatalitie1();
                }
                break;
            case 9:
                if (times == 0)
                {
                    times = 1;
                    Step(nameof(comportamientoPerro));
                    comportamientoPerro();
                }
                else if (perro.IsAlive())
                {
                    perro.idAction = 3;
                }
                break;
            case 10:
                idStrongHit = 1;
                Step(nameof(fatalitie10));
                fatalitie10();
                break;
            case 12:
                Step(nameof(fatalitiePinhi));
                fatalitiePinhi();
                break;
            case 13:
                AimMissile(misil);
                AimMissile(misil2);
                if (!decapitar)
                {
                    LaunchMissile(misil);
                    decapitar = true;
                }
                else
                {
                    LaunchMissile(misil2);
                }
                break;
            case 14:
                if (!decapitar)
                {
                    Step(nameof(fatalitieTipa3Begin));
                    fatalitieTipa3Begin();
                    decapitar = true;
                }
                else
                {
                    Step(nameof(fatalitieTipa3End));
                    fatalitieTipa3End();
                }
                break;
        }
        layerChange();
    }

    private static void Step(string routine) => Journal.Write(JournalSource, routine);

    // A fighter without the missile ends the move after its pose instead.
    private void LaunchMissile(SceneObject? missile)
    {
        AimMissile(missile);
        if (missile.AliveOrNull()?.Get<Duelo.Powers.misil>() is null)
        {
            Schedule(nameof(normalidad), normalidadPose);
            return;
        }
        missile!.SetActive(true);
    }

    // A missile takes the winning side, which sets its flight.
    private void AimMissile(SceneObject? missile)
    {
        var flight = missile.AliveOrNull()?.Get<Duelo.Powers.misil>();
        if (flight is not null && war.IsAlive()) flight.idVelocidad = war.idPlayerAsig;
    }

    /// <summary>The beaten fighter: the player's when the computer won, else the computer's.</summary>
    public warrior? VictimFighter()
    {
        if (!war.IsAlive()) return null;
        return war.idPlayerAsig == HitProtocol.OpponentSide
            ? warrior.Twarrior.AliveOrNull()
            : player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull();
    }

    /// <summary>The character id of the body-part tables: the other fighter's, or this fighter's own when <see cref="asignarInverso"/>.</summary>
    public void asignacionIdS()
    {
        if (asignarInverso) asignarIdVictima();
        else asignarIdEnemigo();
    }

    /// <summary>The other fighter's character id.</summary>
    public void asignarIdEnemigo() => AssignId(war.IsAlive() && war.idPlayerAsig == HitProtocol.OpponentSide ? PlayerCharacter() : OpponentCharacter());

    /// <summary>This fighter's own character id.</summary>
    public void asignarIdVictima() => AssignId(war.IsAlive() && war.idPlayerAsig == HitProtocol.OpponentSide ? OpponentCharacter() : PlayerCharacter());

    private void AssignId(int id)
    {
        idWarrior = id;
        idScala = id;
    }

    private static int PlayerCharacter() => estadoApp.estApp.AliveOrNull()?.idCharacter ?? 0;

    private static int OpponentCharacter() => arcadeMode.arcade.AliveOrNull()?.idEnemie ?? 0;

    /// <summary>The winner's start calls off the beaten fighter's timed collapse.</summary>
    public void cancelaciomDesplomoEnemio()
    {
        if (!war.IsAlive()) return;
        if (war.idPlayerAsig == HitProtocol.OpponentSide)
        {
            if (healthBar.healthB.IsAlive()) healthBar.healthB.desplomado = true;
            var health = warrior.Twarrior.AliveOrNull()?.salud;
            if (health.IsAlive()) health.desplomado = true;
        }
        else if (war.idPlayerAsig == HitProtocol.PlayerSide)
        {
            var side = player2Manipulator.player2.AliveOrNull();
            if (side is null) return;
            side.desplomado = true;
            var health = side.warior.AliveOrNull()?.salud;
            if (health.IsAlive()) health.desplomado = true;
        }
    }

    /// <summary>Every renderer under the victim goes back to the fighters' sorting layer.</summary>
    public void layerChange() => VictimFighter()?.cambiarLayerRenderes();

    /// <summary>Slow motion ends at the game speed.</summary>
    public void timeNormal() => TimeScales.Restore();

    /// <summary>Slow motion for <paramref name="seconds"/> of game time.</summary>
    public void SlowMotion(float seconds)
    {
        TimeScales.SlowTo(TimeScales.Finish);
        Schedule(nameof(timeNormal), seconds);
    }

    /// <summary>This fighter's object goes to the head-grab layer.</summary>
    public void cambiarLayer() => Owner.Layer = PhysicsLayers.HeadGrab;

    /// <summary>The victim collapses bleeding from the hip.</summary>
    public void desplomar2()
    {
        var victim = VictimFighter();
        victim?.animator?.SetBool(CollapseBool, true);
        var hip = victim?.fatalidad.AliveOrNull()?.bloodCadera2;
        if (hip.IsAlive()) hip.SetActive(true);
        layerChange();
    }

    /// <summary>Puts the carried weapon far out of sight, when this fighter hides one.</summary>
    [ClipEvent]
    public void esconderArma()
    {
        if (idEsconderArma != 1 || !objetoEscondible.IsAlive()) return;
        objetoEscondible.Transform.Position = new Vector3(HiddenX, Transform.Position.Y + HiddenRise, HiddenZ);
        objetoEscondible.SetActive(false);
    }

    /// <summary>Hides the extra object, when this fighter hides one.</summary>
    [ClipEvent]
    public void esconderObjetoExra()
    {
        if (idEsconder == 1 && objetoEscondible.IsAlive()) objetoEscondible.SetActive(false);
    }

    /// <summary>This fighter's meat under the cuts draws in front.</summary>
    [ClipEvent]
    public void cambiarCarneLayers()
    {
        MeatToFront(CarneCadera);
        MeatToFront(carneTorzo);
        MeatToFront(carneCuelli);
    }

    private static void MeatToFront(SceneObject? meat)
    {
        var r = meat.AliveOrNull()?.Get<Renderer>();
        if (r is not null) r.SortingLayerName = MeatSortingLayer;
    }

    /// <summary>The end of a move: the winner leaves its finishing pose, the closing call is made once, the result screen follows.</summary>
    public void normalidad()
    {
        war.AliveOrNull()?.animator?.SetBool(warrior.FinishBool, false);
        Close(VictoryDelay);
    }

    /// <summary>The end of a move that leaves the winner's pose alone, with its own delay to the result screen.</summary>
    public void normalidad2() => Close(tiempoNormalidad2);

    private void Close(float victoryDelay)
    {
        if (!over)
        {
            over = true;
            KnockoutSteps.Announcer()?.over();
        }
        Schedule(nameof(activarVictory), victoryDelay);
    }

    /// <summary>The result screen shows and runs the end of the fight.</summary>
    public void activarVictory()
    {
        var screen = healthBar.healthB.AliveOrNull()?.winLoseScreen;
        if (screen.IsAlive() && !screen.ActiveSelf) KnockoutSteps.ShowResult(screen);
    }

    /// <summary>
    /// Mirrors the head template by the victim's facing: the head flies off facing the other way,
    /// keeping the victim's own height and depth scale.
    /// </summary>
    public static void MirrorHead(Template? head, Transform victim)
    {
        if (head is null) return;
        var v = victim.LocalScale;
        head.Root.Transform.LocalScale = new Vector3(-v.X, v.Y, v.Z);
    }

    /// <summary>
    /// Mirrors the arm and leg templates of <paramref name="id"/> by the victim's facing, to the
    /// victim's limb scale; the second of each pair takes the first's height and depth. The
    /// scale stays on the templates.
    /// </summary>
    public static void MirrorLimbs(estadoJuego hub, int id, Transform victim, float scale)
    {
        bool facesRight = victim.LocalScale.X < 0f;
        float first = facesRight ? scale : -scale;
        MirrorPair(Pick(hub.brazos1, id), Pick(hub.brazos2, id), first);
        MirrorPair(Pick(hub.piernas1, id), Pick(hub.piernas2, id), first);
    }

    private static void MirrorPair(Template? one, Template? two, float firstX)
    {
        if (one is null) return;
        var s = one.Root.Transform.LocalScale;
        one.Root.Transform.LocalScale = new Vector3(firstX, s.Y, s.Z);
        if (two is not null) two.Root.Transform.LocalScale = new Vector3(-firstX, s.Y, s.Z);
    }

    /// <summary>The template of <paramref name="id"/> in a body-part table, or none.</summary>
    public static Template? Pick(Template[] table, int id) => (uint)id < (uint)table.Length ? table[id] : null;

    /// <summary>A piece from <paramref name="template"/> at the anchor's position and rotation; none without either.</summary>
    public static SceneObject? SpawnPiece(Template? template, Transform? anchor) =>
        template is null || anchor is null ? null : Instantiate(template, anchor.Position, anchor.Rotation, null);
}
