namespace Duelo.Core;

/// <summary>
/// The physics layers of the game, in one table: the templates put their objects on them, the
/// game moves boxes, shots and bodies between them, and each scene says which of them meet.
/// </summary>
public static class PhysicsLayers
{
    /// <summary>The ground, the walls, the beam heads and everything not placed elsewhere.</summary>
    public const int Default = 0;

    /// <summary>The ground that fighters and enemies stand on, and that their ground rays look for.</summary>
    public const int Ground = Default;

    /// <summary>The winner's fighter object from half a second after it throws the loser up in a head grab.</summary>
    public const int HeadGrab = 8;

    /// <summary>The opponent's body from a second after it binds; the boss's body outside its rushes.</summary>
    public const int OpponentBody = 9;

    /// <summary>A fighter's body in its template (the player's for the whole fight).</summary>
    public const int FighterBody = 10;

    /// <summary>The fighters' and the enemies' attack boxes in normal play.</summary>
    public const int AttackBox = 11;

    /// <summary>The basic enemies' bodies.</summary>
    public const int EnemyBody = 12;

    /// <summary>Out of play: clash-window boxes, spent shots, a pit victim. Meets no fighter.</summary>
    public const int OutOfPlay = 13;

    /// <summary>Opponent-side shots, special boxes and special objects.</summary>
    public const int OpponentShot = 14;

    /// <summary>Player-side shots, special boxes and special objects.</summary>
    public const int PlayerShot = 15;

    /// <summary>
    /// The walls that keep a stage's enemies inside the place being fought; they meet enemies'
    /// bodies only, and plain ray tests pass through them, since nothing of them is seen.
    /// </summary>
    public const int EnemyWall = Physics.IgnoreRaycastLayer;

    /// <summary>The small solid ball under a beam head that finds the ground; it meets the ground only.</summary>
    public const int BeamGroundProbe = 17;

    /// <summary>The stops that send a rolling boulder back: they meet the boulders only.</summary>
    public const int TrapStop = 18;

    /// <summary>Stage boulders, crumbling platforms and bouncing balls: they meet the ground, the player's fighter and the boulders' stops, and pass the enemies.</summary>
    public const int Trap = 19;

    /// <summary>The floor that bridges a stage's gaps for its enemies: it meets enemies' bodies only, and their ground test finds it.</summary>
    public const int EnemyFloor = 20;

    /// <summary>
    /// The rims of a stage's gaps: they meet nothing, but the fighters' ground test finds them, so
    /// a fighter still held up by a gap's edge stands on it (and can walk on or back) instead of
    /// hanging there, neither standing nor falling.
    /// </summary>
    public const int FloorRim = 21;
}
