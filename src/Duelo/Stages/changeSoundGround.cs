namespace Duelo.Stages;

/// <summary>Gives an audio source the hub's ground sound: the normal one, or the fall's, which wins when both are asked for.</summary>
public sealed class changeSoundGround : Component
{
    /// <summary>Take the normal ground sound.</summary>
    public bool normalidad;
    /// <summary>Take the sound of a body falling.</summary>
    public bool avatido;
    /// <summary>The source that plays it.</summary>
    public AudioSource? audioGround;

    /// <summary>Index of the normal ground sound in the hub's ground sounds.</summary>
    public const int NormalSound = 0;
    /// <summary>Index of the fall sound.</summary>
    public const int FallSound = 1;

    protected override void OnEnable()
    {
        if (normalidad) Take(NormalSound);
        if (avatido) Take(FallSound);
    }

    // A hub with fewer sounds leaves the source as it is rather than failing.
    private void Take(int index)
    {
        var sounds = estadoJuego.estJuego.AliveOrNull()?.groundSounds;
        if (audioGround.IsAlive() && sounds is not null && index < sounds.Length) audioGround.Clip = sounds[index];
    }
}
