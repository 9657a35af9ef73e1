namespace Duelo.Content;

/// <summary>How a fighter's grab special seizes the other fighter, when it has one.</summary>
internal enum GrabKind
{
    /// <summary>No grab: super move 2 is a strike.</summary>
    None,
    /// <summary>Super move 2 rushes in, pins the other fighter to a marker and deals the blows.</summary>
    Pinned,
}

/// <summary>
/// One character id's values: its template name, walking speed, beam kind, whether it has a
/// transformed special (every fighter transforms on a full meter; 1 also lights the player's
/// special button, lets the computer fire the ultra special and gives the burst its long flash:
/// every fighter's animator holds the super special, so every row says 1) and its burst kind,
/// its super-move rule set and kind of super move 1, the hits
/// of its super moves, its super special and its dash punch, its costume change, whether it
/// carries weapons, its grab, its voice, and the kinds of its first and second super-power
/// projectiles (the first is thrown by a super move 1 of kind 0, the second by super move 2).
/// </summary>
internal sealed record FighterRow(
    string Name,
    float Speed,
    int BeamKind,
    int Transformable,
    int BurstKind,
    int RuleSet,
    int SuperKind,
    MoveHit SuperMove1,
    MoveHit SuperMove2,
    MoveHit Special,
    MoveHit DashPunch,
    int Costume,
    bool Weapons,
    GrabKind Grab,
    string Voice,
    int PowerKind1,
    int PowerKind2);

/// <summary>
/// The one table of per-character content, by character id 0-22. The hits are spread so that
/// every kind of hit the fighters react to is dealt by some character on either side, and the
/// projectile kinds so that every kind is thrown by some character.
/// </summary>
internal static class FighterRoster
{
    private static readonly MoveHit s_strong = MoveHit.Strong;

    /// <summary>The rows by character id.</summary>
    public static readonly FighterRow[] Rows =
    [
        new("kumas", 2.6f, 0, 1, 0, 0, 0, s_strong, MoveHit.Stun, MoveHit.Knockdown, s_strong, 1, false, GrabKind.None, "kumas", 1, 9),
        new("rolus", 2.5f, 0, 1, 0, 1, 1, MoveHit.Heavy, MoveHit.LowBlow, MoveHit.HighLaunch, s_strong, 3, false, GrabKind.None, "rolus", 7, 5),
        new("pico", 2.4f, 1, 1, 0, 0, 0, MoveHit.Light, MoveHit.UppercutLaunch, MoveHit.Crash, s_strong, 0, false, GrabKind.None, "pico", 2, 11),
        new("lapiz", 2.7f, 0, 1, 0, 0, 3, MoveHit.Kick, MoveHit.Fire, MoveHit.WeaponLaunch, s_strong, 0, false, GrabKind.None, "lapiz", 8, 13),
        new("mirsk", 2.5f, 0, 1, 1, 0, 0, MoveHit.Crush, MoveHit.Blast, MoveHit.StrongSpecial, s_strong, 2, false, GrabKind.None, "mirsk", 3, 15),
        new("Tesko", 2.2f, 0, 1, 0, 0, 4, MoveHit.WeaponLaunch, s_strong, MoveHit.CrashSpecial, MoveHit.Kick, 0, true, GrabKind.Pinned, "tesko", 6, 0),
        new("palmera", 2.5f, 0, 1, 0, 0, 0, MoveHit.Stun, MoveHit.Kick, MoveHit.KnockdownSpecial, s_strong, 0, false, GrabKind.None, "palmera", 4, 7),
        new("chancho", 2.1f, 3, 1, 0, 1, 3, MoveHit.Heavy, MoveHit.Crash, MoveHit.Blast, MoveHit.Heavy, 0, false, GrabKind.None, "chancho", 9, 16),
        new("gona", 2.3f, 0, 1, 2, 0, 0, MoveHit.LowBlow, MoveHit.UppercutLaunch, MoveHit.HighLaunch, s_strong, 4, false, GrabKind.None, "gona", 5, 12),
        new("NormalVBoss", 2.3f, 0, 1, 0, 0, 0, s_strong, MoveHit.Slam, MoveHit.Crush, s_strong, 0, false, GrabKind.None, "boss", 6, 10),
        new("glomb", 2.4f, 2, 1, 0, 0, 4, MoveHit.Fire, MoveHit.Stun, MoveHit.Power, s_strong, 0, false, GrabKind.None, "glomb", 11, 1),
        new("tipa2", 2.6f, 0, 1, 0, 0, 0, MoveHit.HeavySpecial, MoveHit.LowBlow, MoveHit.Knockdown, s_strong, 0, false, GrabKind.None, "tipa", 7, 2),
        new("piranha", 2.5f, 0, 1, 0, 1, 1, MoveHit.Blast, s_strong, MoveHit.CrashSpecial, MoveHit.Fire, 2, false, GrabKind.Pinned, "piranha", 13, 3),
        new("kuma", 2.6f, 0, 1, 0, 0, 0, MoveHit.Stun, MoveHit.Knockdown, MoveHit.Knockdown, s_strong, 1, false, GrabKind.None, "kumas", 8, 4),
        new("lady", 2.8f, 0, 1, 2, 0, 3, MoveHit.Kick, MoveHit.StrongSpecial, MoveHit.LowBlow, s_strong, 3, false, GrabKind.None, "lady", 15, 6),
        new("blk", 2.5f, 0, 1, 0, 0, 0, MoveHit.WeaponLaunch, MoveHit.Heavy, MoveHit.UppercutLaunch, MoveHit.Stun, 0, true, GrabKind.None, "blk", 9, 8),
        new("fla", 2.7f, 0, 1, 0, 0, 0, MoveHit.Fire, MoveHit.KnockdownSpecial, MoveHit.Crash, s_strong, 0, false, GrabKind.None, "fla", 10, 13),
        new("gonada", 2.3f, 0, 1, 0, 0, 0, MoveHit.Light, MoveHit.HeavySpecial, MoveHit.Blast, s_strong, 4, false, GrabKind.None, "gonada", 11, 0),
        new("futGonada", 2.3f, 0, 1, 2, 1, 0, MoveHit.UppercutLaunch, MoveHit.Fire, MoveHit.HighLaunch, s_strong, 1, false, GrabKind.None, "gonada", 12, 15),
        new("vid", 2.4f, 0, 1, 0, 0, 0, MoveHit.Crush, MoveHit.Stun, MoveHit.WeaponLaunch, s_strong, 0, false, GrabKind.None, "vid", 13, 5),
        new("andro", 2.6f, 0, 1, 0, 0, 4, MoveHit.Kick, MoveHit.CrashSpecial, MoveHit.Crash, s_strong, 0, false, GrabKind.None, "andro", 16, 9),
        new("mimi", 2.7f, 0, 1, 0, 0, 0, MoveHit.LowBlow, MoveHit.HighLaunch, MoveHit.StrongSpecial, s_strong, 0, false, GrabKind.None, "mimi", 15, 1),
        new("momo", 2.5f, 0, 1, 1, 0, 0, MoveHit.HeavySpecial, MoveHit.Blast, MoveHit.KnockdownSpecial, MoveHit.LowBlow, 2, false, GrabKind.None, "momo", 16, 12),
    ];
}
