using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using Duelo.Powers;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The fighter templates by character id 0-22 and the process-wide table that holds them, with
/// the shared animator controller of the fighters and the fighters' afterimage template.
/// Every template is built once per process; a fighter when it is first used.
/// </summary>
public static class FighterTemplates
{
    /// <summary>The fighters' size in their templates (a negative x-scale turns them to face -x).</summary>
    public const float Scale = 0.8f;

    /// <summary>How far ahead of a fighter's middle its basic box reaches, in world units.</summary>
    public const float BasicReach = 2.6f;

    /// <summary>How far ahead of a fighter's middle its strong boxes reach, in world units.</summary>
    public const float StrongReach = 3f;

    /// <summary>Where a fighter's shots start, in its template's local space (ahead of it, at chest height).</summary>
    public static readonly Vector3 HandPosition = new(-0.45f, 0.7f, 0f);

    /// <summary>Name of the fighter's body mesh, the child that carries its body's look.</summary>
    public const string BodyName = "cuerpo";

    private static FighterRow[] Roster => FighterRoster.Rows;

    private static Template[]? s_fighters;
    [OutlivesReset("each fighter's controller, built once per process on first use: frozen once an animator takes it, and animators keep their own state")]
    private static readonly AnimatorController?[] s_controllers = new AnimatorController?[FinishingMoveContent.MostSteps + 1];
    private static Template? s_sombra, s_spark;

    /// <summary>The number of character ids.</summary>
    public static int Count => Roster.Length;

    /// <summary>The template of a character id (0-22).</summary>
    public static Template Fighter(int id) => Fighters[id];

    /// <summary>The name of a character id's template (its copies are named "&lt;name&gt;(Clone)").</summary>
    public static string NameOf(int id) => Roster[id].Name;

    private static Template[] Fighters => s_fighters ??= BuildAll();

    /// <summary>The object holding <see cref="instanciarObjects"/>: the first scene makes it and it lives on.</summary>
    public static SceneObject BuildTable()
    {
        var obj = SceneObject.Create("instanciarObjects");
        obj.Add<instanciarObjects>(t =>
        {
            t.kumas = Fighter(0);
            t.rolus = Fighter(1);
            t.pico = Fighter(2);
            t.lapiz = Fighter(3);
            t.mirsk = Fighter(4);
            t.Tesko = Fighter(5);
            t.palmera = Fighter(6);
            t.pecu = Fighter(7);
            t.gona = Fighter(8);
            t.NormalVBoss = Fighter(9);
            t.glomb = Fighter(10);
            t.tipa2 = Fighter(11);
            t.demonPir = Fighter(12);
            t.kuma = Fighter(13);
            t.lady = Fighter(14);
            t.blk = Fighter(15);
            t.fla = Fighter(16);
            t.gonada = Fighter(17);
            t.futGonada = Fighter(18);
            t.vid = Fighter(19);
            t.andro = Fighter(20);
            t.mimi = Fighter(21);
            t.momo = Fighter(22);
            t.ilustraciones = Illustrations();
            t.basicSameCollision = s_spark ??= BuildSpark();
        });
        return obj;
    }

    private static Sprite[] Illustrations()
    {
        var pictures = new Sprite[Roster.Length];
        for (int i = 0; i < pictures.Length; i++) pictures[i] = new Sprite($"illustration_{Roster[i].Name}");
        return pictures;
    }

    private static Template[] BuildAll()
    {
        var all = new Template[Roster.Length];
        for (int id = 0; id < all.Length; id++) all[id] = Build(id);
        return all;
    }

    // ---- the fighter -----------------------------------------------------------------------

    /// <summary>
    /// One fighter: its root stands on the ground (the capsule reaches 0.1 below it, the ground
    /// ray 0.35), carries the fighter and its companions, and holds the named attack boxes, the
    /// neck point, the hand anchor and the launch point.
    /// </summary>
    private static Template Build(int id)
    {
        var row = Roster[id];
        int finishSteps = FinishingMoveContent.StepsOf(FinishingMoveContent.MoveOf(id));
        // A run fights with two or three of the roster: each fighter is built when first used.
        return Template.CreateOnFirstUse(row.Name, root =>
        {
            var controller = s_controllers[finishSteps] ??= FighterAnimations.Build(finishSteps);
            var superKi = BuildSuperKi(row.Name);
            var looks = BodyAndLooks(root, row.Name, controller);
            var (moves, chain) = CombatScripts(root, id, controller);
            AttackBoxes(root);
            var comb = Fist(root);
            var (hand, launch, launch2) = Anchors(root);
            var fighter = Warrior(root, row, controller, superKi, looks, comb, chain, hand, launch);
            SuperPowerTemplates.Bind(fighter, moves, launch, launch2);
            Companions(root, fighter, row, id, controller, launch2);
        });
    }

    // What the warrior's fields take from the body: its look and its two sound sources.
    private readonly record struct Looks(SpriteRenderer Body, AudioSource Reprod, AudioSource KiSound);

