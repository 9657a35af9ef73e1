using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>
/// The tags a special-move box carries on each side: the player's fighter's copy takes
/// <see cref="Player"/>, the opponent's <see cref="Opponent"/>. A pair of equal tags is one that
/// hurts whichever fighter it meets.
/// </summary>
internal readonly record struct MoveHit([TagName][property: TagName] string Player, [TagName][property: TagName] string Opponent)
{
    /// <summary>A strong hit: the strong pain on the ground, a knockdown in the air.</summary>
    public static readonly MoveHit Strong = new(HitProtocol.ComboStrong, HitProtocol.Cenemigo2);
    /// <summary>The heavy hit: the second strong pain on the ground, a knockdown in the air.</summary>
    public static readonly MoveHit Heavy = Both(HitProtocol.Cenemigo3);
    /// <summary>The heavy hit that also opens the special-knockout window.</summary>
    public static readonly MoveHit HeavySpecial = Both(HitProtocol.Cenemigo3Sp);
    /// <summary>The crushing blow: a high knockdown worth ten.</summary>
    public static readonly MoveHit Crush = Both(HitProtocol.Cenemigo4);
    /// <summary>The exploding blow.</summary>
    public static readonly MoveHit Blast = Both(HitProtocol.Cenemigo5);
    /// <summary>
    /// A strong hit on the player's side; on the opponent's a slam into the ground (the boss's
    /// own slam throws the player's fighter up too, whichever fighter it strikes: a boss's blow,
    /// not a versus fighter's).
    /// </summary>
    public static readonly MoveHit Slam = new(HitProtocol.ComboStrong, HitProtocol.SpecialHit4);
    /// <summary>The weapon launch.</summary>
    public static readonly MoveHit WeaponLaunch = Both(HitProtocol.SpecialWeapon);
    /// <summary>The uppercut launch.</summary>
    public static readonly MoveHit UppercutLaunch = Both(HitProtocol.SpecialHit2);
    /// <summary>The special knockdown.</summary>
    public static readonly MoveHit Knockdown = Both(HitProtocol.SpecialHit3);
    /// <summary>The special knockdown that also opens the special-knockout window.</summary>
    public static readonly MoveHit KnockdownSpecial = Both(HitProtocol.SpecialHit3Sp);
    /// <summary>The high launch.</summary>
    public static readonly MoveHit HighLaunch = Both(HitProtocol.SpecialHitEsp);
    /// <summary>The big kick's knockdown.</summary>
    public static readonly MoveHit Kick = Both(HitProtocol.BigKickHit);
    /// <summary>The burning kick: each side's fire tag.</summary>
    public static readonly MoveHit Fire = new(HitProtocol.FireHit, HitProtocol.FireHit2);
    /// <summary>The stun: each side's stun tag.</summary>
    public static readonly MoveHit Stun = new(HitProtocol.StuneHit, HitProtocol.StuneHit2);
    /// <summary>The low blow: each side's groin tag.</summary>
    public static readonly MoveHit LowBlow = new(HitProtocol.WauflesHit, HitProtocol.WauflesHit2);
    /// <summary>The crash into the ground.</summary>
    public static readonly MoveHit Crash = Both(HitProtocol.SpecialHit4);
    /// <summary>The crash that also opens the special-knockout window.</summary>
    public static readonly MoveHit CrashSpecial = Both(HitProtocol.SpecialHit4Sp);
    /// <summary>The strong special knockdown.</summary>
    public static readonly MoveHit StrongSpecial = Both(HitProtocol.StrongSpecialHit);
    /// <summary>The light special hit on the player's side (it hurts only the opponent); a basic hit on the opponent's.</summary>
    public static readonly MoveHit Light = new(HitProtocol.Pico, HitProtocol.Cenemigo);
    /// <summary>A big power.</summary>
    public static readonly MoveHit Power = Both(HitProtocol.BigPower);

    private static MoveHit Both(string tag) => new(tag, tag);
}
