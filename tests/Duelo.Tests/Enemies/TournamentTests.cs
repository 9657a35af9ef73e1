/*
 * Runs the shipped tournament scene in simulated time and watches its director through the three
 * enemy pools, the phase in idCrear and the counter's text. Most tests load the scene directly,
 * while one walks there from the menu through the loading scene. Kills are simulated by switching
 * pooled enemies off and reporting a chosen count, so the phase can be driven apart from what is
 * in play. Phases change only when a timed step comes round, so each test runs the clock past a
 * step before it reads the phase.
 */
namespace Duelo.Tests.Enemies;

/// <summary>The tournament scene as the game ships it: reached from the menu, its clock, its timed waves and its phases.</summary>
public class TournamentTests
{
    /// <summary>
    /// Looks only at buttons that are active and enabled, so a hidden one of the same name is
    /// passed over. A missing button and a refused press both fail with the name.
    /// </summary>
    private static void Press(string name)
    {
        var button = Component.FindAll<UiButton>().Find(b => b.Owner.Name == name && b.IsActiveAndEnabled);
        Assert.True(button?.Press() ?? false, $"{name} could not be pressed");
    }

    /// <summary>
    /// The mode is set before the scene loads, and one frame runs before the director is read. A
    /// missing director throws here instead of surfacing later as a null.
    /// </summary>
    private static tournament Launch()
    {
        var app = App.Launch();
        (app.idiomaSelect, app.tutorial) = (true, true);
        app.idModoDeJuego = GameModes.Tournament;
        SceneManager.LoadNow(TournamentScene.Name);
        Engine.RunFrame();
        return tournament.tour ?? throw new InvalidOperationException("no tournament director");
    }

    /// <summary>
    /// IsAlive is asked first, so that a destroyed entry left in a pool is not counted.
    /// </summary>
    private static int InPlay(List<SceneObject> pool) => pool.Count(e => e.IsAlive && e.ActiveInHierarchy);

    private static int InPlay(tournament t) =>
        InPlay(t.firstEnemiesList) + InPlay(t.secondEnemiesList) + InPlay(t.thirdEnemiesList);

    // Every enemy in play is taken out of it, as a kill ends it, and counted on the director.
    private static void KillAll(tournament t, int kills)
    {
        // Clearing the field and counting kills are separate: the count need not match the enemies
        // switched off, and a count of 0 empties the field without bringing the next phase closer.
        foreach (var e in t.firstEnemiesList.Concat(t.secondEnemiesList).Concat(t.thirdEnemiesList))
            if (e.ActiveInHierarchy) e.SetActive(false);
        for (int i = 0; i < kills; i++) scennariosToDo.scenario!.sumarEnemigos();
    }

    [Fact]
    public void The_menus_tournament_road_reaches_the_scene_through_loading_with_no_error()
    {
        using var data = new TempDataFolder();
        var app = App.Launch();
        (app.idiomaSelect, app.tutorial) = (true, true);
        Engine.RunFrame();
        Press("btnTournament");
        Engine.RunFrame();
        Press(SelectionScreens.FighterButton(0));
        Press(SelectionScreens.NextButton);
        Engine.RunFrame();
        Assert.Equal(SceneNames.Loading, SceneManager.ActiveSceneName);
        Assert.True(Engine.RunUntil(() => SceneManager.ActiveSceneName == TournamentScene.Name, 2000), "the tournament never loaded");
        // An engine error on the way fails the test (the assembly's FailOnEngineErrors).
        Engine.RunSeconds(10f);

        Assert.True(tournament.tour.IsAlive());
        Assert.True(warrior.Twarrior.IsAlive());
        Assert.Equal("--:--:--", healthBar.healthB!.cronometro!.Text);
    }

    [Fact]
    public void Normal_waves_drop_the_first_tier_every_7_5_s_at_height_6_inside_the_depth_band()
    {
        using var data = new TempDataFolder();
        var t = Launch();
        Assert.Equal(0, t.idDificul);
        Assert.Equal(5f, t.firstTime);
        Assert.Equal(t.enemigos.Length, t.firstEnemiesList.Count);
        Assert.Equal(tournament.SecondTierCopies, t.secondEnemiesList.Count);
        Assert.Equal(tournament.ThirdTierCopies, t.thirdEnemiesList.Count);

        float started = Time.Now;
        for (int step = 1; step <= 3; step++)
        {
            // Measured from the start and not from the last drop, so small delays do not add up:
            // with 7.5 s the steps fall due at 7.5, 15 and 22.5 s. Stopping 0.05 s short of each
            // shows that nothing comes early.
            float due = started + step * tournament.FirstInterval;
            Engine.RunSeconds(due - Time.Now - 0.05f);
            Assert.Equal(0, InPlay(t));
            Assert.True(Engine.RunUntil(() => InPlay(t) > 0, 10), $"step {step} dropped nothing");
            int dropped = InPlay(t.firstEnemiesList);
            Assert.InRange(dropped, 1, 3);
            // The first tier's count equals the whole count, so neither of the other tiers dropped
            // anything.
            Assert.Equal(dropped, InPlay(t));
            foreach (var e in t.firstEnemiesList.Where(e => e.ActiveInHierarchy))
            {
                // Enemies enter at height 6 and may already have fallen a little by the time they
                // are seen.
                Assert.InRange(e.Transform.Position.Y, 5.8f, 6f);
                Assert.InRange(e.Transform.Position.Z, tournament.SpawnDepth - TournamentScene.SpawnDepthBand, tournament.SpawnDepth + TournamentScene.SpawnDepthBand);
                Assert.Contains(e.Transform.Position.X, TournamentScene.EntryX);
            }
            // Empties the field so the next step's check starts from 0, and reports no kills so
            // the phase stays at 0.
            KillAll(t, 0);
        }
        Assert.Equal(0, t.idCrear);
    }

