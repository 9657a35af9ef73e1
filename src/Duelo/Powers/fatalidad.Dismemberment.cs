namespace Duelo.Powers;

// Dismemberment, the torso explosions and the pit. A piece whose template or anchor is missing
// is skipped and the move goes on.
public sealed partial class fatalidad
{
    /// <summary>The end delay the pit variant leaves for the rest of the fight.</summary>
    public const float PitPose = 2f;

    /// <summary>Volume of the heavy sound of a torso explosion.</summary>
    public const float TorsoSoundVolume = 0.5f;

    /// <summary>Height below the victim of the quartering's blood.</summary>
    public const float QuarterBloodDrop = 0.2f;

    /// <summary>The torso explosion on the player's fighter (1) or the computer's (0).</summary>
    public void xplotionTorso(int id)
    {
        var victim = id switch
        {
            1 => warrior.Twarrior.AliveOrNull(),
            0 => ComputerFighter(),
            _ => null,
        };
        if (victim.IsAlive()) TorsoBurst(victim);
        layerChange();
    }

    // The hip meat and later its blood, the body hidden, arms and head cut, the organs shown.
    private void TorsoBurst(warrior victim)
    {
        HeavySound(TorsoSoundVolume);
        var gore = victim.fatalidad.AliveOrNull();
        gore?.CarneCadera.AliveOrNull()?.SetActive(true);
        Schedule(victim == warrior.Twarrior ? nameof(sangreCadera2) : nameof(sangreCadera1), 1f);
        gore?.cuerpo.AliveOrNull()?.SetActive(false);
        Schedule(nameof(normalidad), normalidadPose);
        Scatter(victim, gore, bleeds: true, legs: false);
    }

    // The victim's pieces: the head and the limbs mirrored to its facing, the big blood at the
    // body where it <paramref name="bleeds"/>, the arms (and the <paramref name="legs"/>) thrown,
    // the head cut and the organs shown. Nothing without the finishing moves' hub.
    private void Scatter(warrior victim, fatalidad? gore, bool bleeds, bool legs)
    {
        var hub = Hub;
        if (!hub.IsAlive()) return;
        MirrorHead(Pick(hub.cabezas, idWarrior), victim.Transform);
        MirrorLimbs(hub, idWarrior, victim.Transform, gore?.scalaBrazo ?? scalaBrazo);
        var body = gore?.cuerpo.AliveOrNull()?.Transform;
        if (bleeds && bigBlood is not null && body is not null) Instantiate(bigBlood, body.Position, Quaternion.Identity, null);
        SpawnPiece(Pick(hub.brazos1, idWarrior), gore?.brazo1Pos);
        SpawnPiece(Pick(hub.brazos2, idWarrior), gore?.brazo2Pos);
        if (legs)
        {
            SpawnPiece(Pick(hub.piernas1, idWarrior), gore?.pierna1Pos);
            SpawnPiece(Pick(hub.piernas2, idWarrior), gore?.pierna2Pos);
        }
        cortarCabeza(gore?.headPosition.AliveOrNull()?.Transform);
        hub.activarOrganos(body);
    }

    /// <summary>The hip blood of the computer's fighter.</summary>
    public void sangreCadera1() => ComputerFighter()?.fatalidad.AliveOrNull()?.bloodCadera2.AliveOrNull()?.SetActive(true);

    /// <summary>The hip blood of the player's fighter.</summary>
    public void sangreCadera2() => warrior.Twarrior.AliveOrNull()?.fatalidad.AliveOrNull()?.bloodCadera2.AliveOrNull()?.SetActive(true);

    /// <summary>The strong-hit move: a pain reaction per step, or with <see cref="descuartizar"/> the quartering that ends it.</summary>
    public void fatalitie10()
    {
        var victim = VictimFighter();
        var health = victim?.salud.AliveOrNull();
        if (victim.IsAlive() && descuartizar)
        {
            health?.genBigBloodFatalitiye2(QuarterBloodDrop);
            MoveHubBlood(victim);
            TorsoBurst(victim);
            victim.animator?.SetBool("fatality2", true);
            Schedule(nameof(desplomar2), 1f);
        }
        else if (health is not null)
        {
            if (strongHits) health.dolorFunction(1, false);
            else health.dolorFunction(randomIds.Length == 0 ? 0 : randomIds[Rng.Range(0, randomIds.Length)], idStrongHit == 1);
        }
        layerChange();
    }

    /// <summary>The strong-hit move's next step quarters the victim (the finishing clip calls this before its last step).</summary>
    [ClipEvent]
    public void QuarterNextStep() => descuartizar = true;

    private static void MoveHubBlood(warrior victim)
    {
        var blood = Hub?.bigBlood.AliveOrNull();
        if (blood is null) return;
        blood.SetActive(true);
        var p = blood.Transform.Position;
        blood.Transform.Position = new Vector3(victim.Transform.Position.X, p.Y, p.Z);
    }

    /// <summary>The performing fighter dismembers the other at once.</summary>
    public void fatalidad9()
    {
        Dismember();
        layerChange();
    }

    /// <summary>The dismemberment at the pit's bottom; the move then ends after <see cref="PitPose"/> seconds.</summary>
    public void fatalidadPit()
    {
        Step(nameof(fatalidadPit));
        normalidadPose = PitPose;
        Dismember();
    }

    private void Dismember()
    {
        asignarIdEnemigo();
        var victim = VictimFighter();
        if (!victim.IsAlive())
        {
            Schedule(nameof(normalidad), normalidadPose);
            return;
        }
        bool computerVictim = victim != warrior.Twarrior;
        Shake(this, big: !computerVictim);
        MoveHubBlood(victim);
        var gore = victim.fatalidad.AliveOrNull();
        gore?.cuerpo.AliveOrNull()?.SetActive(false);
        gore?.cadera.AliveOrNull()?.SetActive(false);
        Schedule(nameof(normalidad), normalidadPose);
        Scatter(victim, gore, bleeds: computerVictim, legs: true);
    }

    /// <summary>The fighter that carries this component explodes its own torso.</summary>
    public void torzoExplotion()
    {
        cuerpo.AliveOrNull()?.SetActive(false);
        var hub = Hub;
        if (hub.IsAlive())
        {
            var head = Pick(hub.cabezas, idWarrior);
            if (head is not null)
            {
                var h = head.Root.Transform.LocalScale;
                head.Root.Transform.LocalScale = new Vector3(-h.X, h.Y, h.Z);
            }
            var arm1 = Pick(hub.brazos1, idWarrior);
            if (arm1 is not null)
            {
                var a = arm1.Root.Transform.LocalScale;
                float x = a.X < 0f ? scalaBrazo : -scalaBrazo;
                arm1.Root.Transform.LocalScale = new Vector3(x, a.Y, a.Z);
                var arm2 = Pick(hub.brazos2, idWarrior);
                if (arm2 is not null) arm2.Root.Transform.LocalScale = new Vector3(-x, a.Y, a.Z);
            }
            var body = cuerpo.AliveOrNull()?.Transform;
            if (bigBlood is not null && body is not null) Instantiate(bigBlood, body.Position, Quaternion.Identity, null);
            SpawnPiece(arm1, brazo1Pos);
            SpawnPiece(Pick(hub.brazos2, idWarrior), brazo2Pos);
        }
        cortarCabeza2(headPosition.AliveOrNull()?.Transform);
        hub?.activarOrganos(cuerpo.AliveOrNull()?.Transform);
        layerChange();
    }
}
