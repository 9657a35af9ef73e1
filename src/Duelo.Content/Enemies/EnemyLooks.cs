/*
 * Builds the layered sprite figures of two enemy kinds onto template roots. DressSoldier and
 * DressGirl follow one path: a "rig" child is made under the root, Joint grows a tree of posed
 * objects from it, and Part hangs a renderer on those that show something. The finished renderers
 * and transforms then go to a dresser component on the root, randomCustom or randomSuitGirl,
 * together with the static sprite and colour arrays it chooses from. The rig has to exist before
 * the dresser is added, because the dresser's set-up reads the references gathered while building.
 * Most renderers start without a sprite and rely on the dresser for one.
 */
using Duelo.Enemies;
using Duelo.Platform;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The basic enemies' sprite rigs and their dressers: the soldier's layered parts with goggles
/// and colour schemes, and the female fighter's parts with hair and cloth colours and two
/// weapons. A copy of either template dresses itself at random when it first runs.
/// </summary>
internal static class EnemyLooks
{
    /// <summary>The sorting layer every rig part draws on.</summary>
    public const string SortingLayer = "warrior";

    // ---- the soldier's sprites ---------------------------------------------------------------

    private static Sprite Soldier(int n) => new($"drovkerSoldiersS_{n}");

    /// <summary>
    /// The sprite and colour tables are filled once, when the class is first used, and the dressers
    /// receive the arrays themselves. Readonly guards only the field, so writing to an element
    /// would change the table for later users too.
    /// </summary>
    private static readonly Sprite[] s_soldierHeads =
        [Soldier(1), Soldier(2), Soldier(7), Soldier(9), Soldier(10)];
    private static readonly Sprite[] s_soldierChests = [Soldier(11), Soldier(12), Soldier(13)];
    private static readonly Sprite[] s_soldierBodies = [Soldier(14), Soldier(15)];
    private static readonly Sprite[] s_soldierArms = [Soldier(16), Soldier(17), Soldier(18)];
    private static readonly Sprite[] s_soldierLegs = [Soldier(19), Soldier(20), Soldier(21)];
    private static readonly Sprite[] s_soldierPlates = [Soldier(22), Soldier(23)];
    private static readonly Sprite[] s_soldierPlates2 = [Soldier(24), Soldier(25)];
    // One replacement per repainted part: chest, both plates, both arms, both legs.
    private static readonly Sprite[] s_soldierReplacements =
        [Soldier(26), Soldier(27), Soldier(28), Soldier(29), Soldier(30), Soldier(31), Soldier(32)];
    private static readonly Sprite s_goggles = Soldier(33);

    private static readonly Color[] s_soldierSchemes =
    [
        Color.FromBytes(178, 34, 34), Color.FromBytes(46, 139, 87), Color.FromBytes(70, 130, 180),
        Color.FromBytes(218, 165, 32), Color.FromBytes(128, 0, 128), Color.FromBytes(105, 105, 105),
        Color.FromBytes(210, 105, 30), Color.FromBytes(40, 40, 40), Color.FromBytes(240, 240, 240),
    ];

    // ---- the girl's sprites ------------------------------------------------------------------

    private static Sprite Girl(int n) => new($"punkGirl2_{n}");

    private static readonly Sprite[] s_girlTorsos = [Girl(0), Girl(1), Girl(2)];
    private static readonly Sprite[] s_girlChests = [Girl(3), Girl(4), Girl(5)];
    private static readonly Sprite[] s_girlFaces = [Girl(6), Girl(7), Girl(8)];
    private static readonly Sprite[] s_girlHair = [Girl(9), Girl(10), Girl(11)];
    private static readonly Sprite s_girlLongHair = Girl(12);
    private static readonly Sprite[] s_girlHips = [Girl(17), Girl(18), Girl(19)];
    private static readonly Sprite[] s_girlForearms = [Girl(20), Girl(21), Girl(22)];
    private static readonly Sprite[] s_girlUpperArms = [Girl(23), Girl(24), Girl(25)];
    private static readonly Sprite[] s_girlLegs = [Girl(26), Girl(27), Girl(28)];
    private static readonly Sprite[] s_girlCalves = [Girl(29), Girl(30), Girl(31)];
    private static readonly Sprite[] s_girlWeapons = [new("punkGirlWeapons_0"), new("punkGirlWeapons_1")];

