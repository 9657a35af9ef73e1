using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>
/// The combat part of a fighter template: the kinds of its attack boxes, its punch chain's box
/// and the pain clips of its damage intake.
/// </summary>
internal static class FighterCombatTemplate
{
    /// <summary>Wires the combat values of the fighter template <paramref name="root"/>.</summary>
    public static void Add(SceneObject root, AnimatorController controller)
    {
        var fighter = root.GetRequired<warrior>();
        var poder = root.RequireChild(HitProtocol.BasicBoxName);
        var strong = root.RequireChild(HitProtocol.StrongBoxName);

        poder.Add<desactivarGolpes>(d =>
        {
            d.Enabled = false;
            d.war = fighter;
            d.basicCombo = true;
        });
        strong.Add<desactivarGolpes>(d =>
        {
            d.Enabled = false;
            d.war = fighter;
            d.bigCombo = true;
        });
        root.RequireChild(HitProtocol.AirStrongBoxName).Add<desactivarGolpes>(d =>
        {
            d.Enabled = false;
            d.war = fighter;
            d.strongAirHit = true;
        });

        AddAirChain(root, fighter, poder);

        // The dash punch's hold, on the fighter itself so that the punch's clip can choose what
        // its close clears: while the punch is out the fighter holds its attack flag (no walk,
        // jump, block or new hit), and the close clears it again.
        root.Add<desactivarGolpes>(d =>
        {
            d.Enabled = false;
            d.war = fighter;
            d.specialHit = true;
        });

        var chain = root.GetRequired<combos>();
        chain.golpeador = poder;
        chain.warriorw = fighter;

        var salud = root.GetRequired<saludWarrior>();
        salud.basicPain = controller.RequireState("vePain").Clip;
        salud.mediumPain = controller.RequireState("vePain2").Clip;
        salud.getUp = controller.RequireState("veParar").Clip;
        salud.golpeSound = [new AudioClip("punch1", 0.25f), new AudioClip("punch2", 0.3f)];
        salud.superPoderGolpeado = new AudioClip("bigHit", 0.7f);
    }

    // The air chain: the air punch (the basic box) leads to the second hit when it touches the
    // other fighter, the second to the third, and the third, a strong blow, ends the chain. The
    // chain's boxes reach as the basic box does and carry their side's tags.
    private static void AddAirChain(SceneObject root, warrior fighter, SceneObject poder)
    {
        fighter.airHitScript = poder.Add<airHits>(a =>
        {
            a.war = fighter;
            a.idCols = 0;
        });
        var reach = poder.GetRequired<BoxCollider>().Size;
        AirBox(root, fighter, poder, FighterCombatAnimations.AirHit2BoxName, new MoveHit(HitProtocol.Combo, HitProtocol.Cenemigo), reach, 1);
        AirBox(root, fighter, poder, FighterCombatAnimations.AirHit3BoxName, MoveHit.Strong, reach, 2);
    }

    private static void AirBox(SceneObject root, warrior fighter, SceneObject poder, string name, MoveHit hit, System.Numerics.Vector3 size, int step)
    {
        var box = root.CreateChild(name);
        box.Layer = poder.Layer;
        box.Transform.LocalPosition = poder.Transform.LocalPosition;
        box.Add<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = size;
            b.Enabled = false;
        });
        box.Add<desactivarGolpes>(d =>
        {
            d.Enabled = false;
            d.war = fighter;
            d.basicAirHit = true;
        });
        box.Add<airHits>(a =>
        {
            a.war = fighter;
            a.idCols = step;
        });
        SpecialMoveContent.SideTags(box, hit, PhysicsLayers.Default);
    }
}
