namespace Duelo.Core;

public sealed partial class estadoJuego
{
    public const float StrongHitVolume = 0.8f;
    public const float BigHitVolume = 1f;
    public const float FireScreamVolume = 0.65f;

    /// <summary>The shared source loops <paramref name="sond"/> (beam clash, pit finish, continuous-damage traps).</summary>
    public void reproducirSonidoLoop(AudioClip? sond)
    {
        if (!sonido.IsAlive()) return;
        sonido.Clip = sond;
        sonido.Loop = true;
        sonido.Play();
    }

    /// <summary>The shared source plays <paramref name="sond"/> once, replacing what it played.</summary>
    public void reproducirSonidoNormal(AudioClip? sond)
    {
        if (!sonido.IsAlive()) return;
        sonido.Clip = sond;
        sonido.Loop = false;
        sonido.Play();
    }

    public void sonidoStop() => sonido?.Stop();

    /// <summary>Looping off: the current clip plays to its end.</summary>
    public void LoopFalse()
    {
        if (sonido.IsAlive()) sonido.Loop = false;
    }

    /// <summary>The rage source plays <paramref name="sonido"/> at <paramref name="vol"/>, over what it plays.</summary>
    public void reproductorRageSound(AudioClip? sonido, float vol) => rageSoundRepro?.PlayOneShot(sonido, vol);

    /// <summary>A random strong-hit clip (the attacker is transformed).</summary>
    public void strongHitSounds()
    {
        if (WeightedTable.TryDraw(stronghit, out var clip)) reproductorRageSound(clip, StrongHitVolume);
    }

    /// <summary>A random big-hit clip.</summary>
    public void bigHitSounds()
    {
        if (WeightedTable.TryDraw(bigHit, out var clip)) reproductorRageSound(clip, BigHitVolume);
    }

    /// <summary>The fire finish's scream <paramref name="id"/>; an id without a scream does nothing.</summary>
    public void fireScreamFatality(int id)
    {
        if ((uint)id < (uint)fireFatalityScream.Length) reproductorRageSound(fireFatalityScream[id], FireScreamVolume);
    }
}