    private static readonly Color[] s_hairColors =
    [
        Color.FromBytes(20, 20, 20), Color.FromBytes(230, 60, 140), Color.FromBytes(60, 200, 230),
        Color.FromBytes(250, 220, 90), Color.FromBytes(150, 60, 200),
    ];
    private static readonly Color[] s_clothColors =
    [
        Color.FromBytes(30, 30, 30), Color.FromBytes(200, 30, 50), Color.FromBytes(40, 90, 200),
        Color.FromBytes(90, 160, 60), Color.FromBytes(120, 120, 120), Color.FromBytes(240, 130, 30),
    ];

    /// <summary>
    /// Gives <paramref name="root"/> the soldier's rig and its dresser. The root's own renderer,
    /// the one its death blink writes, gets its colour back when the copy leaves play.
    /// </summary>
    public static void DressSoldier(SceneObject root)
    {
        // Every joint hangs from this child and not from the root, so the dresser, which gets it
        // as mainTransform, can pose the whole figure without touching the root's own transform.
        var rig = root.CreateChild("rig");
        // Has no renderer and starts in the same pose as "body" on the next line. It is a sibling
        // of "body", so it stays at that pose when "body" is moved or turned.
        var rest = Joint(rig, "padre", new Vector3(0f, 0.1f, 0f), 0f);
        var body = Joint(rig, "body", new Vector3(0f, 0.1f, 0f), 0f);
        var cuerpo = Part(body, 2);
        var pecho = Part(Joint(body, "pecho", new Vector3(0f, 0.05f, -0.01f), 0f), 3);
        // Head, chest and both arms are children of "body" and follow it when it moves. Their
        // offsets add up: the head starts at 0.1 + 0.35 = 0.45 above the rig.
        var head = Joint(body, "head", new Vector3(0f, 0.35f, 0f), 4f);
        var cabeza = Part(head, 6);
        var goggles = Joint(head, "gafas", new Vector3(0.04f, 0.03f, -0.01f), 0f);
        var gafas = Part(goggles, 7, s_goggles);
        // 290 degrees is the same turn as -70. The two arms share the angle and differ in side,
        // depth and draw order: this one is at 4, in front of the body's 2, the other at 1, behind
        // it.
        var arm = Joint(body, "arm", new Vector3(-0.12f, 0.22f, 0f), 290f);
        var brazo = Part(arm, 4);
        var plate = Part(Joint(arm, "hombrera", Vector3.Zero, 0f), 5);
        var arm2 = Joint(body, "arm2", new Vector3(0.12f, 0.22f, 0.01f), 290f);
        var brazo2 = Part(arm2, 1);
        var plate2 = Part(Joint(arm2, "hombrera2", Vector3.Zero, 0f), 2);
        // The hip hangs from the rig, not from "body", so the legs keep their place when the upper
        // body moves.
        var hip = Joint(rig, "cadera", new Vector3(0f, -0.1f, 0f), -2f);
        var pierna = Part(Joint(hip, "pierna", new Vector3(-0.06f, -0.2f, 0f), 0f), 1);
        var pierna2 = Part(Joint(hip, "pierna2", new Vector3(0.06f, -0.2f, 0.01f), 0f), 0);

        root.Add<randomCustom>(c =>
        {
            c.cabeza = cabeza;
            c.pecho = pecho;
            c.cuerpo = cuerpo;
            c.brazo = brazo;
            c.brazo2 = brazo2;
            c.pierna = pierna;
            c.pierna2 = pierna2;
            c.hombrera = plate;
            c.hombrera2 = plate2;
            c.gafas = gafas;
            // The goggles are handed over twice: as a renderer in gafas, and here as the whole
            // object, which can be switched on or off.
            c.gafasObj = goggles.Owner;
            c.cabezas = s_soldierHeads;
            c.pechos = s_soldierChests;
            c.cuerpos = s_soldierBodies;
            c.brazos = s_soldierArms;
            c.piernas = s_soldierLegs;
            c.hombreras = s_soldierPlates;
            c.hombreras2 = s_soldierPlates2;
            c.repuestos = s_soldierReplacements;
            // Must keep the order and length of s_soldierReplacements, whose seven sprites are
            // listed for these seven parts. For example, index 1 is the first shoulder plate here
            // and Soldier(27) there.
            c.partesToChange = [pecho, plate, plate2, brazo, brazo2, pierna, pierna2];
            c.colores = s_soldierSchemes;
            c.colorChange = true;
            // These values are valid indices for the two-sprite arrays (bodies and both plate
            // sets). Those on the next line, 0 to 2, fit the three arms and three legs; removing a
            // sprite from an array means checking these lists as well.
            c.posibilidades = [0, 1];
            c.posibilitiesBrazosPiernas = [0, 1, 2];
            c.mainTransform = rig.Transform;
            c.body = body;
            c.head = head;
            c.cadera = hip;
            c.arm = arm;
            c.arm2 = arm2;
            c.padre = rest;
        });
        root.Add<changeColor>();
    }

