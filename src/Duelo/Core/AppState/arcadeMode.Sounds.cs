namespace Duelo.Core;

public sealed partial class arcadeMode
{
    /// <summary>Plays a random big-hit clip on the object's own source.</summary>
    public void asignarSonidos()
    {
        if (!audioS.IsAlive() || sonidosBig.Length == 0) return;
        audioS.Clip = sonidosBig[Rng.Range(0, sonidosBig.Length)];
        audioS.Play();
    }

    /// <summary>Plays a random big-hit clip once at <paramref name="trans"/>, at <paramref name="volume"/>.</summary>
    public void asignarSonidosFata(Transform trans, float volume)
    {
        if (trans is null || sonidosBig.Length == 0) return;
        Audio.PlayAt(sonidosBig[Rng.Range(0, sonidosBig.Length)], trans.Position, volume);
    }
}
