using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>
/// The computer opponent on the opponent side's object of a fight scene: the AI, its pain
/// behaviour and the switch between them, all switched off until the fight call, with the
/// scene's weight tables and base hitting range.
/// </summary>
public static class OpponentAi
{
    /// <summary>Main action table: mostly walking in, waits, dashes and hits; ki, blasts, beams and specials now and then.</summary>
    public static readonly int[] MainTable = [0, 0, 0, 2, 5, 1, 3, 4, 9, 10, 7, 8, 0, 5, 10, 11, 6];

    /// <summary>Secondary action table, drawn after an action of no use.</summary>
    public static readonly int[] SecondaryTable = [0, 1, 1, 2, 3, 4, 5, 1];

    /// <summary>Dodge arming: twice as often on as off.</summary>
    public static readonly int[] DodgeTable = [0, 1, 1];

    /// <summary>Kind of hit: the punch chain twice as often as the big or the basic hit.</summary>
    public static readonly int[] HitKindTable = [0, 0, 1, 2];

    /// <summary>Base hitting range (x) of a fight that the run's difficulty step does not tune.</summary>
    public const float BaseRange = 1f;

    /// <summary>Adds the computer opponent to <paramref name="side"/>, the object holding <see cref="player2Manipulator"/>.</summary>
    public static void Build(SceneObject side)
    {
        var ai = side.Add<player2IA>(a =>
        {
            a.Enabled = false;
            a.posibilidades = [.. MainTable];
            a.otrasPosibilidades = [.. SecondaryTable];
            a.posibilidadesEvacion = [0, 1];
            a.jumpPosibilities = [.. DodgeTable];
            a.posibilidadesTipoGolpes = [.. HitKindTable];
            a.online = false;
            a.originalGolpearDistance = BaseRange;
            a.oldDistanciaGolpear2 = BaseRange;
        });
        var pain = side.Add<player2painScript>(p => p.Enabled = false);
        var machine = side.Add<player2StateMAchine>(m =>
        {
            m.Enabled = false;
            m.iaScript = ai;
            m.painScript = pain;
            m.actualState = ai;
        });
        ai.painSvript = pain;
        if (side.Get<player2Manipulator>() is { } manipulator)
        {
            manipulator.p2Script = ai;
            manipulator.painScript = pain;
            manipulator.stateMachine = machine;
        }
    }
}