    // The root's tag, layer and size, its body, capsule and animator, the body mesh, the sounds
    // and the colour remap.
    private static Looks BodyAndLooks(SceneObject root, string name, AnimatorController controller)
    {
        root.Tag = HitProtocol.PlayerTag;
        root.Layer = PhysicsLayers.FighterBody;
        root.Transform.LocalScale = new Vector3(-Scale, Scale, Scale);

        root.Add<Body>(b =>
        {
            b.Mass = 1f;
            b.Constraints = BodyConstraints.FreezeRotation;
        });
        root.Add<CapsuleCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.55f, 0f);
            c.Height = 1.3f;
            c.Radius = 0.25f;
        });
        root.Add<Animator>(a => a.Controller = controller);
        // The body mesh is an object of its own: a finishing move that hides the body leaves
        // the hips, legs and gore of the fighter in view.
        var bodyLook = root.CreateChild(BodyName).Add<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite($"{name}_body");
            r.SharedMaterial = new Material($"{name}_mat", "Toon/Sprite");
        });
        var reprod = root.Add<AudioSource>(a => a.Volume = 0.8f);
        var kiSound = root.Add<AudioSource>(a =>
        {
            a.Clip = new AudioClip("kiLoop", 2.4f);
            a.Loop = true;
            a.Volume = 0.5f;
        });
        root.Add<ColorRemap>(r =>
        {
            r.Enabled = false;
            r.From = [Color.White];
            r.To = [new Color(0.55f, 0.55f, 1f)];
        });
        return new Looks(bodyLook, reprod, kiSound);
    }

    // The health, the moves, the fighters' contact and the combo chain. They are added before
    // the warrior, so each frame they run before it: the chain advances on the buttons the
    // warrior read the frame before, and a punch acts one frame after its press.
    private static (doCombo Moves, combos Chain) CombatScripts(SceneObject root, int id, AnimatorController controller)
    {
        root.Add<saludWarrior>();
        var moves = root.Add<doCombo>(d => SuperPowerTemplates.Configure(d, id, controller, root));
        root.Add<colisionFighters>();
        var chain = root.Add<combos>();
        return (moves, chain);
    }

    // Local x below 0 lies ahead of the fighter (its x-scale is negative while it faces +x),
    // and the template's scale shrinks every box: the sizes below are the reach the fight
    // needs divided by that scale. Each box starts at the fighter's middle and reaches past
    // the farthest point the computer opponent strikes from, with room for a victim that
    // the chain's earlier blows pushed back. The basic box also serves the air punch, so
    // it reaches down to a standing victim from the top of a jump.
    private static void AttackBoxes(SceneObject root)
    {
        AttackBox(root, HitProtocol.BasicBoxName, HitProtocol.Combo, new Vector3(-BasicReach / 2f / Scale, 0.125f, 0f),
            new Vector3(BasicReach / Scale, 2.75f, 0.5f));
        AttackBox(root, HitProtocol.StrongBoxName, HitProtocol.ComboStrong, new Vector3(-StrongReach / 2f / Scale, 0.625f, 0f),
            new Vector3(StrongReach / Scale, 1.25f, 0.5f));
        // The strong air hit strikes down and ahead; its tag hurts either side's fighter.
        AttackBox(root, HitProtocol.AirStrongBoxName, HitProtocol.StrongAirHitTag, new Vector3(-StrongReach / 2f / Scale, -0.375f, 0f),
            new Vector3(StrongReach / Scale, 3.25f, 0.5f));
        // The uppercut box lands the dash punch, which reaches as far as the basic hit.
        AttackBox(root, HitProtocol.UppercutBoxName, HitProtocol.ComboStrong, new Vector3(-BasicReach / 2f / Scale, 0.625f, 0f),
            new Vector3(BasicReach / Scale, 1.25f, 0.5f));
    }

    // The fist's hit-confirm trigger sits ahead of the fighter like the attack boxes, and
    // stays off like them: always on, it would take blows for the body (every attack box
    // meets the boxes of layer 11) and, on the opponent's side where it is tagged as a
    // basic hit, strike whoever stood behind the fighter.
    private static comboCollider Fist(SceneObject root)
    {
        var limb = root.CreateChild("puño");
        limb.Layer = PhysicsLayers.AttackBox;
        limb.Transform.LocalPosition = new Vector3(-0.3f, 0.75f, 0f);
        var comb = limb.Add<comboCollider>(c =>
        {
            c.idAction = 1;
            c.tagName = HitProtocol.OpponentTag;
        });
        limb.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.2f, 0.2f, 0.3f);
            b.Enabled = false;
        });
        return comb;
    }

    // The neck point, the hand and the launch points. The hand and the launch point lie ahead
    // of the fighter, like its attack boxes: a shot starts in front of it, clear of a beam wall
    // at its back.
    private static (Transform Hand, crearPoderes Launch, crearPoderes Launch2) Anchors(SceneObject root)
    {
        root.CreateChild("cuello").Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var hand = root.CreateChild("podPosition").Transform;
        hand.LocalPosition = HandPosition;
        var (launch, launch2) = SuperPowerTemplates.AddLaunchPoints(root, HandPosition);
        return (hand, launch, launch2);
    }

    // The fighter itself, wired to the parts above.
    private static warrior Warrior(SceneObject root, FighterRow row, AnimatorController controller, Template superKi, Looks looks,
        comboCollider comb, combos chain, Transform hand, crearPoderes launch) =>
        root.Add<warrior>(w =>
        {
            w.trueVelocityX = row.Speed;
            // No walking speed until the stick first walks the fighter: the walking step
            // moves even a fighter frozen before the round call by the stick times this.
            w.velocidad = 0f;
            w.fuerzaSalto = 6f;
            w.layer = Physics.MaskOf(PhysicsLayers.Ground, PhysicsLayers.FloorRim);
            w.podPosition = hand;
            w.spriteW = looks.Body;
            // The body the survival blink hides is the fighter's own picture.
            w.cuerpo = root;
            w.shadow = s_sombra ??= BuildShadow();
            w.superKi = superKi.Root;
            w.comboClip = controller.RequireState("combo").Clip;
            w.poderClip = controller.RequireState("poder").Clip;
            w.zurohaClip = controller.RequireState("Tarvalonix").Clip;
            w.sonidoZuro = new AudioClip("zurohaStart", 1.2f);
            w.kiInicia = new AudioClip("kiStart", 0.6f);
            w.pisar = new AudioClip("landing", 0.3f);
            w.kiSound = looks.KiSound;
            w.reprod = looks.Reprod;
            w.shadowColor = new Color(0.3f, 0.6f, 1f, 0.5f);
            w.colorTrans = new Color(1f, 0.85f, 0.2f, 0.5f);
            w.idAsignacionTipoPoderVS = row.BeamKind;
            w.idTipoTransformation = row.BurstKind;
            w.comb = comb;
            w.shadowScale = new Vector3(0.8f, 0.8f, 0.8f);
            w.comboScript = chain;
            w.idTransformableWarrior = row.Transformable;
            w.crearPowerScript = launch;
            w.scalaXtraObj = 0.8f;
            // The teleporting strike's burst frees its fighter as the strike's clip ends, while it
            // holds the fighter's body a while longer: freed any sooner, the fighter could start a
            // special that the burst's teleport or the strike's clip then cuts.
            w.timeToQuitarTransformation = row.BurstKind == 1
                ? superKi.Root.GetRequired<specialKi>().timeFinish2 + specialKi.StrikeDelay + controller.RequireState(FighterAnimations.Strike).Clip.Length
                : 0f;
        });

    // What hangs on the fighter once it stands: the combat animations, the locks, the demon
    // form, the hit effects, the beam, the finishing looks and moves, the specials and the
    // companions.
    private static void Companions(SceneObject root, warrior fighter, FighterRow row, int id, AnimatorController controller, crearPoderes launch2)
    {
        FighterCombatTemplate.Add(root, controller);
        FighterMovementLocks.AddToFighter(root, fighter);
        FighterDemonForm.AddToFighter(root, fighter, id);
        HitEffectObjects.AddToFighter(root, id);
        PowerTemplates.AddToFighter(root, row.BeamKind);
        FighterFinishingLooks.AddToFighter(fighter);
        FighterFinishingLooks.AddCostume(root, fighter, row.Costume);
        if (row.Weapons) FighterFinishingLooks.AddWeapons(root, root.GetRequired<saludWarrior>(), row.Name);
        SpecialMoveContent.Add(root, row);
        FighterTransformLooks.AddToFighter(root, id);
        FinishingMoveContent.AddToFighter(root, fighter, id);
        CompanionContent.AddToFighter(root, fighter, fighter.fatalidad!, launch2, id);
        SpecialAttackTemplates.AddToFighter(root, id);
        FighterSpecialHooks.AddToFighter(root, fighter, id);
    }

    // Attack animations switch the box on while the blow lands.
    private static void AttackBox(SceneObject root, string name, string tag, Vector3 position, Vector3 size) =>
        SpecialMoveContent.TriggerBox(root, name, position, size, tag);

    /// <summary>A fighter's super-ki burst: a hit box and the power-up smoke.</summary>
    private static Template BuildSuperKi(string fighter) => Template.Create($"{fighter}SuperKi", root =>
    {
        root.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(1.6f, 2f, 1f);
            b.Center = new Vector3(0f, 0.8f, 0f);
            b.Enabled = false;
        });
        root.Add<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Duration = 1.5f;
        });
        root.Add<specialKi>(k => k.idTipoTransformation = 0);
        FighterTransformLooks.DressBurst(root, fighter);
    });

    // ---- the fighter's afterimage and the hit-meeting spark ---------------------------------

    private static Template BuildShadow() => Template.Create("sombra", root =>
    {
        root.Add<SpriteRenderer>(r => r.SortingLayerName = "back");
        FighterFinishingLooks.AddToAfterimage(root);
    });

    private static Template BuildSpark() => Template.Create("basicSameCollision", root =>
        root.Add<ParticleSystem>(p =>
        {
            p.PlayOnAwake = true;
            p.Loop = false;
            p.Duration = 0.3f;
        }));
}
