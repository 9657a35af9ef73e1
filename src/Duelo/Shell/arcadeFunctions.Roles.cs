namespace Duelo.Shell;

public sealed partial class arcadeFunctions
{
    protected override void OnEnable()
    {
        velocidad += SpeedBoost;
        if (idFunction == SceneRestore) desactivarBotones();
        else if (idFunction == CameraFlight && target.IsAlive()) targetPos = target.Transform.Position;
        if (Get<UiImage>() is { } image) image.Color = Color.White;
    }

    protected override void OnFirstFrame()
    {
        switch (idFunction)
        {
            case ClimbingMarker: StartClimb(); break;
            case TowerPortrait: torres(); break;
            case SceneRestore: RestoreScene(); break;
        }
    }

    protected override void OnFrame()
    {
        switch (idFunction)
        {
            case ClimbingMarker: Climb(); break;
            case CameraFlight: Fly(); break;
            case CameraDescent: Descend(); break;
        }
    }

    protected override void OnDisable()
    {
        // Only the marker's own timer ends a climb; a scene being torn down draws nothing.
        if (idFunction != ClimbingMarker || !activado || !IsAlive) return;
        activado = false;
        DrawOpponent();
        if (estadoApp.estApp.AliveOrNull() is { IsAlive: true } app) app.levelToLoad = SceneNames.Versus;
        SceneManager.LoadScene(SceneNames.Loading);
    }

    /// <summary>A tower portrait shows the fighter of its roster slot, as this run's shuffle put it there.</summary>
    public void torres()
    {
        var run = arcadeMode.arcade;
        if (!run.IsAlive() || Get<UiImage>() is not { } image) return;
        int[]? roster = Roster(run, idTorres);
        if (roster is null || (uint)idRetrato >= (uint)roster.Length) return;
        // A picture table short of the id leaves the picture as authored.
        if ((uint)roster[idRetrato] < (uint)run.retratos.Length) image.Sprite = run.retratos[roster[idRetrato]];
    }

    /// <summary>Once a tower is chosen in the run, the tower buttons stop working, the title's light goes out and the music stops.</summary>
    public void desactivarBotones()
    {
        if (arcadeMode.arcade.AliveOrNull() is not { IsAlive: true, torreSeleccionada: true }) return;
        foreach (var button in botones)
            if (button.IsAlive()) button.Interactable = false;
        lighTitle?.SetActive(false);
        audioPlayer?.Stop();
    }

    /// <summary>The marker may climb.</summary>
    public void activar() => activado = true;

    /// <summary>The glow at the top goes out.</summary>
    public void apagarRes() => resplandor?.SetActive(false);

    /// <summary>Ends the marker's visit: disabling it draws the opponent.</summary>
    public void desactivarScript() => Enabled = false;

    /// <summary>The flight becomes the descent.</summary>
    public void cambiaTorCase3() => idFunction = CameraDescent;

    // The marker starts a floor above the last visit's: the first floor sits at -2, then 0, 2, 4 …
    private void StartClimb()
    {
        titulo?.SetActive(false);
        var run = arcadeMode.arcade;
        if (!run.IsAlive()) return;
        var app = estadoApp.estApp;
        if (retrato.IsAlive() && app.IsAlive() && (uint)app.idCharacter < (uint)run.retratos.Length)
            retrato.Sprite = run.retratos[app.idCharacter];
        if (run.times != 0) Transform.Position = run.playerCaja;
        run.tope += FloorHeight;
        tope = run.tope;
        Schedule(nameof(activar), ClimbDelay);
        camaraFollow = run.times > FollowAfter;
    }

    private void Climb()
    {
        if (activado)
        {
            var p = Transform.Position;
            if (p.Y < tope) Transform.Position = p with { Y = p.Y + velocidad * Time.Delta };
            else
            {
                Transform.Position = p with { Y = tope };
                if (arcadeMode.arcade.AliveOrNull() is { IsAlive: true } run) run.playerCaja = Transform.Position;
                if (!desactivar) ReachTop();
            }
        }
        if (camaraFollow && Camera.Main is { } camera)
        {
            var c = camera.Transform.Position;
            camera.Transform.Position = c with { Y = Transform.Position.Y };
        }
    }

    // The first arrival: the glow flashes, the scene music gives way to the marker's own sound,
    // and the visit ends a moment later.
    private void ReachTop()
    {
        desactivar = true;
        resplandor?.SetActive(true);
        Camera.Main?.Get<AudioSource>()?.Stop();
        Get<AudioSource>()?.Play();
        Schedule(nameof(apagarRes), GlowTime);
        Schedule(nameof(desactivarScript), DrawDelay);
    }

    // The next entry of the chosen roster; once it is used up, the tower's final boss.
    private static void DrawOpponent()
    {
        var run = arcadeMode.arcade;
        if (!run.IsAlive()) return;
        if (run.times < run.mainTorre.Length)
        {
            run.idEnemie = run.mainTorre[run.times];
            run.times++;
            return;
        }
        var app = estadoApp.estApp;
        if (app.IsAlive() && (uint)app.mundoSeleccionado < (uint)FinalBosses.Length)
            run.idEnemie = FinalBosses[app.mundoSeleccionado];
    }

    private void Fly()
    {
        var camera = Camera.Main;
        if (camera is not null)
        {
            if (camera.OrthographicSize > topeCamara) camera.OrthographicSize -= velocidad * Time.Delta;
            else camera.OrthographicSize = topeCamara;
        }
        if (!trans.IsAlive() || !target.IsAlive()) return;
        var from = trans.Transform.Position;
        var to = target.Transform.Position;
        var d = new Vector3(to.X - from.X, to.Y - from.Y, 0f);
        float distance = d.Length();
        interpVelocity = distance * FlightGain;
        targetPos = distance > 0f ? from + d / distance * (interpVelocity * Time.Delta) : from;
        trans.Transform.Position = Maths.Lerp(from, targetPos + offset, Math.Clamp(velocidad2, 0f, 1f));
    }

    private void Descend()
    {
        var camera = Camera.Main;
        if (camera is null) return;
        if (camera.Transform.Position.Y > FootHeight)
        {
            if (!trans.IsAlive()) return;
            var p = trans.Transform.Position;
            trans.Transform.Position = p with { Y = p.Y - velocidad * Time.Delta };
            return;
        }
        player1?.SetActive(true);
        if (arcadeMode.arcade.AliveOrNull() is not { IsAlive: true } run) return;
        var c = camera.Transform.Position;
        run.camaraPosition = c with { Y = FootHeight };
        if (player1.IsAlive()) run.playerCaja = player1.Transform.Position;
    }

    // Later visits of a run open at the tower's foot where the last one left the camera and marker.
    private void RestoreScene()
    {
        var run = arcadeMode.arcade;
        if (!run.IsAlive() || !run.torreSeleccionada)
        {
            Owner.SetActive(false);
            return;
        }
        if (Camera.Main is { } camera) camera.OrthographicSize = topeCamara;
        if (player1.IsAlive())
        {
            var m = player1.Transform.Position;
            player1.Transform.Position = new Vector3(run.playerCaja.X, m.Y, run.playerCaja.Z);
        }
        if (trans.IsAlive()) trans.Transform.Position = new Vector3(run.camaraPosition.X, FootHeight, run.camaraPosition.Z);
        player1?.SetActive(true);
        dificultad?.SetActive(false);
    }

    private static int[]? Roster(arcadeMode run, int tower) => tower switch
    {
        0 => run.torre1,
        1 => run.torre2,
        2 => run.torre3,
        3 => run.torre4,
        4 => run.torre5,
        _ => null,
    };
}
