namespace Duelo.Core;

public sealed partial class estadoJuego
{
    /// <summary>Seconds before the stage monitors get their pictures.</summary>
    public const float MonitorDelay = 0.3f;

    /// <summary>An enemy takes an attacker slot (it gives it back by lowering <see cref="nearEnemies"/> itself).</summary>
    public void contarEnemies() => nearEnemies++;

    /// <summary>Records the fight's stage and every renderer in it, for the backdrops and the finishing flash.</summary>
    public void asignarEscenario(SceneObject? objeto)
    {
        arcadeStage = objeto;
        rendersArcades = objeto is null ? [] : [.. objeto.GetAllInChildren<Renderer>()];
    }

    /// <summary>On a stage with monitors, the two fighters' illustrations appear on them shortly after.</summary>
    public void imagenesMonitor()
    {
        if (idMonitor == 1) Schedule(nameof(ShowMonitorPictures), MonitorDelay);
    }

    /// <summary>The player's character on the first monitor, the arcade opponent on the second.</summary>
    public void ShowMonitorPictures()
    {
        var table = instanciarObjects.extraWarriors;
        if (!table.IsAlive()) return;
        var pictures = table.ilustraciones;
        var app = estadoApp.estApp;
        var run = arcadeMode.arcade;
        if (monitor1.IsAlive() && app.IsAlive() && (uint)app.idCharacter < (uint)pictures.Length)
            monitor1.Sprite = pictures[app.idCharacter];
        if (monitor2.IsAlive() && run.IsAlive() && (uint)run.idEnemie < (uint)pictures.Length)
            monitor2.Sprite = pictures[run.idEnemie];
    }

    public void acticarVictoryScreen() => victoryScreen?.SetActive(true);

    /// <summary>Stops the stage music, the audio source on the enemy pool's object, when there is one.</summary>
    public void desactivarMusic()
    {
        var pool = poolObjectEnemies.poolEnemies;
        if (pool.IsAlive()) pool.StageMusic?.Stop();
    }

    /// <summary>Hides the on-screen controls after the deciding knockout.</summary>
    public void hideButtons()
    {
        foreach (var b in buttonsToHide) b?.SetActive(false);
    }

    /// <summary>The finish logo goes off, takes the danger picture and comes back.</summary>
    public void cambiarFinishLogo()
    {
        finishLogo?.SetActive(false);
        if (finishLogoImg.IsAlive()) finishLogoImg.Sprite = dangerLogo;
        finishLogo?.SetActive(true);
    }
}
