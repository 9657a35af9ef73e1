/*
 * Plays visits to the tower scene and checks how a run carries over from one to the next.
 * PlayVisit loads the scene, lets the test press buttons after the first frame, and waits for the
 * marker to reach its floor and for the scene to hand over to loading. The run in
 * arcadeMode.arcade and the app state outlive the scene, so a later PlayVisit continues the same
 * run, while App.Launch starts a new one.
 */
namespace Duelo.Tests.Shell;

/// <summary>The tower scene as the game ships it, driven through its buttons visit after visit of one run.</summary>
public class TowerSceneTests
{
    private const int VisitFrames = 1200;

    /// <summary>
    /// Finds hidden buttons too, so the caller must check whether one can be pressed; a missing
    /// name throws instead of giving null.
    /// </summary>
    private static UiButton Button(string name) =>
        Component.FindAll<UiButton>(includeInactive: true).Find(b => b.Owner.Name == name) ?? throw new InvalidOperationException("no button " + name);

    private static arcadeFunctions Role(int role) =>
        Component.FindAll<arcadeFunctions>(includeInactive: true).Find(f => f.idFunction == role) ?? throw new InvalidOperationException("no role " + role);

    private static arcadeFunctions Marker() => Role(arcadeFunctions.ClimbingMarker);

    private sealed record Visit(int Opponent, int Times, float Top, float CameraAtTop, string Level, string Scene);

    // One entry into the tower scene: its first frame, then frames until the marker is at the top
    // (where the camera is read) and until the draw leaves for the loading scene.
    private static Visit PlayVisit(Action? afterFirstFrame = null)
    {
        SceneManager.LoadNow(ArcadeTowerScene.Name);
        Engine.RunFrame();
        // The first visit picks its tower here; later visits pass nothing and climb on their own.
        afterFirstFrame?.Invoke();
        var marker = Marker();
        Assert.True(Engine.RunUntil(() => marker.desactivar, VisitFrames), "the marker never reached its floor");
        // Read before waiting for the exit, because by then another scene is active and the main
        // camera may be a different one.
        float cameraAtTop = Camera.Main!.Transform.Position.Y;
        Assert.True(Engine.RunUntil(() => SceneManager.ActiveSceneName != ArcadeTowerScene.Name, VisitFrames), "the visit never ended");
        var run = arcadeMode.arcade!;
        return new Visit(run.idEnemie, run.times, marker.tope, cameraAtTop, estadoApp.estApp!.levelToLoad, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_run_on_a_three_entry_roster_climbs_a_floor_a_visit_and_ends_at_the_towers_boss()
    {
        using var data = new TempDataFolder();
        App.Launch();
        var run = arcadeMode.arcade!;
        // Too short for the tower's own preparation, so the roster keeps this order.
        run.torre1 = [7, 2, 9];
        run.randomizar();

        var visits = new List<Visit>
        {
            PlayVisit(() =>
            {
                Assert.True(Button(ArcadeTowerScene.TowerButtons[0]).Press());
                var flight = Role(arcadeFunctions.CameraFlight);
                var chosen = flight.target;
                // A second tower: its button no longer answers and a direct choice is ignored.
                Assert.False(Button(ArcadeTowerScene.TowerButtons[3]).Press());
                flight.seleccionarTorre(SceneObject.Find("tower3")!);
                Assert.Same(chosen, flight.target);
                Assert.Equal(0, estadoApp.estApp!.mundoSeleccionado);
                Assert.True(Engine.RunUntil(() => Marker().Owner.ActiveInHierarchy, VisitFrames), "the marker never showed");
                Assert.True(Button("btnDificultadHard").Press());
            }),
        };
        Assert.Equal(1, run.idDificultad);
        // The tower chosen on the first visit holds for the run, so these four visits need no
        // buttons.
        for (int i = 0; i < 4; i++) visits.Add(PlayVisit());

        // Three visits use up the roster 7, 2, 9; after that times stays at 3 and the opponent is
        // 8, the tower's boss. The marker still climbs 2 a visit, from -2 to 6.
        Assert.Equal([7, 2, 9, 8, 8], visits.Select(v => v.Opponent));
        Assert.Equal([1, 2, 3, 3, 3], visits.Select(v => v.Times));
        Assert.Equal([-2f, 0f, 2f, 4f, 6f], visits.Select(v => v.Top));
        Assert.All(visits, v => Assert.Equal((SceneNames.Versus, SceneNames.Loading), (v.Level, v.Scene)));
        // The camera stays at the tower's foot for three floors, then rides up with the marker.
        Assert.Equal([false, false, false, true, true], visits.Select(v => v.CameraAtTop == v.Top));
        Assert.All(visits.Take(3), v => Assert.InRange(v.CameraAtTop, 0.9f, 1f));
    }

    [Fact]
    public void Later_visits_open_at_the_foot_with_the_towers_closed_and_the_music_off()
    {
        using var data = new TempDataFolder();
        App.Launch();
        // No difficulty is picked here, and the visit still runs to its end.
        PlayVisit(() => Button(ArcadeTowerScene.TowerButtons[2]).Press());
        var run = arcadeMode.arcade!;

        SceneManager.LoadNow(ArcadeTowerScene.Name);
        Engine.RunFrames(2);

        Assert.All(ArcadeTowerScene.TowerButtons, name => Assert.False(Button(name).Interactable, name));
        Assert.False(Camera.Main!.GetRequired<AudioSource>().IsPlaying, "music plays");
        Assert.Equal(5f, Camera.Main.OrthographicSize);
        // X and Z come from the run's camaraPosition; the height alone is fixed, at 1, the foot of
        // the tower. The marker's X comes from the run's playerCaja in the same way.
        Assert.Equal(new Vector3(run.camaraPosition.X, 1f, run.camaraPosition.Z), Camera.Main.Transform.Position);
        Assert.True(Marker().Owner.ActiveInHierarchy);
        Assert.False(Marker().Owner.FindChild("dificultadPanel")!.ActiveSelf);
        Assert.Equal(run.playerCaja.X, Marker().Transform.Position.X);
    }

    [Fact]
    public void A_portrait_shows_its_slot_of_the_shuffled_roster_and_skips_ids_without_a_picture()
    {
        using var data = new TempDataFolder();
        App.Launch();
        var run = arcadeMode.arcade!;
        run.torre2 = [4, 40, 1];

        SceneManager.LoadNow(ArcadeTowerScene.Name);
        Engine.RunFrame();

        // Slots 0 to 3 read ids 4, 40 and 1, then nothing: 40 has no picture and slot 3 lies past
        // the three-entry roster, so both stay null.
        Sprite? Picture(int slot) => SceneObject.Find("tower1")!.FindChild("retrato" + slot)!.GetRequired<UiImage>().Sprite;
        Assert.Same(run.retratos[4], Picture(0));
        Assert.Null(Picture(1));
        Assert.Same(run.retratos[1], Picture(2));
        Assert.Null(Picture(3));
    }
}
