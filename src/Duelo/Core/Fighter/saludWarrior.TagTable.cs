namespace Duelo.Core;

public sealed partial class saludWarrior
{
    // What the tag tests read of a contact (with the clip playing when it came in), taken once
    // before the first test: a reaction does not change what the later tests see.
    private readonly struct TagHit(Collider coll, string clip)
    {
        public readonly Collider Coll = coll;
        public readonly string Clip = clip;
        public readonly Transform At = coll.Transform;
        [TagName] public readonly string Tag = coll.Owner.Tag;
        public readonly string Name = coll.Owner.Name;
        public readonly float Y = coll.Transform.Position.Y;
    }

    private delegate bool TagTest(saludWarrior victim, in TagHit hit);
    private delegate void TagReaction(saludWarrior victim, in TagHit hit);

    // One test on a contact and the reaction it triggers.
    private readonly record struct TagRule(TagTest Test, TagReaction React);

    private const string DownClip = "veAvatido", GettingUpClip = warrior.GetUpClip, LaunchedPainClip = "vePainLanzado";

    /// <summary>The damage of an object named "eliminador": enough to end any fight, never blocked.</summary>
    public const float EliminatorDamage = 1000f;
    /// <summary>The damage of a launch, a boss's slam and a crash special.</summary>
    public const float LaunchDamage = 2f;
    /// <summary>The boss slam's push on the fighter it hits: straight down.</summary>
    public const float BossSlamDrop = -1f;
    /// <summary>The damage of the light special hit.</summary>
    public const float LightSpecialDamage = 0.6f;

    // The tag tests in their fixed order. Every test is made, even after an earlier one matched (a
    // collider carries one tag, so in practice one matches). A reaction charges its hit's damage
    // (or the block chip) itself; only the rows that react inline charge it here.
    private static readonly TagRule[] s_tagRules =
    [
        new(static (v, in h) => h.Tag == v.normalPainHit && h.Clip != DownClip,
            static (v, in h) => v.BasicPain(h.Y)),
        new(static (v, in h) => h.Tag == HitProtocol.Cenemigo3,
            static (v, in h) => v.HeavyPainOrKnockdown(h.At)),
        new(static (v, in h) => h.Tag == HitProtocol.Breackers,
            static (v, in h) => v.breakDerribador()),
        new(static (v, in h) => h.Tag == HitProtocol.Cenemigo3Sp,
            static (v, in h) =>
            {
                v.specialDeath();
                v.HeavyPainOrKnockdown(h.At);
                if (!v.IsBlocking() && h.Name == HitProtocol.FlamesName) v.Ignite();
            }),
        new(static (v, in h) => h.Tag == HitProtocol.Cenemigo4,
            static (v, in h) =>
            {
                v.specialDeath();
                v.hitDerribadortest(v.Transform, 1, 1);
            }),
        new(static (v, in h) => h.Tag == HitProtocol.Cenemigo5,
            static (v, in h) =>
            {
                v.OpenSpecialDeath();
                v.cenemigo5Pain(1);
            }),
        new(static (v, in h) => h.Tag == v.strongpainHit && ((h.Clip != DownClip && h.Clip != GettingUpClip) || h.Name == HitProtocol.MolotovName),
            static (v, in h) => v.StrongPainOrKnockdown(h.At)),
        new(static (v, in h) => h.Tag == HitProtocol.SpecialBadHit,
            static (v, in h) => v.BossSlam(h.Y)),
        new(static (v, in h) => h.Tag == HitProtocol.SpecialWeapon && h.Clip != LaunchedPainClip && h.Clip != DownClip && h.Clip != GettingUpClip,
            static (v, in h) => v.Launch(h.Coll, LaunchKind.Weapon)),
        new(static (v, in h) => h.Tag == HitProtocol.SpecialHit2 && h.Clip != DownClip && h.Clip != GettingUpClip,
            static (v, in h) => v.Launch(h.Coll, LaunchKind.Uppercut)),
        new(static (v, in h) => h.Tag == HitProtocol.SpecialHit3,
            static (v, in h) => v.SpecialKnockdown(h.Coll)),
        new(static (v, in h) => h.Tag == HitProtocol.SpecialHit3Sp,
            static (v, in h) =>
            {
                v.specialDeath();
                v.SpecialKnockdown(h.Coll);
            }),
        new(static (v, in h) => h.Tag == HitProtocol.SpecialHitEsp,
            static (v, in h) => v.Launch(h.Coll, LaunchKind.HighUppercut)),
        new(static (v, in h) => h.Tag == HitProtocol.BigKickHit,
            static (v, in h) => v.BigKick(h.Coll)),
        new(static (v, in h) => h.Tag == v.fireCollision,
            static (v, in h) =>
            {
                if (!v.IsBlocking()) v.Ignite();
                v.BigKick(h.Coll);
            }),
        new(static (v, in h) => h.Tag == v.stuneHit,
            static (v, in h) => v.Stun(h.Coll)),
        new(static (v, in h) => h.Tag == v.waflesHit,
            static (v, in h) => v.LowBlow(h.At)),
        new(static (v, in h) => h.Tag == HitProtocol.SpecialHit4,
            static (v, in h) => v.CrashSpecial(h.Coll)),
        new(static (v, in h) => h.Tag == HitProtocol.SpecialHit4Sp,
            static (v, in h) =>
            {
                v.specialDeath();
                v.CrashSpecial(h.Coll);
            }),
        new(static (v, in h) => h.Tag == HitProtocol.StrongAirHitTag && h.Clip != DownClip,
            static (v, in h) => v.SpecialKnockdown(h.Coll)),
        new(static (v, in h) => h.Tag == HitProtocol.StrongSpecialHit && h.Clip != DownClip,
            static (v, in h) =>
            {
                v.specialDeath();
                v.SpecialKnockdown(h.Coll);
                if (!v.IsBlocking() && h.Name == HitProtocol.FlamesName) v.Ignite();
            }),
        new(static (v, in h) => h.Name == HitProtocol.EliminadorName,
            static (v, in h) => v.restarSalud(EliminatorDamage)),
        new(static (v, in h) => h.Tag == HitProtocol.Pico && v.idPlayer2 == 1,
            static (v, in h) => v.LightSpecialHit(h.Y)),
    ];

