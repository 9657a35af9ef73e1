using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using Duelo.Stages;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The small hooks of the fighters' specials: the push <see cref="alejarOatacar"/> that carries
/// every fighter a step forward into its strong punch, the end of its punch chain (the walking
/// step, which would take a push back at once, is skipped in the chain's clips), and the forwarder <see cref="esclavos"/>
/// on each ally of the ally owner, whose strikes fire its owner's first and second super-power
/// kinds (from the ally's hand while it is in); the breakable rock that one character's super
/// move 2 raises at its hand through its second launch point; the special projectile one
/// character's super move 1 throws and the flash at another's fist in its strong punch; and the
/// super moves' and super special's events on the super-move component: the button style's
/// holds and light, and the restriction's release.
/// </summary>
internal static class FighterSpecialHooks
{
    /// <summary>The clip of the push: the strong punch that ends the chain.</summary>
    public const string LungeState = "strong Punch";

    /// <summary>Seconds into the strong punch at which the push starts, as its box opens.</summary>
    public const float LungeStart = 0.12f;

    /// <summary>The push's forward impulse and how long it lasts, to its box's closing.</summary>
    public const float LungeImpulse = 2f, LungeTime = 0.18f;

    /// <summary>Seconds into an ally's strike at which it throws its owner's super power.</summary>
    public const float AllyThrow = 0.5f;

    /// <summary>The ally's strike clips: the first throws its owner's first super-power kind, the second its second kind.</summary>
    public const string AllyStrikeState = "superMove", AllyStrike2State = "superMove2";

    /// <summary>The ally owner's launch point of its second super-power kind, which its allies' second strike fires.</summary>
    public const string AllyLaunchPointName = "launchPointAliado";

    /// <summary>The launch-point kind that throws the side's second super-power kind.</summary>
    public const int SecondPowerKind = 1;

    /// <summary>Seconds into a super special of its own (not a box's strike) at which the fighter's first super-power kind leaves launch point 1.</summary>
    public const float SpecialPowerFrame = 1.0f;

    /// <summary>Seconds into the super special at which the button style holds both super moves back for their hold times.</summary>
    public const float SpecialHoldFrame = 1.5f;

    /// <summary>Seconds into super move 1's and super move 2's clips at which the move is over: super move 1 is no longer refused, the special-move button lights.</summary>
    public const float SuperMove1End = 1.15f, SuperMove2End = 1.25f;

    // Events at a clip's very start fire on its first step.
    private const float ClipStart = 0.01f;

    /// <summary>The character whose super move 1 throws its own special projectile as its box closes, and the projectile's kind.</summary>
    public const int SpecialShotCharacter = 14, SpecialShotKind = 1;

    /// <summary>The special projectile, a child of its fighter until the fighter comes into play.</summary>
    public const string SpecialShotName = "superPowerSpecial";

    /// <summary>Seconds into super move 1 at which the special projectile leaves the hand.</summary>
    public const float SpecialShotFrame = 0.95f;

    /// <summary>The character whose strong punch flashes at its fist, the flash, and how long it shows.</summary>
    public const int FistFlashCharacter = 22;

    /// <inheritdoc cref="FistFlashCharacter"/>
    public const string FistFlashName = "specialNormalPower";

    /// <inheritdoc cref="FistFlashCharacter"/>
    public const float FistFlashTime = 0.3f;


    /// <summary>The character whose super move 2 raises its breakable rock instead of a second projectile.</summary>
    public const int RockCharacter = 16;

    /// <summary>The rock, a child of the second launch point until it first stands on its own.</summary>
    public const string RockName = "specialRock";

    /// <summary>How many shards fly off the rock as it breaks.</summary>
    public const int RockShards = 3;

    /// <summary>The launch-point kind that shows its special object again at the hand.</summary>
    public const int SpecialObjectKind = 4;

    /// <summary>The character whose super special sets off the special explosion on the ground ahead of it.</summary>
    public const int ExplosionCharacter = 4;

    /// <summary>The special explosion, a child of its fighter until it first goes off.</summary>
    public const string ExplosionName = "specialXplotion";

    /// <summary>The one-shot trigger volume that goes with the explosion, ahead of the fighter.</summary>
    public const string ExplosionDetectorName = "specialXplotionDetector";

