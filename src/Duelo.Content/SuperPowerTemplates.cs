using Duelo.Core;
using Duelo.Platform;
using Duelo.Powers;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// What each fighter template's dash and super-move component holds: the dash clip, the dust at
/// its feet, its super-move rule set and kind of super move 1, and its super-power projectile.
/// </summary>
public static class SuperPowerTemplates
{
    private static Template? _superPower;

    /// <summary>Writes character <paramref name="id"/>'s values on its template's dash and super-move component.</summary>
    public static void Configure(doCombo moves, int id, AnimatorController controller, SceneObject root)
    {
        var dust = root.CreateChild("ellip");
        var emitter = dust.Add<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Loop = true;
            p.Duration = 0.5f;
        });
        var row = FighterRoster.Rows[id];
        moves.dashClip = controller.FindState("veDash")!.Clip;
        moves.ellip = emitter;
        moves.idScudo = row.RuleSet;
        moves.idTipoPower = row.SuperKind;
        moves.specialMoveComand = 0;
        moves.superPower = _superPower ??= BuildSuperPower();
    }

    // The thrown projectile: its flight, hits and side's tags belong to the projectile itself.
    private static Template BuildSuperPower() => Template.Create("superPower", root =>
    {
        root.Add<ParticleSystem>(p =>
        {
            p.PlayOnAwake = true;
            p.Loop = true;
            p.Duration = 1f;
        });
        root.Add<superPowers>();
        root.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
    });
}
