namespace Duelo.Core;

/// <summary>
/// The warning of a fighter's attack: each time its attack object switches it on, the other
/// fighter learns that a close attack is coming, for <see cref="tiempo"/> seconds, and may block.
/// </summary>
public sealed class blockActive : Component
{
    /// <summary>The fighter the attack belongs to.</summary>
    public warrior? warior;
    /// <summary>Seconds the warning lasts.</summary>
    public float tiempo = 0.55f;
    /// <summary>The attacker's side: 0 the player's (the opponent is warned), 1 the opponent's (the player is warned).</summary>
    public int id;

    private bool _sideRead;

    protected override void OnFirstFrame() => ReadSide();

    protected override void OnEnable()
    {
        // An attack object switched off from the start is first enabled before its first frame.
        if (!_sideRead) ReadSide();
        var victim = Warned();
        if (id != 0 && id != 1) return;
        if (victim.IsAlive()) victim.ataqueEnemigo = true;
        Unschedule(nameof(DesactivarBloqueo));
        Schedule(nameof(DesactivarBloqueo), tiempo);
    }

    /// <summary>The warning ends.</summary>
    public void DesactivarBloqueo()
    {
        var victim = Warned();
        if (victim.IsAlive()) victim.ataqueEnemigo = false;
    }

    private void ReadSide()
    {
        if (!warior.IsAlive()) return;
        id = warior.idPlayerAsig;
        _sideRead = true;
    }

    // The fighter this attack is aimed at.
    private warrior? Warned() => id switch
    {
        1 => warrior.Twarrior.AliveOrNull(),
        0 => player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull(),
        _ => null,
    };
}
