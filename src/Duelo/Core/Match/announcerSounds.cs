namespace Duelo.Core;

/// <summary>
/// The announcer, kept with the app state so the chosen voice survives scene changes. Each fight
/// scene hands it the HUD's audio source (<see cref="reproductor"/>); every clip table holds one
/// clip per voice and is indexed by <see cref="idAnnouncer"/>.
/// </summary>
/// <remarks>
/// This file holds the data in its declared order; the calls live in
/// <c>announcerSounds.Calls.cs</c> and the combo praise in <c>announcerSounds.Praise.cs</c>.
/// </remarks>
public sealed partial class announcerSounds : Component
{
    /// <summary>Journal source of the announcer's calls.</summary>
    public const string JournalSource = "announcer";

    // Round and fight calls.
    public AudioClip[] round1 = [], round2 = [], round3 = [];
    public AudioClip[] fight = [];
    // Recorded but never called.
    public AudioClip[] letsGo = [], attack = [], special = [], powerUp = [];
    public AudioClip[] perfect = [];
    public AudioClip[] surivivalMode = [];
    /// <summary>The word that may follow a praise.</summary>
    public AudioClip[] combo = [];
    // Combo praise.
    public AudioClip[] nice = [], flawles = [], awesome = [], godlike = [];
    // Recorded but never called.
    public AudioClip[] perfet = [], perfection = [], looser = [], winner = [];
    public AudioClip[] knokout = [];
    public AudioClip[] vitory = [];
    public AudioClip[] combBreaker = [];
    public AudioClip? dangerTimeClip;
    public AudioClip? itsOver;
    public AudioClip? fatalityBegin;
    public AudioClip? survivalMode;
    /// <summary>Its length times the perfect knockout: the knockout call follows 1 s before it ends.</summary>
    public AudioClip? untochable;

    /// <summary>The last announcer created.</summary>
    public static announcerSounds? announcer;

    /// <summary>The voice, 0-2: the index into every clip table of the announcer.</summary>
    public int idAnnouncer;
    /// <summary>The fight scene's announcer source, handed over by the HUD.</summary>
    public AudioSource? reproductor;
    /// <summary>Praise outcome table: 2 praise and the word "combo", 1 praise alone, other values silence.</summary>
    public int[] idCombos = [0, 1, 2];
    /// <summary>Not read.</summary>
    public int[] idRandom = [0, 1, 2];
    /// <summary>Praise choice table: 0 nice, 1 awesome, 2 flawless.</summary>
    public int[] idRandomSounds = [0, 1, 2];
    /// <summary>The footstep modes of the player's and the opponent's fighter, saved when a fight scene starts.</summary>
    public int idPisadasW, idPisadasW2;
    /// <summary>Text of the last round call.</summary>
    public string roundTxt = "";
    // Not read.
    public float tiempoFrase1An1 = 0.7f, tiempoLargo = 0.7f, tiempoCorto = 0.5f;
    /// <summary>Per voice: how long before the end of nice and awesome the word "combo" starts.</summary>
    public float[] tiemposlargos = [0.7f, 0.7f, 0.3f];
    /// <summary>Per voice: the same after flawless.</summary>
    public float[] tiemposCortos = [0.5f, 0.5f, 0.2f];
    /// <summary>Per voice: the same after godlike.</summary>
    public float[] tiemposGodLike = [1.0f, 1.0f, 0.4f];

    protected override void OnCreate() => announcer = this;

    protected override void OnDestroy()
    {
        if (announcer == this) announcer = null;
    }
}