    /// <summary>Seconds into the super special at which the explosion goes off, and at which its volume closes.</summary>
    public const float ExplosionFrame = 0.5f, ExplosionClose = 0.8f;

    /// <summary>How long the explosion burns before it leaves play.</summary>
    public const float ExplosionLength = 0.6f;

    /// <summary>The character whose super move 1 leaves a late blow on the ground beside the other fighter.</summary>
    public const int AfterHitCharacter = 8;

    /// <summary>The late blow's object under its fighter, off until super move 1 places it.</summary>
    public const string AfterHitName = "golpeTardio";

    /// <summary>Seconds into super move 1 at which the late blow is placed, once the move's own box has closed.</summary>
    public const float AfterHitFrame = 1.0f;

    /// <summary>Seconds into the late blow's own clip at which its crater shows, its box opens, and it leaves play.</summary>
    public const float AfterHitCrater = 0.1f, AfterHitBox = 0.2f, AfterHitEnd = 0.9f;

    /// <summary>Seconds a crater of the late blow stays.</summary>
    public const float AfterHitCraterLife = 1.5f;

    // The late blow: placed beside the other fighter (or ahead of its owner), its crater shows,
    // a box that strikes once opens with its side's strong tag, and its sprites sort by depth;
    // a second crater marks where the owner's hand struck. Its own clip runs it.
    private static void AddAfterHit(SceneObject root, warrior fighter)
    {
        var blow = root.CreateChild(AfterHitName);
        blow.Layer = PhysicsLayers.PlayerShot;
        blow.Add<SpriteRenderer>(r => r.Sprite = new Sprite("golpeTardio"));
        blow.CreateChild("golpeTardioGlow").Add<SpriteRenderer>(r => r.Sprite = new Sprite("golpeTardioGlow"));
        // The box reaches the other fighter from beside it on either hand (whichever way the
        // blow and its fighter are turned); it strikes only the other side. It stands clear of
        // the floor, for the first thing it touches closes it.
        var box = blow.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, 1.45f, 0f);
            b.Size = new Vector3(2f * (actSpecialMovAfHit.BesideOffset + 0.35f) / FighterTemplates.Scale, 1.2f, 0.6f);
            b.Enabled = false;
        });
        var clip = new AnimationClip(AfterHitName, AfterHitEnd + 0.1f)
            .Call(AfterHitCrater, nameof(actSpecialMovAfHit.activarCrater))
            .Call(AfterHitBox, nameof(actSpecialMovAfHit.activarCaja))
            .Call(AfterHitEnd, nameof(actSpecialMovAfHit.desactivarObjeto));
        blow.Add<Animator>(a => a.Controller = new AnimatorController(AfterHitName).AddState(AfterHitName, clip).SetDefaultState(AfterHitName));
        blow.Add<cambiarTag>(t => t.war = fighter);
        blow.Add<reibicarPartes>();
        blow.Add<actSpecialMovAfHit>(a =>
        {
            a.idAction = 1;
            a.warScript = fighter;
            a.caja = box;
            a.crater = AfterHitCraterObject(blow, "craterTardio");
            a.crater2 = AfterHitCraterObject(blow, "craterTardio2");
        });
        blow.SetActive(false);
    }

    private static SceneObject AfterHitCraterObject(SceneObject blow, string name)
    {
        var crater = blow.CreateChild(name);
        crater.Add<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite("crater");
            r.SortingLayerName = "back";
        });
        crater.Add<KillTime>(k => k.KillDelayTime = AfterHitCraterLife);
        crater.SetActive(false);
        return crater;
    }

    /// <summary>The character whose super move 1, when its box lands, goes on into a follow-up kick.</summary>
    public const int FollowUpCharacter = 1;

    /// <summary>The follow-up kick's state, and the trigger that starts it.</summary>
    public const string FollowUpState = "waflesKick", FollowUpTrigger = "wuafles";

    /// <summary>Seconds into super move 1 at which a landed box starts the follow-up, once the box has closed.</summary>
    public const float FollowUpFrame = 0.95f;

    /// <summary>Seconds into the follow-up kick at which its box opens and closes.</summary>
    public const float FollowUpOpen = 0.1f, FollowUpClose = 0.3f;

    // Super move 1's box remembers that it touched the other fighter (it keeps the move's own
    // hit on either side), and the relay on the box hands the follow-up to the fighter once the
    // move's clip lets it. A follow-up never locks out the next one: the lock would wait for a
    // release that the relay never schedules, and the move would follow up once a fight.
    private static void AddFollowUp(SceneObject root, warrior fighter, MoveHit hit)
    {
        var box = root.RequireChild(SpecialMoveContent.SuperMove1BoxName);
        var enabler = box.Add<CajaColisionEnabler>(e =>
        {
            e.Enabled = false;
            e.war = fighter;
            e.idTipopSuperMove = 1;
            e.idHit = 1;
            e.normalTag1 = hit.Player;
            e.normalTag2 = hit.Opponent;
            e.idTag2 = 1;
        });
        var relay = box.Add<actSpecialMovAfHit>(a =>
        {
            a.Enabled = false;
            a.idAction = 0;
            a.warScript = fighter;
            a.cajColEnabScript = enabler;
        });
        enabler.SpMvAfterHit = relay;
    }

    // The volume's action that strikes the other fighter's body once.
    private const int FighterHitAction = 11;

    /// <summary>Seconds into the grab's blows at which the caught fighter is stunned, held at the marker, and takes the last blow.</summary>
    public const float GrabStun = 0.05f, GrabHold = 0.1f, GrabLastBlow = 0.9f;

    /// <summary>Adds the push to every fighter template, the forwarders to the ally owner's allies, the rock and the explosion to their characters.</summary>
    public static void AddToFighter(SceneObject root, warrior fighter, int id)
    {
        if (id == RockCharacter) AddRock(fighter.crearPowerScript2!);
        if (id == ExplosionCharacter) AddExplosion(root, fighter);
        if (id == AfterHitCharacter) AddAfterHit(root, fighter);
        if (id == FollowUpCharacter) AddFollowUp(root, fighter, FighterRoster.Rows[id].SuperMove1);
        if (id == SpecialShotCharacter) AddSpecialShot(root);
        if (id == FistFlashCharacter) AddFistFlash(root);
        // A fighter that grabs cannot be struck while it pummels the caught fighter, and stands still.
        if (root.Get<specialMoveScript>() is not null)
            root.Add<inmunidad>(i =>
            {
                i.Enabled = false;
                i.salud = root.GetRequired<saludWarrior>();
                i.war = fighter;
                i.idVeloZero = 1;
            });
        root.Add<alejarOatacar>(a =>
        {
            a.Enabled = false;
            a.cuerpo = root.Get<Body>();
            a.FX = LungeImpulse;
            a.tiempo = LungeTime;
        });
        // The owner's own second launch point calls the allies in: theirs throws its second
        // super-power kind instead, or an ally's strike would call in the next ally.
        crearPoderes? allyPoint = null;
        foreach (var name in CompanionContent.AllyNames)
        {
            if (root.FindChild(name) is not { } ally) continue;
            allyPoint ??= SuperPowerTemplates.AddLaunchPoint(root, fighter, AllyLaunchPointName, SecondPowerKind);
            ally.Add<esclavos>(e =>
            {
                e.crearPowerScript = fighter.crearPowerScript;
                e.crearPowerScript2 = allyPoint;
            });
        }
    }

    /// <summary>The allies' shared controller, as it is built: each strike throws through the forwarder.</summary>
    internal static void AddAllyThrow(AnimatorController allies)
    {
        allies.RequireState(AllyStrikeState).Clip.Call(AllyThrow, nameof(esclavos.crearPowerFun));
        allies.RequireState(AllyStrike2State).Clip.Call(AllyThrow, nameof(esclavos.crearPowerFun2));
    }

    // The special projectile: a straight shot of the fighter's own, hidden until super move 1
    // throws it; the fighter's side marks it and lets it go as the fighter comes into play.
    private static void AddSpecialShot(SceneObject root)
    {
        var shot = root.CreateChild(SpecialShotName);
        SuperPowerKinds.BuildInto(shot, SpecialShotKind);
        shot.SetActive(false);
        root.GetRequired<doCombo>().specialSuperPower = shot;
    }

    // The flash at the fist: shown at the hand, turned with the fighter, gone a moment later.
    private static void AddFistFlash(SceneObject root) =>
        root.GetRequired<doCombo>().specialNormalPower = SpecialMoveContent.HandFlash(root, FistFlashName, FistFlashTime);

    // The rock stands where the hand was, in front of the fighter; a fighter knocked into it, a
    // beam or the other side's big power breaks it into dust. It sounds as it rises.
    private static void AddRock(crearPoderes launch)
    {
        launch.idTipoPoder = SpecialObjectKind;
        var point = launch.Owner;
        var rock = point.CreateChild(RockName);
        rock.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, 0.1f, 0f);
            b.Size = new Vector3(0.6f, 1.6f, 0.6f);
        });
        rock.Add<SpriteRenderer>(r => r.Sprite = new Sprite(RockName));
        rock.Add<AudioSource>(a =>
        {
            a.Clip = new AudioClip("rockRise", 0.5f);
            a.PlayOnAwake = true;
        });
        var dust = point.CreateChild("specialRockDust");
        HitEffectObjects.PlayOnce(dust, 0.8f);
        // Shards of the rock fly up, spinning, as it breaks into dust.
        for (int i = 0; i < RockShards; i++)
        {
            var shard = dust.CreateChild($"specialRockShard{i}");
            shard.Layer = PhysicsLayers.OutOfPlay;
            shard.Add<SpriteRenderer>(r => r.Sprite = new Sprite("rockShard"));
            var body = shard.Add<Body>(b => b.Mass = 0.2f);
            shard.Add<objetoXtra>(o =>
            {
                o.cuerpo = body;
                o.velX = 3f;
                o.velY = 9f;
                o.veloGiro = 25f;
            });
        }
        dust.SetActive(false);
        rock.Add<specialObjects>(o =>
        {
            o.polvo = dust;
            o.sonido = new AudioClip("rockBreak", 0.6f);
        });
        rock.SetActive(false);
        launch.specialPower = rock;
    }

    // The explosion burns on the ground at the hand's x (on the shot layer of the fighter's side)
    // and strikes through the volume ahead of the fighter, which hits the other fighter once
    // while the super special's clip holds it open: the explosion itself hurts nobody, or the
    // special would strike three times.
    private static void AddExplosion(SceneObject root, warrior fighter)
    {
        var blast = root.CreateChild(ExplosionName);
        blast.Layer = PhysicsLayers.PlayerShot;
        blast.Add<SpriteRenderer>(r => r.Sprite = new Sprite("specialXplotion"));
        HitEffectObjects.AddBlast(blast, "specialXplotionSound", ExplosionLength);
        blast.Add<KillTime>(k => k.KillDelayTime = ExplosionLength);
        blast.SetActive(false);

        var volume = SpecialMoveContent.TriggerBox(root, ExplosionDetectorName, SpecialMoveContent.SuperMoveBoxPlace, SpecialMoveContent.SuperMoveBoxSize);
        var box = volume.GetRequired<BoxCollider>();
        var moves = root.GetRequired<doCombo>();
        moves.specialXplotion = blast;
        moves.detectorScript = volume.Add<detector>(d =>
        {
            d.Enabled = false;
            d.IdAction = FighterHitAction;
            d.war = fighter;
            d.cajaCol = box;
        });
    }

    /// <summary>
    /// The strong punch switches the push on (it switches itself off); the super special
    /// scatters blasts and sets off the explosion of the character that has one; the
    /// grab's blows stun and hold the caught fighter, end with a heavy blow and, as they let
    /// it go, throw the grabber's first super-power kind after it.
    /// </summary>
    public static void AddAnimations(AnimatorController c)
    {
        c.RequireState(LungeState).Clip.SetComponentEnabled<alejarOatacar>(LungeStart, true)
         .Call(LungeStart, nameof(doCombo.ActivarSpecialNormalPower));
        var special = c.RequireState(SpecialMoveContent.SpecialMove).Clip;
        // As the super special ends, the button style holds both super moves, so a special-move
        // button pressed through it starts neither the moment it is over.
        special.Call(SpecialHoldFrame, nameof(doCombo.specialMovesCondition), 0)
         .Call(SpecialHoldFrame, nameof(doCombo.specialMovesCondition), 1);
        // The special-move button dims while a super move plays and lights as it ends; super
        // move 1 is no longer refused as it ends, which in a fight with no other fighter to
        // read the refusal from is the only release it has.
        c.RequireState("superMove1").Clip
         .Call(ClipStart, nameof(doCombo.desactivarBtnSpecialMove))
         .Call(SpecialShotFrame, nameof(doCombo.specialSuperPowerActivate))
         .Call(SuperMove1End, nameof(doCombo.habilitarSM1))
         .Call(SuperMove1End, nameof(doCombo.activarBtnSpecialMove));
        c.RequireState("superMove2").Clip
         .Call(ClipStart, nameof(doCombo.desactivarBtnSpecialMove))
         .Call(SuperMove2End, nameof(doCombo.activarBtnSpecialMove));
        foreach (float at in FighterPowerAnimations.ScatterFrames) special.Call(at, nameof(warrior.getPoderesSuperMove));
        special.Call(FighterPowerAnimations.LastBlastFrame, nameof(warrior.crearPoder))
         .SetComponentEnabled<detector>(0f, false, ExplosionDetectorName)
         .Call(ExplosionFrame, nameof(warrior.specialXplotionParaMirskoSuperWar))
         .SetComponentEnabled<BoxCollider>(ExplosionFrame, true, ExplosionDetectorName)
         .SetComponentEnabled<BoxCollider>(ExplosionClose, false, ExplosionDetectorName)
         .SetComponentEnabled<detector>(ExplosionClose, false, ExplosionDetectorName);
        c.RequireState(SpecialMoveContent.GrabBlows).Clip
         .Call(GrabStun, nameof(specialMoveScript.activarBoolAsestadoParaEvitarIncongruenciasDeAnimacion))
         .Call(GrabHold, nameof(specialMoveScript.accionGetEnemy))
         .Call(GrabLastBlow, nameof(specialMoveScript.activarColisionEntreSuperPowerSpecialYenemigo2))
         .Call(GrabRelease, nameof(doCombo.CrearPOwerRolusMulti));
        c.RequireState(SpecialMoveContent.GrabBlows).Clip
         .SetComponentEnabled<inmunidad>(0f, true)
         .SetComponentEnabled<inmunidad>(GrabRelease, false);
        foreach (var state in c.Layers[0].States)
            if (state.Name != SpecialMoveContent.GrabBlows) state.Clip.SetComponentEnabled<inmunidad>(0f, false);
        c.RequireState("superMove1").Clip.SetChildActive(AfterHitFrame, AfterHitName, true);
        AddFollowUpAnimations(c);
        FighterTransformLooks.AddHairAnimations(c);
    }

    // Super move 1 opens its box's enabler with the box and lets the relay go after the box has
    // closed; every other clip leaves the relay off, which forgets a touch the move did not use.
    private static void AddFollowUpAnimations(AnimatorController c)
    {
        string box = SpecialMoveContent.SuperMove1BoxName;
        c.AddTrigger(FollowUpTrigger).AddState(FollowUpState, FollowUpState, 0.5f)
         .AddAnyStateTransition(FollowUpState, t => t.WhenTrigger(FollowUpTrigger))
         .AddTransition(FollowUpState, FighterAnimations.Idle, t => t.WithExitTime(1f));
        foreach (var state in c.Layers[0].States)
            state.Clip.SetComponentEnabled<CajaColisionEnabler>(0f, false, box)
                 .SetComponentEnabled<actSpecialMovAfHit>(0f, false, box);
        var (open, close) = SpecialMoveContent.BoxTimes("superMove1");
        c.RequireState("superMove1").Clip
         .SetComponentEnabled<CajaColisionEnabler>(open, true, box)
         .SetComponentEnabled<CajaColisionEnabler>(close, false, box)
         .SetComponentEnabled<actSpecialMovAfHit>(FollowUpFrame, true, box);
        c.RequireState(FollowUpState).Clip
         .SetComponentEnabled<BoxCollider>(FollowUpOpen, true, HitProtocol.StrongBoxName)
         .SetComponentEnabled<desactivarGolpes>(FollowUpOpen, true, HitProtocol.StrongBoxName)
         .SetComponentEnabled<BoxCollider>(FollowUpClose, false, HitProtocol.StrongBoxName)
         .SetComponentEnabled<desactivarGolpes>(FollowUpClose, false, HitProtocol.StrongBoxName);
    }

    /// <summary>Seconds into the grab's blows at which the caught fighter is let go.</summary>
    public const float GrabRelease = 1.0f;
}
