namespace Duelo.Core;

public sealed partial class victoryOrLoose
{
    /// <summary>
    /// Stops the stage music, then 0 plays the win jingle, 1 the lose jingle (both at the main
    /// camera, only when no finishing move ran), 2 restarts the stage music (likewise); other ids
    /// only stop the music.
    /// </summary>
    public void sonidoFinal(int idSonido)
    {
        var pool = poolObjectEnemies.poolEnemies;
        var musica = pool.IsAlive() ? pool.Get<AudioSource>() : null;
        musica?.Stop();

        var hub = estadoJuego.estJuego;
        if (hub.IsAlive() && hub.fatalityActivated) return;
        switch (idSonido)
        {
            case 0: Audio.PlayAt(winerSound, CameraPosition(), 1f); break;
            case 1: Audio.PlayAt(looseSound, CameraPosition(), 1f); break;
            case 2: musica?.Play(); break;
        }
    }

    private Vector3 CameraPosition()
    {
        var cam = Camera.Main;
        return cam.IsAlive() ? cam.Transform.Position : Transform.Position;
    }
}
