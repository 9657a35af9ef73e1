namespace Duelo.Shell;

public sealed partial class arcadeFunctions
{
    /// <summary>Towers 0-4: the run's roster becomes that tower's and the tower is the chosen world. Other ids do nothing.</summary>
    public void asignarTorre(int id)
    {
        var run = arcadeMode.arcade;
        if (!run.IsAlive() || Roster(run, id) is not { } roster) return;
        run.mainTorre = roster;
        if (estadoApp.estApp.AliveOrNull() is { IsAlive: true } app) app.mundoSeleccionado = id;
    }

    /// <summary>
    /// Chooses the tower <paramref name="targety"/>: the other towers stop answering, the camera
    /// flies to it and, <see cref="FlightTime"/> seconds later, sinks to its foot. Once a tower is
    /// chosen in the run, later calls change nothing.
    /// </summary>
    public void seleccionarTorre(SceneObject targety)
    {
        var run = arcadeMode.arcade;
        if (!run.IsAlive() || run.torreSeleccionada) return;
        run.torreSeleccionada = true;
        desactivarBotones();
        target = targety;
        Owner.SetActive(true);
        idFunction = CameraFlight;
        titulo?.SetActive(false);
        Schedule(nameof(cambiaTorCase3), FlightTime);
    }

    /// <summary>Puts the marker at <paramref name="positionX"/>, its height and depth kept.</summary>
    public void asignarPositionPlayer1(float positionX)
    {
        if (!player1.IsAlive()) return;
        var p = player1.Transform.Position;
        player1.Transform.Position = p with { X = positionX };
    }

    /// <summary>The arcade difficulty (0 or 1) of the run; the difficulty panel closes.</summary>
    public void seleccionDificultad(int id)
    {
        if (arcadeMode.arcade.AliveOrNull() is { IsAlive: true } run) run.idDificultad = id;
        dificultad?.SetActive(false);
    }

    /// <summary>Loads <paramref name="escena"/> at once (the way back).</summary>
    public void cargarEscena(string escena) => SceneManager.LoadScene(escena);

    /// <inheritdoc cref="cargarEscena"/>
    public void VolverCharacterSelectScreen(string level) => SceneManager.LoadScene(level);
}