    [Fact]
    public void The_eleventh_kill_opens_phase_1_at_the_next_step_and_the_twenty_first_phase_2()
    {
        using var data = new TempDataFolder();
        var t = Launch();
        var counter = t.contadorEnemigos!;

        Engine.RunSeconds(1f);
        // Ten kills are not enough. The clock then stands at 8.5 s, past the step at 7.5 s, so the
        // phase had its chance to change and did not.
        KillAll(t, 10);
        Engine.RunSeconds(tournament.FirstInterval);
        Assert.Equal(0, t.idCrear);
        KillAll(t, 1);
        Assert.Equal("enemies: 11", counter.Text);
        Engine.RunSeconds(tournament.FirstInterval);
        Assert.Equal(1, t.idCrear);
        Assert.Equal(t.firstTime, t.tiempo);

        // From here a step every 5 s: the drops come whole numbers of intervals apart.
        float phaseStep = Time.Now;
        KillAll(t, 0);
        var drops = new List<float>();
        // The field is cleared on the frame a drop is seen, so each drop is noted once and the
        // next can be told from it.
        while (Time.Now - phaseStep < 30f)
        {
            Engine.RunFrame();
            if (InPlay(t) == 0) continue;
            drops.Add(Time.Now - phaseStep);
            KillAll(t, 0);
        }
        Assert.True(drops.Count >= 2, "phase 1 dropped almost nothing");
        // A step may drop nothing, so gaps are checked as multiples of the interval: drops 10 s
        // apart give 2 steps, which passes, while 7 s would give 1.4 and fail.
        Assert.All(drops.Skip(1), d =>
        {
            float steps = (d - drops[0]) / t.firstTime;
            Assert.True(steps >= 0.98f, $"two drops {d - drops[0]} s apart");
            Assert.InRange(steps - MathF.Round(steps), -0.02f, 0.02f);
        });

        // The 21st kill is tested at the next step, not at once.
        int before = t.secondEnemiesList.Count;
        // Brings the total to 20, still one short. Each wait of 5.05 s is just over one interval,
        // so it takes in a step.
        KillAll(t, 9);
        Engine.RunSeconds(5.05f);
        Assert.Equal(1, t.idCrear);
        KillAll(t, 1);
        Assert.Equal(1, t.idCrear);
        Engine.RunSeconds(5.05f);
        Assert.Equal(2, t.idCrear);
        Assert.True(t.secondEnemiesList.Count >= before);
    }

    [Fact]
    public void Hard_pools_hold_one_copy_of_each_hard_template_and_never_grow()
    {
        using var data = new TempDataFolder();
        var app = App.Launch();
        // Set before the scene loads, because the pools are already built when the test first
        // reads them.
        app.dificultHardMode = 1;
        SceneManager.LoadNow(TournamentScene.Name);
        Engine.RunFrame();
        var t = tournament.tour!;
        Assert.False(t.willGrow);
        int[] sizes = [t.firstEnemiesList.Count, t.secondEnemiesList.Count, t.thirdEnemiesList.Count];
        Assert.Equal(new[] { t.enemigosHard.Length, t.enemigosDosHard.Length, t.enemigosTresHard.Length }, sizes);

        // Six rounds report 30 kills, with a step inside each wait: the total passes 10 in the
        // third round (15) and 20 in the fifth (25), so the pools are measured after both later
        // phases have opened.
        for (int i = 0; i < 6; i++)
        {
            KillAll(t, 5);
            Engine.RunSeconds(tournament.FirstInterval);
        }
        Assert.Equal(2, t.idCrear);
        Assert.Equal(sizes, new[] { t.firstEnemiesList.Count, t.secondEnemiesList.Count, t.thirdEnemiesList.Count });
    }
}