    /// <summary>
    /// Gives <paramref name="root"/> the female fighter's rig, her two weapons and her dresser.
    /// The parts the dresser never paints (and the root's renderer) get their colours back when
    /// the copy leaves play, whatever the death blink left them at.
    /// </summary>
    public static void DressGirl(SceneObject root)
    {
        var rig = root.CreateChild("rig");
        var hip = Joint(rig, "cadera", new Vector3(0f, -0.05f, 0f), 0f);
        var cadera = Part(hip, 3);
        var thigh = Joint(hip, "pierna", new Vector3(-0.05f, -0.2f, 0f), 0f);
        var thigh2 = Joint(hip, "pierna2", new Vector3(0.05f, -0.2f, 0.01f), 0f);
        var calf = Part(Joint(thigh, "pantorilla", new Vector3(0f, -0.2f, 0f), 0f), 2);
        var calf2 = Part(Joint(thigh2, "pantorilla2", new Vector3(0f, -0.2f, 0f), 0f), 0);
        var torso = Joint(rig, "torzo", new Vector3(0f, 0.15f, 0f), 0f);
        var torzo = Part(torso, 4);
        // Kept marks the parts that need their colour restored one by one: chest, face, both arm
        // segments on each side and the weapons. Hips, torso, hair and legs go without it because
        // the dresser paints them; a part moved from one group to the other needs its Kept added
        // or removed.
        var pecho = Kept(Part(Joint(torso, "pecho", new Vector3(0f, 0.05f, -0.01f), 0f), 5));
        var head = Joint(torso, "head", new Vector3(0f, 0.3f, 0f), 0f);
        var cara = Kept(Part(head, 7));
        var hair = Part(Joint(head, "hair", new Vector3(0f, 0.04f, -0.01f), 0f), 8);
        var longHair = Joint(head, "longHair", new Vector3(0.05f, -0.08f, 0.02f), 0f);
        var longHairPart = Part(longHair, 6, s_girlLongHair);
        // Child offsets turn with the shoulder. At -150 degrees the forearm's offset of -0.18
        // comes out about 0.16 above the shoulder instead of below it, so this arm starts raised;
        // at -80 the other one points almost sideways.
        var shoulder = Joint(torso, "brazoPos", new Vector3(-0.1f, 0.2f, 0f), -150f);
        var shoulder2 = Joint(torso, "brazoPos2", new Vector3(0.1f, 0.2f, 0.01f), -80f);
        var upper = Kept(Part(shoulder, 6));
        var upper2 = Kept(Part(shoulder2, 1));
        var forearm = Joint(shoulder, "brazo", new Vector3(0f, -0.18f, 0f), 0f);
        var forearm2 = Joint(shoulder2, "brazo2", new Vector3(0f, -0.18f, 0f), 0f);
        var lower = Kept(Part(forearm, 7));
        var lower2 = Kept(Part(forearm2, 2));
        // Each weapon is drawn one step above the forearm that holds it: 8 over 7 here, 3 over 2
        // on the far side, which keeps the second weapon behind the torso at 4.
        var held = Weapon(forearm, 8);
        var held2 = Weapon(forearm2, 3);

        root.Add<randomSuitGirl>(g =>
        {
            g.torzo = torzo;
            g.pecho = pecho;
            g.cadera = cadera;
            g.cara = cara;
            // Both hair pieces share this array, the short one at 0 and the long one at 1. The
            // long piece already has its own sprite, and its object is also passed separately as
            // longHair.
            g.hair = [hair, longHairPart];
            // The thigh renderers are created here, inside the set-up callback, unlike the other
            // parts. In this and the other limb pairs, index 0 is the limb drawn in front and
            // index 1 its "2" counterpart, so keep that order when adding a pair.
            g.pierna = [Part(thigh, 2), Part(thigh2, 0)];
            g.pantorilla = [calf, calf2];
            g.brazo = [lower, lower2];
            g.brazoSuperior = [upper, upper2];
            g.torzos = s_girlTorsos;
            g.pechos = s_girlChests;
            g.caderas = s_girlHips;
            g.caras = s_girlFaces;
            g.cabellos = s_girlHair;
            g.piernas = s_girlLegs;
            g.pantorrillas = s_girlCalves;
            g.brazos = s_girlForearms;
            g.BrazosUp = s_girlUpperArms;
            g.weapons = s_girlWeapons;
            g.hairColor = s_hairColors;
            g.clothColor = s_clothColors;
            g.weapon = [held, held2];
            // 0 is listed twice, so an even draw over the four entries gives 0 half the time and 1
            // and 2 a quarter each.
            g.provabilidades = [0, 0, 1, 2];
            g.posibiliHair = [0, 1];
            g.longHair = longHair.Owner;
            g.brazoPos = shoulder.Owner;
            g.brazoPos2 = shoulder2.Owner;
            g.mainTransform = rig.Transform;
        });
        root.Add<changeColor>();
    }

