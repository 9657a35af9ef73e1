namespace Duelo.Core;

/// <summary>A fighter's swing sounds and voices; the damage intake chooses pain voices from it.</summary>
public sealed partial class golpesSonidos : Component
{
    /// <summary>Attack voices.</summary>
    public AudioClip[] vocesAtack = [];
    /// <summary>Pain voices.</summary>
    public AudioClip[] VocesPain = [];
    /// <summary>Strong-pain voices.</summary>
    public AudioClip[] vocesStrongPain = [];
    /// <summary>The source the attack voices play on.</summary>
    public AudioSource? reproVoiceAttack;
}
