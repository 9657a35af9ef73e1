namespace Duelo.Core;

/// <summary>
/// An escape collider at an edge of the arena: the opponent's fighter touching it is turned and
/// makes the computer opponent dash away (and, by kind, try a jump first).
/// </summary>
public sealed class player2Scape : Component
{
    /// <summary>The computer opponent to alert; taken at the first frame when the opponent side exists.</summary>
    public player2IA? p2IA;
    /// <summary>Facing given to the opponent's fighter: 1 yaw 180°, 0 yaw 0°, other values no turn.</summary>
    public int id;
    /// <summary>0 escape dash; 1 jump reaction and escape dash; other values inert.</summary>
    public int idTipoColision;

    protected override void OnFirstFrame()
    {
        var side = player2Manipulator.player2;
        if (side.IsAlive()) p2IA = side.p2Script;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (idTipoColision is not (0 or 1) || collision.Other.Tag != HitProtocol.OpponentTag) return;
        var fighter = collision.Other.Transform;
        if (id == 1) fighter.EulerAngles = new Vector3(0f, 180f, 0f);
        else if (id == 0) fighter.EulerAngles = Vector3.Zero;
        if (!p2IA.IsAlive()) return;
        p2IA.Unschedule(nameof(player2IA.terminar));
        if (idTipoColision == 1) p2IA.saltareichon();
        p2IA.escapar();
    }
}
