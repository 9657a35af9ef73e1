using Duelo.Core;
using Duelo.Platform;
using Hit = Duelo.Core.player2IA.HitKind;
using Main = Duelo.Core.player2IA.MainAction;
using Secondary = Duelo.Core.player2IA.SecondaryAction;

namespace Duelo.Content;

/// <summary>
/// The computer opponent on the opponent side's object of a fight scene: the AI, its pain
/// behaviour and the switch between them, all switched off until the fight call, with the
/// scene's weight tables and base hitting range.
/// </summary>
internal static class OpponentAi
{
    /// <summary>Main action table: mostly walking in, waits, dashes and hits; ki, blasts, beams and specials now and then.</summary>
    public static readonly int[] MainTable =
    [
        Main.Approach, Main.Approach, Main.Approach, Main.Wait, Main.Dash, Main.ChargeKi, Main.KiBlast, Main.Beam,
        Main.WalkLeft, Main.ExtraHitOrReaction, Main.SpecialMove1, Main.SpecialMove2, Main.Approach, Main.Dash,
        Main.ExtraHitOrReaction, Main.Ultra, Main.Transform,
    ];

    /// <summary>Secondary action table, drawn after an action of no use.</summary>
    public static readonly int[] SecondaryTable =
    [
        Secondary.Dash, Secondary.Approach, Secondary.Approach, Secondary.KiBlast, Secondary.ChargeKi, Secondary.Beam,
        Secondary.ExtraHitOrReaction, Secondary.Approach,
    ];

    /// <summary>Dodge arming: twice as often on as off.</summary>
    public static readonly int[] DodgeTable = [0, 1, 1];

    /// <summary>Kind of hit: the punch chain twice as often as the big or the basic hit.</summary>
    public static readonly int[] HitKindTable = [Hit.Chain, Hit.Chain, Hit.Big, Hit.Basic];

    /// <summary>Recovery actions after a strong hit: mostly walking and running either way, now and then a super move or nothing.</summary>
    public static readonly int[] PainTable = [0, 1, 2, 3, 1, 2, 6, 4, 5];

    /// <summary>Base hitting range (x) of a fight that the run's difficulty step does not tune.</summary>
    public const float BaseRange = 1f;

    /// <summary>
    /// Gives <paramref name="side"/>, the object holding <see cref="player2Manipulator"/>, the
    /// computer opponent's parts (those it already carries keep their place) and their scene values.
    /// </summary>
    public static void Build(SceneObject side)
    {
        var ai = side.Get<player2IA>() ?? side.Add<player2IA>(a => a.Enabled = false);
        var pain = side.Get<player2painScript>() ?? side.Add<player2painScript>(p => p.Enabled = false);
        var machine = side.Get<player2StateMAchine>() ?? side.Add<player2StateMAchine>(m => m.Enabled = false);

        ai.posibilidades = [.. MainTable];
        ai.otrasPosibilidades = [.. SecondaryTable];
        ai.posibilidadesEvacion = [0, 1];
        ai.jumpPosibilities = [.. DodgeTable];
        ai.posibilidadesTipoGolpes = [.. HitKindTable];
        ai.online = false;
        ai.originalGolpearDistance = BaseRange;
        ai.oldDistanciaGolpear2 = BaseRange;
        ai.painSvript = pain;
        pain.probabilidades = [.. PainTable];
        pain.probabilidadesSalto = [0, 0, 1, 0];

        machine.iaScript = ai;
        machine.painScript = pain;
        machine.actualState = ai;

        if (side.Get<player2Manipulator>() is { } manipulator)
        {
            manipulator.p2Script = ai;
            manipulator.painScript = pain;
            manipulator.stateMachine = machine;
            // The meter's capacity is the level the AI transforms at, so a full meter is used.
            manipulator.trans = manipulator.mainTransValor;
        }
    }
}
