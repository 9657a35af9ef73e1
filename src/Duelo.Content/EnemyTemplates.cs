/*
 * Assembles the stage enemies as templates, each made on the first read of its property and then
 * kept. All five go through Build, which adds the body and looks first, then the machine and its
 * states, then the health and the striking limb. The order matters because later parts hold
 * references to earlier ones: the machine to its states, the health to its box, trail and smoke
 * point, the limb to the combo. One animator controller serves all the templates, so a change to
 * it reaches every enemy here.
 */
using Duelo.Core;
using Duelo.Enemies;
using Duelo.Platform;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The basic-enemy templates of the stage levels: the soldier, the girl and the flying soldier,
/// each with its body, capsule, machine, shared states, health and a limb that confirms its
/// combo blows. Built once per process.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>Physics layer of the basic enemies' bodies.</summary>
    public const int EnemyLayer = 12;

    /// <summary>Length of the enemies' ground ray: from the middle of the body to just below the feet.</summary>
    public const float GroundRay = 0.6f;

    public const string SoldierName = "DrovkerSoldier";
    public const string GirlName = "DrovkerGirl";
    public const string FlyingSoldierName = "DrovkerFlySoldier";
    public const string MidSoldierName = "DrovkerMidSoldier";
    public const string KamikazeName = "DrovkerKamikaze";

    /// <summary>
    /// Null until the matching property is first read; from then on the same template is returned.
    /// </summary>
    private static Template? s_soldier, s_girl, s_flying, s_mid, s_kamikaze;
    private static AnimatorController? _controller;

    public static Template Soldier => s_soldier ??= Build(SoldierName, flying: false, idTipoSprites: 0);
    public static Template Girl => s_girl ??= Build(GirlName, flying: false, idTipoSprites: 1);
    public static Template FlyingSoldier => s_flying ??= Build(FlyingSoldierName, flying: true, idTipoSprites: 0);
    /// <summary>The mid-tier enemy of the second and third places.</summary>
    public static Template MidSoldier => s_mid ??= Build(MidSoldierName, flying: false, idTipoSprites: 0);
    /// <summary>The special enemy of the last place.</summary>
    public static Template Kamikaze => s_kamikaze ??= Build(KamikazeName, flying: false, idTipoSprites: 0);

    /// <summary>
    /// The name also prefixes the sprite and material, as in DrovkerGirl_body, so renaming an enemy
    /// changes which of these it asks for. A flying enemy gets no gravity and starts in
    /// enemieFlying; idTipoSprites 1 picks the girl's look, any other value the soldier's.
    /// </summary>
    private static Template Build(string name, bool flying, int idTipoSprites)
    {
        // Resolved before the template so that whichever enemy is built first creates the
        // controller and the rest reuse it.
        var controller = _controller ??= EnemyAnimations.Build();
        return Template.Create(name, root =>
        {
            root.Tag = "enemigo";
            root.Layer = EnemyLayer;
            root.Add<Body>(b =>
            {
                b.Mass = 1f;
                b.Constraints = BodyConstraints.FreezeRotation;
                b.UseGravity = !flying;
            });
            root.Add<CapsuleCollider>(c =>
            {
                // Centred on the root, the 1.1 high capsule reaches 0.55 below it; the 0.6 ground
                // ray therefore ends 0.05 under the feet. Change the height and the ray must
                // follow.
                c.Center = new Vector3(0f, 0f, 0f);
                c.Height = 1.1f;
                c.Radius = 0.25f;
            });
            root.Add<Animator>(a => a.Controller = controller);
            root.Add<SpriteRenderer>(r =>
            {
                r.Sprite = new Sprite($"{name}_body");
                r.SharedMaterial = new Material($"{name}_mat", "Toon/Sprite");
            });
            root.Add<AudioSource>(a => a.Volume = 0.7f);
            if (idTipoSprites == 1) EnemyLooks.DressGirl(root); else EnemyLooks.DressSoldier(root);

            var machine = root.Add<stateMachine>(m =>
            {
                m.comprobadorRadio = GroundRay;
                // A bit mask, not a layer number: the shift sets only the ground layer's bit.
                m.mascaraSuelo = 1 << FighterTemplates.GroundLayer;
            });
            // The state the machine starts in. It is added disabled, like the attack, knock-down
            // and combo states below, so that none of them begins enabled.
            Component entry = flying
                ? root.Add<enemieFlying>(f => f.Enabled = false)
                : root.Add<enemieFollow>(f => f.Enabled = false);
            // The flying enemy carries the ground chase as well, because the machine's
            // enemieFollow is looked up on the root further down. A walking enemy already has it
            // as its entry state.
            if (flying) root.Add<enemieFollow>(f => f.Enabled = false);
            var attacks = root.Add<Ataques>(a =>
            {
                a.Enabled = false;
                a.idMachine = 0;
                a.idAtack = flying ? 0 : 1;
                // Repeating a number gives it more weight in an even draw: 1 fills two of the five
                // places, and 2 is left out.
                a.posibilidades = [0, 1, 1, 3, 4];
                a.posibilitiesWeapon = [0, 1, 2, 3, 4];
                a.posibilitiesWeapon2 = [0, 1, 2];
                a.strongAnimation = new AnimationClip("enemyStrong", EnemyAnimations.StrongLength);
                a.strongweaponAnim = new AnimationClip("enemyWeapon", EnemyAnimations.WeaponLength);
                a.Min = 0.5f;
                a.Max = 1.2f;
            });
            var down = root.Add<Avatido>(a =>
            {
                a.Enabled = false;
                a.idMachine = 0;
                a.levantarAnim = new AnimationClip("enemyGetUp", EnemyAnimations.GetUpLength);
            });
            var combo = root.Add<enemieCombo>(c =>
            {
                c.Enabled = false;
                c.idMachine = 0;
                c.golpe1Clip = new AnimationClip("enemyCombo", EnemyAnimations.ComboLength);
            });
            // For a walking enemy this and inicialState are the same component; for a flying one
            // they differ, enemieFollow here and enemieFlying as the start.
            machine.enemieFollow = root.Get<enemieFollow>();
            machine.inicialState = entry;
            machine.ataques = attacks;
            machine.Avatido = down;
            machine.comboSpecial = combo;

            var spiked = root.CreateChild("spikeBox");
            var box = spiked.Add<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                // With its centre at -0.5 and a height of 0.3, the box spans -0.65 to -0.35,
                // straddling the bottom of the capsule at -0.55.
                b.Size = new Vector3(0.5f, 0.3f, 0.5f);
                b.Center = new Vector3(0f, -0.5f, 0f);
                b.Enabled = false;
            });
            var trail = root.CreateChild("stela").Add<TrailRenderer>(t => t.Enabled = false);
            var smoke = root.CreateChild("humoGen").Transform;
            // Level with the capsule's lowest point, half of 1.1 below the root.
            smoke.LocalPosition = new Vector3(0f, -0.55f, 0f);

            // Added after the three children above, since it takes its box, trail and smoke point
            // from them.
            root.Add<saludMalotes>(s =>
            {
                s.idTipoSprites = idTipoSprites;
                s.normalPain = new AnimationClip("enemyPain", EnemyAnimations.PainLength);
                s.dolor = [new AudioClip("enemyCry1", 0.5f), new AudioClip("enemyCry2", 0.6f)];
                s.golpeSound = [new AudioClip("enemyHit1", 0.3f), new AudioClip("enemyHit2", 0.3f)];
                s.gPStrong = [new AudioClip("enemyStrongHit1", 0.5f), new AudioClip("enemyStrongHit2", 0.5f)];
                s.box = box;
                s.stela = trail;
                s.humoGen = smoke;
            });

            var limb = root.CreateChild("puño");
            limb.Layer = FighterTemplates.AttackBoxLayer;
            limb.Transform.LocalPosition = new Vector3(-0.3f, 0.2f, 0f);
            limb.Add<comboCollider>(c =>
            {
                c.idAction = 0;
                // Ties the limb's contacts to this enemy's own combo state, which is why the combo
                // has to be added before the limb.
                c.accionColision = combo;
            });
            // Off until a combo blow's animation turns it on: always on, its contacts would reach
            // the enemy's own health as hits on the body.
            limb.Add<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                b.Size = new Vector3(0.2f, 0.2f, 0.3f);
                b.Enabled = false;
            });
            EnemyShotTemplates.AttachGenerators(root, flying);
        });
    }
}
