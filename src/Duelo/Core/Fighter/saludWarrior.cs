namespace Duelo.Core;

/// <summary>
/// A fighter's hit state and damage intake, reached as <see cref="warrior.salud"/>: whether it is
/// in a reaction, dead or immune, the tags that hurt it, and the one damage entry that forwards
/// life losses to the side's life owner (the fighter's life lives there, not here).
/// </summary>
public sealed partial class saludWarrior : Component
{
    /// <summary>In a hit reaction: input, movement and attacks are locked.</summary>
    public bool golpeado;
    /// <summary>Dead or frozen: every hit is ignored. True from the fighter's creation until the fight call.</summary>
    public bool muerto;
    /// <summary>Added to every damage amount routed by <see cref="restarSalud"/>.</summary>
    public float danhoExtra = 0.5f;

    // Hurt tags; the player's values until the opponent binding writes the opponent's.
    public string normalPainHit = "cenemigo";
    public string strongpainHit = "cenemigo2";
    public string BigPowerHit = "badBigPower";
    public string fireCollision = "fireHit2";
    public string stuneHit = "stuneHit2";
    public string waflesHit = "wauflesHit2";

    /// <summary>Life owner of the damage: 0 the player's HUD, 1 the opponent side.</summary>
    public int idPlayer2;
    /// <summary>1 the player's fighter when an opponent side exists, 2 the opponent's fighter.</summary>
    public int idPlayer2TipoTrans;
    /// <summary>1 marks a puppet fighter, which takes no damage.</summary>
    public int idPupetPlayer;
    public Animator? animator;
    public Body? cuerpo;
    public AudioSource? audios;
    public warrior? war;
    /// <summary>1 from the knockout fall until the fighter is revived.</summary>
    public int idMuerto;
    /// <summary>A clash of attack boxes is running.</summary>
    public bool sameCollision;
    public doCombo? dcombo;
}
