namespace Duelo.Core;

/// <summary>
/// A fighter's swing sounds and voices: each enabling plays a swing sound and opens the other
/// fighter's block window for <see cref="tiempo"/> seconds; the damage intake chooses pain
/// voices from it.
/// </summary>
public sealed class golpesSonidos : Component
{
    /// <summary>Volume of the attack voices in demon form.</summary>
    public const float DemonVoiceVolume = 0.9f;

    /// <summary>Volume of the attack voices in the normal form.</summary>
    public const float NormalVoiceVolume = 0.5f;

    /// <summary>Swing and hit sounds.</summary>
    public AudioClip[] sonidos = [];
    /// <summary>Attack voices.</summary>
    public AudioClip[] vocesAtack = [];
    /// <summary>Pain voices.</summary>
    public AudioClip[] VocesPain = [];
    /// <summary>Strong-pain voices.</summary>
    public AudioClip[] vocesStrongPain = [];
    /// <summary>Indices into <see cref="sonidos"/>, one picked uniformly per swing (a repeated index weighs more).</summary>
    public int[] idSounds = [];
    /// <summary>Plays the swing sound.</summary>
    public AudioSource? reprod;
    /// <summary>The source the attack voices play on; the pain routines choose its clip.</summary>
    public AudioSource? reproVoiceAttack;
    /// <summary>The owning fighter; the fighter of the same object when left empty.</summary>
    public warrior? warior;
    /// <summary>Length of the block window in seconds.</summary>
    public float tiempo = 0.55f;
    /// <summary>The owner's side, read when the component is created; 0 without an owner.</summary>
    public int id;
    /// <summary>Not consulted.</summary>
    public int idReproForPain;

    protected override void OnCreate()
    {
        warior ??= Get<warrior>();
        if (warior.IsAlive()) id = warior.idPlayerAsig;
    }

    protected override void OnEnable()
    {
        bloqueoactive();
        if (!reprod.IsAlive() || !WeightedTable.TryDraw(idSounds, out int k)) return;
        if (k < 0 || k >= sonidos.Length) return;
        reprod.Clip = sonidos[k];
        reprod.Play();
    }

    /// <summary>The other fighter may block: its attack warning is raised and dropped again <see cref="tiempo"/> seconds from now.</summary>
    public void bloqueoactive()
    {
        var other = OtherFighter();
        if (!other.IsAlive()) return;
        other.ataqueEnemigo = true;
        Unschedule(nameof(DesactivarBloqueo));
        Schedule(nameof(DesactivarBloqueo), tiempo);
    }

    /// <summary>The block window closes.</summary>
    public void DesactivarBloqueo()
    {
        if (OtherFighter().AliveOrNull() is { } other) other.ataqueEnemigo = false;
    }

    // The fighter this one attacks: side 1 attacks the player's, side 0 the opponent's.
    private warrior? OtherFighter() => id switch
    {
        1 => warrior.Twarrior.AliveOrNull(),
        0 => player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull(),
        _ => null,
    };

    /// <summary>The voice source takes a pain voice (without playing it).</summary>
    public void painRepro() => PickVoice(VocesPain);

    /// <summary>The voice source takes a strong-pain voice (without playing it).</summary>
    public void strongPainRepro() => PickVoice(vocesStrongPain);

    private void PickVoice(AudioClip[] set)
    {
        if (reproVoiceAttack.IsAlive() && WeightedTable.TryDraw(set, out var voice)) reproVoiceAttack.Clip = voice;
    }

    /// <summary>The voice sets of a form (demon or normal) and the attack voice volume.</summary>
    public void TakeVoices(AudioClip[] attack, AudioClip[] pain, AudioClip[] strongPain, float volume)
    {
        // A voice component cries its attack voices at each swing: those cries change with the form.
        if (sonidos.AsSpan().SequenceEqual(vocesAtack)) sonidos = attack;
        vocesAtack = attack;
        VocesPain = pain;
        vocesStrongPain = strongPain;
        if (reproVoiceAttack.IsAlive()) reproVoiceAttack.Volume = volume;
    }
}
