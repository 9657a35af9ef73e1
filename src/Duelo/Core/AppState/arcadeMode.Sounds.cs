namespace Duelo.Core;

public sealed partial class arcadeMode
{
    /// <summary>Plays a random big-hit clip on the object's own source.</summary>
    public void asignarSonidos()
    {
        if (!audioS.IsAlive() || !WeightedTable.TryDraw(sonidosBig, out var clip)) return;
        audioS.Clip = clip;
        audioS.Play();
    }

    /// <summary>Plays a random big-hit clip once at <paramref name="trans"/>, at <paramref name="volume"/>.</summary>
    public void asignarSonidosFata(Transform trans, float volume)
    {
        if (trans is null || !WeightedTable.TryDraw(sonidosBig, out var clip)) return;
        Audio.PlayAt(clip, trans.Position, volume);
    }
}