    // Runs every tag test on the contact and each matching reaction, in the table's order.
    private void ApplyTagRules(Collider coll)
    {
        var hit = new TagHit(coll, animator.PlayingClip());
        foreach (var rule in s_tagRules)
            if (rule.Test(this, in hit)) rule.React(this, in hit);
    }

    // The fighter catches fire.
    private void Ignite()
    {
        if (fuego.IsAlive()) fuego.SetActive(true);
    }

    // The heavy hit ("cenemigo3"): the second strong pain on the ground, an air knockdown otherwise.
    private void HeavyPainOrKnockdown(Transform t)
    {
        if (war.IsAlive() && war.ensuelo) StandarStrongPain2(t);
        else hitDerribadortest(Transform, 0, 0);
    }

    // The strong hit: the strong pain on the ground, an air knockdown otherwise.
    private void StrongPainOrKnockdown(Transform t)
    {
        if (war.IsAlive() && war.ensuelo) StandarStrongPain(t);
        else hitDerribadortest(Transform, 0, 0);
    }

    // The low blow: the strong pain for one fighter kind, the low-blow pain for the other.
    private void LowBlow(Transform t)
    {
        if (idTipoWarrior == 1) StandarStrongPain(t);
        else if (idTipoWarrior == 0) nutsHitPain(Transform);
    }

    // The special knockdowns: the strong pain for one fighter kind, a knockdown for the other.
    private void SpecialKnockdown(Collider coll)
    {
        if (idTipoWarrior == 1) StandarStrongPain(coll.Transform);
        else if (idTipoWarrior == 0) hitDerribador(coll);
    }

    // The big kick: the strong pain for one fighter kind, the kick knockdown for the other.
    private void BigKick(Collider coll)
    {
        if (idTipoWarrior == 1) StandarStrongPain(coll.Transform);
        else if (idTipoWarrior == 0) hitDerribadorKick(coll);
    }

