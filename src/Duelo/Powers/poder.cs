namespace Duelo.Powers;

/// <summary>
/// The projectile of every ki blast, beam origin and beam head. The fighter writes its side's
/// values on a pooled copy before activating it; activating launches it.
/// </summary>
public sealed class poder : Component
{
    /// <summary>True sends the shot towards −x.</summary>
    public bool inversa;
    /// <summary>0 beam head, 1 beam origin, 2 straight blast, 3 blast aimed at the player's fighter.</summary>
    public int nume;
    /// <summary>How an opponent-side head turns at launch.</summary>
    public int idRotacionY;
    /// <summary>On a beam origin: its head, which carries its own <see cref="poder"/>.</summary>
    public SceneObject? hijo;
    /// <summary>The head belongs to the opponent side (a boss or the computer fighter).</summary>
    public bool boss;
    /// <summary>Tag of the opposing beam head.</summary>
    public string namepoderEnemigo = "badBigPower";
    /// <summary>Tag of the other side's shots, which cancel a blast.</summary>
    public string miniPoderColision = "cenemigo";
    /// <summary>Tag of the body that stops a blast.</summary>
    public string miniPoderEnemiColision = "enemigo";
    /// <summary>Whom a head fights: 0 the boss, 1 the computer fighter.</summary>
    public int idVersusMode;
    /// <summary>Children that <see cref="cambiarTag"/> retags.</summary>
    public List<SceneObject> hijos = [];
    public bool player1, player2;
    public int idOnline;
    /// <summary>Which fighter is warned of the shot: 1 the player's, 0 the computer's.</summary>
    public int idPlayerBloqueo;
    /// <summary>Blast lifetime: 0 long, 1 short.</summary>
    public int idSpecialDesactive;

    /// <summary>Gives every child in <see cref="hijos"/> the computer fighter's strong-beam tag.</summary>
    public void cambiarTag()
    {
        foreach (var h in hijos)
            if (h is not null) h.Tag = "cenemigo2";
    }
}
