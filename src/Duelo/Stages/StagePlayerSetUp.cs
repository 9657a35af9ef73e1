namespace Duelo.Stages;

/// <summary>
/// The player's fighter in a stage level, set up at the first frame (it is spawned while the
/// scene loads, after the scene's own objects): the follow camera follows the fighter itself
/// rather than a two-fighter framing point, which keeps to the versus arena; and the fighter,
/// with no opponent to face, keeps facing along the level without the arena's facing rules
/// (its tilt with x would turn it sideways far along a level).
/// </summary>
public sealed class StagePlayerSetUp : Component
{
    /// <summary>The facing value outside both arena sides: no facing, clamp or tilt step applies.</summary>
    public const int AlongTheLevel = 2;

    protected override void OnFirstFrame()
    {
        var player = warrior.Twarrior;
        if (!player.IsAlive()) return;
        if (camara.cama.IsAlive()) camara.cama.target = player.Transform;
        player.idScala = AlongTheLevel;
    }
}