    // The stun: on the ground a stun, in the air (or from the stake clip) a knockdown.
    private void Stun(Collider coll)
    {
        if (idTipoWarrior == 1) StandarStrongPain(coll.Transform);
        else if (idTipoWarrior == 0)
        {
            if (war.IsAlive() && war.ensuelo && animator.PlayingClip() != "estacaso") stunedHitPain(coll.Transform);
            else hitDerribadortest(Transform, 0, 0);
        }
    }

    // The basic pain; blocked or not the push and the pain lock follow.
    private void BasicPain(float y)
    {
        if (IsBlocking()) BlockedHit(y);
        else
        {
            golpeado = true;
            cancelarZuroAtack();
            animator?.SetTrigger(FighterParameters.Pain);
            sonidoAsig();
            restarSalud(danho);
            genHits(y);
            genBloods(y);
        }
        if (idPlayer2 != 0 && idPlayer2 != 1) return;
        Unschedule(nameof(normalidad));
        Schedule(nameof(normalidad), basicPain?.Length ?? 0f);
        KeepVerticalVelocity();
        KnockBack(OtherSideFighter(), choque: false);
        CountComboBySide();
    }

    // The launch specials: the fighter is thrown up, less high from the second launch on.
    private void Launch(Collider coll, LaunchKind kind)
    {
        string line = kind switch
        {
            LaunchKind.Weapon => "reaction launch by a weapon",
            LaunchKind.Uppercut => "reaction launch by an uppercut",
            _ => "reaction high launch",
        };
        RecordReaction(nameof(Launch), line, (float)kind, target: coll.Owner);
        vecesOpercut++;
        string name = coll.Owner.Name;
        if (kind != LaunchKind.Weapon && name == HitProtocol.SpecialDeathPowerName) specialDeath();
        if (idTipoWarrior == 1)
        {
            StandarStrongPain(coll.Transform);
            return;
        }
        if (idTipoWarrior != 0) return;

        float y = coll.Transform.Position.Y;
        bool blocking = IsBlocking();
        if (blocking) BlockedHit(y);
        else
        {
            if (!upperHit)
            {
                upperHit = true;
                Schedule(nameof(desactivarUpper), 0.3f);
            }
            airHitRecive = true;
            Schedule(nameof(desactivarAirHitRecive), 2f);
            if (war.IsAlive()) war.hitDistance = 0f;
            Unschedule(nameof(reasiganarDeteccionSuelo));
            Schedule(nameof(reasiganarDeteccionSuelo), 0.3f);
            inmunidad();
            golpeado = true;
            cancelarZuroAtack();
            animator?.SetTrigger(FighterParameters.Lanzado);
            animator?.SetBool(FighterParameters.Avatido, true);
            sonidoBig();
            LaunchIntoAir();
            restarSalud(LaunchDamage);
            genHits(y);
            genBigBloods(y, 0f);
        }
        Shake(HitProtocol.StrongHitShake);
        Shake(HitProtocol.LightHitShake);

        if (cuerpo.IsAlive()) cuerpo.Velocity = Vector3.Zero;
        float sx = FacingSign() * upercutForceX, F = upercutForce;
        bool again = vecesOpercut > 1;
        float fy = blocking ? 0f : kind switch
        {
            LaunchKind.Weapon => again ? F / 2f : F,
            LaunchKind.Uppercut => again ? F / 3f : F,
            _ => again ? F / 3f : 2f * F,
        };
        agregarFuerza(sx, fy);

        StopHubSound();
        Unschedule(nameof(normalidad));
        Unschedule(nameof(levantar));
        Unschedule(nameof(trueLevantar));
        Schedule(nameof(levantar), 1f);

        if (kind == LaunchKind.Weapon || name != HitProtocol.GonadaPowerName) HitStop(TimeScales.HeavyHit, 0.05f);
        CountComboBySide();
    }

