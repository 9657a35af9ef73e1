namespace Duelo.Core;

/// <summary>
/// The shared vocabulary of hits and the game's one table of tags: sides, body tags, attack
/// tags and the collider names that mean something to a fighter. Shots, specials, enemies,
/// traps and the scenes use the same names, so they live here once (the physics layers that
/// take boxes and shots in and out of play are <see cref="PhysicsLayers"/>).
/// </summary>
public static class HitProtocol
{
    // ---- sides (warrior.idPlayerAsig, saludWarrior.idPlayer2) -----------------------------

    /// <summary>The player's side.</summary>
    public const int PlayerSide = 0;
    /// <summary>The opponent's side.</summary>
    public const int OpponentSide = 1;

    // ---- body tags ---------------------------------------------------------------------------

    /// <summary>The player's fighter's body (its template tag).</summary>
    public const string PlayerTag = "Player";
    /// <summary>The opponent's fighter's body, from its first frame.</summary>
    public const string OpponentTag = "enemigo";
    /// <summary>The ground.</summary>
    public const string GroundTag = "suelo";
    /// <summary>An object given no tag: it deals no hit.</summary>
    public const string Untagged = "Untagged";
    /// <summary>The boulder trap once it has touched the ground; it hurts by collision.</summary>
    public const string BoulderTag = "demoledor";
    /// <summary>The player's shots that end an enemy shot or bullet on contact.</summary>
    public const string PowerTag = "poder";

    // ---- attack tags by side -----------------------------------------------------------------

    /// <summary>The player's basic hit (the opponent's basic hurt tag).</summary>
    public const string Combo = "combo";
    /// <summary>The player's strong hit.</summary>
    public const string ComboStrong = "comboStrong";
    /// <summary>The player's big power.</summary>
    public const string Zuro = "zuro";
    /// <summary>The opponent's basic hit (the player's basic hurt tag).</summary>
    public const string Cenemigo = "cenemigo";
    /// <summary>The opponent's strong hit.</summary>
    public const string Cenemigo2 = "cenemigo2";
    /// <summary>The opponent's big power.</summary>
    public const string BadBigPower = "badBigPower";
    public const string FireHit = "fireHit";
    public const string FireHit2 = "fireHit2";
    public const string StuneHit = "stuneHit";
    public const string StuneHit2 = "stuneHit2";
    public const string WauflesHit = "wauflesHit";
    public const string WauflesHit2 = "wauflesHit2";

    // ---- tags that hurt whatever the side ------------------------------------------------------

    public const string Cenemigo3 = "cenemigo3";
    public const string Breackers = "breackers";
    public const string Cenemigo3Sp = "cenemigo3Sp";
    public const string Cenemigo4 = "cenemigo4";
    public const string Cenemigo5 = "cenemigo5";
    public const string SpecialBadHit = "specialBadHit";
    public const string SpecialWeapon = "specialWeapon";
    public const string SpecialHit2 = "specialHit2";
    public const string SpecialHit3 = "specialHit3";
    public const string SpecialHit3Sp = "specialHit3Sp";
    public const string SpecialHitEsp = "specialHitEsp";
    public const string BigKickHit = "bigKickHit";
    public const string SpecialHit4 = "specialHit4";
    public const string SpecialHit4Sp = "specialHit4Sp";
    public const string StrongAirHitTag = "strongAirHit";
    public const string StrongSpecialHit = "strongSpecialHit";
    public const string Explotion = "explotion";
    public const string DeathTrap = "deathTrap";
    public const string BigPower = "bigPower";
    /// <summary>Hurts only the opponent's fighter.</summary>
    public const string Pico = "pico";
    /// <summary>The explosion of the player's thrown spike: a strong hit on enemies.</summary>
    public const string PicoExplo = "picoExplo";

    // ---- camera shakes --------------------------------------------------------------------------

    /// <summary>Seconds the camera shakes for a light hit; every enemy hit shakes it as long.</summary>
    public const float LightHitShake = 0.1f;
    /// <summary>Seconds the camera shakes for a strong hit on a fighter: launches, knockdowns, heavy pains.</summary>
    public const float StrongHitShake = 0.6f;

    // ---- collider names ------------------------------------------------------------------------

    /// <summary>The fighter's basic attack box.</summary>
    public const string BasicBoxName = "poder";
    /// <summary>The fighter's strong attack box (retagged "cenemigo2" on the opponent's side).</summary>
    public const string StrongBoxName = "strong";
    /// <summary>The fighter's strong air attack box.</summary>
    public const string AirStrongBoxName = "StrongAirHit";
    /// <summary>The fighter's uppercut box.</summary>
    public const string UppercutBoxName = "upercot";
    /// <summary>Removes 1000 life.</summary>
    public const string EliminadorName = "eliminador";
    /// <summary>Sets the victim burning.</summary>
    public const string FlamesName = "llamasSpecialPOwer";
    /// <summary>Lands its strong hit even on a knocked-down fighter.</summary>
    public const string MolotovName = "molotov(Clone)";
    /// <summary>A launch that does not slow time.</summary>
    public const string GonadaPowerName = "gonadaNormalPower(Clone)";
    /// <summary>The special-power object that opens the special-death window on a launch.</summary>
    public const string SpecialDeathPowerName = "specialDeathPower(Clone)";
    /// <summary>The fighter whose punch box carries the strong tags.</summary>
    public const string ChanchoName = "chancho(Clone)";
    /// <summary>The neck point of a fighter.</summary>
    public const string NeckName = "cuello";

    /// <summary>The tag of an opponent-side fighter's punch box: the strong one on <see cref="ChanchoName"/>.</summary>
    public static string OpponentPunchTag(SceneObject fighter) => fighter.Name == ChanchoName ? Cenemigo3 : Cenemigo;
}
