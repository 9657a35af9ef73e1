using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>
/// The combat part of a fighter template: the kinds of its attack boxes, its punch chain's box
/// and the pain clips of its damage intake.
/// </summary>
public static class FighterCombatTemplate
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
}
