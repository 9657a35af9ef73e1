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
    /// <summary>Per character id: super-move rule set (<see cref="doCombo.idScudo"/>) and what super move 1 does (<see cref="doCombo.idTipoPower"/>).</summary>
    private static readonly (int RuleSet, int Kind)[] Roster =
    [
        (0, 0), // 0 kumas: a thrown projectile
        (1, 1), // 1 rolus: a burst of blasts
        (0, 0), // 2 pico
        (0, 3), // 3 lapiz: a run
        (0, 0), // 4 mirsk
        (0, 4), // 5 Tesko: a long run
        (0, 0), // 6 palmera
        (1, 3), // 7 chancho: a run
        (0, 0), // 8 gona
        (0, 0), // 9 NormalVBoss
        (0, 4), // 10 glomb
        (0, 0), // 11 tipa2
        (1, 1), // 12 piranha
        (0, 0), // 13 kuma
        (0, 3), // 14 lady
        (0, 0), // 15 blk
        (0, 0), // 16 fla
        (0, 0), // 17 gonada
        (1, 0), // 18 futGonada
        (0, 0), // 19 vid
        (0, 4), // 20 andro
        (0, 0), // 21 mimi
        (0, 0), // 22 momo
    ];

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
        var (ruleSet, kind) = Roster[id];
        moves.dashClip = controller.FindState("veDash")!.Clip;
        moves.ellip = emitter;
        moves.idScudo = ruleSet;
        moves.idTipoPower = kind;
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