    // The boss slam: the player's fighter is thrown up as well; never blocked. It throws the
    // fighter down as every launch does and so arms the get-up as they do: the boss's
    // follow-ups lift the fighter only while its hit state stands, and the end of a strong pain
    // taken just before the slam clears that state and would leave the fighter lying.
    private void BossSlam(float y)
    {
        RecordReaction(nameof(BossSlam), "reaction boss slam", y);
        var player = warrior.Twarrior;
        if (player.IsAlive()) player.agregarVelocidad(-0.5f, 20f, 0f);
        golpeado = true;
        cancelarZuroAtack();
        Shake(HitProtocol.LightHitShake);
        sonidoBig();
        if (cuerpo.IsAlive()) cuerpo.Velocity = Vector3.Zero;
        animator?.SetTrigger(FighterParameters.Lanzado);
        animator?.SetBool(FighterParameters.Avatido, true);
        if (idPupetPlayer == 0 && cuerpo.IsAlive()) cuerpo.UseGravity = true;
        if (war.IsAlive())
        {
            war.volando = false;
            war.IDTipoMovimiento = 0;
        }
        agregarFuerza(0f, BossSlamDrop);
        ArmGetUp();
        HitStop(TimeScales.HeavyHit, 0.05f);
        restarSalud(LaunchDamage);
        genHits(y);
        genBigBloods(y, 0f);
    }

    // The crash special: the strong pain for one fighter kind; for the other a pain on the ground
    // and a crater-leaving knockdown in the air.
    private void CrashSpecial(Collider coll)
    {
        RecordReaction(nameof(CrashSpecial), "reaction crash special", target: coll.Owner);
        if (idTipoWarrior == 1)
        {
            StandarStrongPain(coll.Transform);
            return;
        }
        if (idTipoWarrior != 0) return;
        float y = coll.Transform.Position.Y;
        cancelarZuroAtack();
        if (war.IsAlive() && war.ensuelo)
        {
            if (IsBlocking()) BlockedHit(y);
            else
            {
                golpeado = true;
                animator?.SetTrigger("pain2");
                Unschedule(nameof(normalidad));
                Schedule(nameof(normalidad), mediumPain?.Length ?? 0f);
                restarSalud(LaunchDamage);
                sonidoBig();
                genHits(y);
                genBigBloods(y, 0f);
            }
        }
        else
        {
            golpeado = true;
            if (war.IsAlive()) war.idCraterCollsion = 1;
            animator?.SetTrigger(FighterParameters.Lanzado);
            animator?.SetBool(FighterParameters.Avatido, true);
            Unschedule(nameof(normalidad));
            Unschedule(nameof(levantar));
            Schedule(nameof(levantar), 1f);
            restarSalud(LaunchDamage);
            sonidoBig();
            genHits(y);
            genBigBloods(y, 0f);
            LaunchIntoAir();
        }
        Shake(HitProtocol.StrongHitShake);
        if (cuerpo.IsAlive()) cuerpo.Velocity = Vector3.Zero;
        if (warrior.Twarrior.IsAlive()) warrior.Twarrior.posTartgetY = 0.19f;
        agregarFuerza(FacingSign() * 15f, -10f);
        Shake(HitProtocol.LightHitShake);
        StopHubSound();
        HitStop(TimeScales.Finish, 0.05f);
        CountComboBySide();
    }

    // The light special hit, on the opponent's fighter only; never blocked.
    private void LightSpecialHit(float y)
    {
        RecordReaction(nameof(LightSpecialHit), "reaction light special hit", y);
        specialDeath();
        golpeado = true;
        cancelarZuroAtack();
        animator?.SetTrigger(FighterParameters.Pain);
        sonidoBig();
        genHits(y);
        restarSalud(LightSpecialDamage);
        Unschedule(nameof(normalidad));
        Schedule(nameof(normalidad), basicPain?.Length ?? 0f);
        agregarFuerza(FacingSign() * 0.05f, 0f);
        combosFunctionP2();
    }

    // The three launch specials, which differ in how high they throw and in what opens the
    // special-death window or skips the hit-stop.
    private enum LaunchKind
    {
        // The special weapon: full height, half from the second launch on; no special-death
        // window, always the hit-stop.
        Weapon,

        // Full height, a third from the second launch on.
        Uppercut,

        // Twice the height, a third from the second launch on.
        HighUppercut,
    }
}