    private static Transform Joint(SceneObject parent, string name, Vector3 at, float z) =>
        Joint(parent.Transform, name, at, z);

    /// <summary>
    /// Position and angle are relative to the parent, and the angle is in degrees about z, the axis
    /// that turns a sprite within the picture plane. A joint shows nothing until Part adds a
    /// renderer to it.
    /// </summary>
    private static Transform Joint(Transform parent, string name, Vector3 at, float z)
    {
        var joint = SceneObject.Create(name, parent.Owner);
        joint.Transform.LocalPosition = at;
        joint.Transform.LocalEulerAngles = new Vector3(0f, 0f, z);
        return joint.Transform;
    }

    /// <summary>
    /// The order ranks parts within the one shared sorting layer, higher numbers in front. With no
    /// sprite given the renderer starts empty; only the goggles and the long hair get theirs here.
    /// </summary>
    private static SpriteRenderer Part(Transform at, int order, Sprite? sprite = null) =>
        at.Owner.Add<SpriteRenderer>(r =>
        {
            r.SortingLayerName = SortingLayer;
            r.SortingOrder = order;
            r.Sprite = sprite;
        });

    // A part whose colour only the death blink changes: it is put back when the copy leaves play.
    private static SpriteRenderer Kept(SpriteRenderer part)
    {
        // Added to the part's own object, not the root, whose changeColor looks after the root's
        // renderer. Returning the same renderer lets the call wrap Part in place.
        part.Owner.Add<changeColor>();
        return part;
    }

    /// <summary>
    /// Hangs the weapon from the forearm joint, so it follows the arm. It returns the object and
    /// not the renderer, since showing a weapon means activating the object.
    /// </summary>
    private static SceneObject Weapon(Transform hand, int order)
    {
        var held = Joint(hand, "weapon", new Vector3(0f, -0.12f, -0.01f), 0f);
        Kept(Part(held, order));
        // Both weapons start switched off, so a copy is unarmed until something activates one; the
        // sprite is also still unset at this point.
        held.Owner.SetActive(false);
        return held.Owner;
    }
}
