/*
 * Drives the end-of-run screens of the tower and story modes in a running app and checks what they
 * show, unlock, save and report. A test launches the app, sets progress on the shared app state,
 * and only then opens the scene, since the screens act on that state as they open. The finalStage
 * flag picks the path: set, the visit counts as a won run and rewards the winner; left off, the
 * screen serves as a gallery. The engine is then stepped by frames or seconds, because panels and
 * buttons appear after delays.
 */
using static Duelo.Tests.Shell.EndScreenKit;

namespace Duelo.Tests.Shell;

/// <summary>The tower-cleared and the story's congratulations screens, after a won run and as galleries from the menu.</summary>
public class RunEndScreenTests
{
    // The fanfare, then the panel's button.
    private const float TowerPanelButton = 5f + arcadeCongratulations.ButtonDelay;

    /// <summary>
    /// The zero before the hours is fixed, not padding, so 36000 seconds, ten hours, read
    /// 010:00:00. Hours wrap after a day: 90061 seconds are 25 hours, 1 minute and 1 second, and
    /// show as 01:01:01.
    /// </summary>
    [Theory]
    [InlineData(59, "00:00:59")]
    [InlineData(3725, "01:02:05")]
    [InlineData(36000, "010:00:00")]
    [InlineData(90061, "01:01:01")]
    public void The_run_time_reads_with_a_leading_zero_before_the_hours(int seconds, string expected) =>
        Assert.Equal(expected, arcadeCongratulations.FormatRunTime(seconds));

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void A_cleared_tower_records_its_time_and_reports_only_for_the_first_three(int tower, bool reports)
    {
        using var data = new TempDataFolder();
        var app = Launch();
        App.Services.IsSignedIn = true;
        app.finalStage = true;
        app.mundoSeleccionado = tower;
        arcadeMode.arcade!.tiempo = 3725;
        Open(TowerCleared);
        Engine.RunFrames(20);

        var screen = The<arcadeCongratulations>();
        Assert.True(screen.finalScreen);
        Assert.False(app.finalStage, "the run-end flag was not consumed");
        Assert.Equal("01:02:05", screen.finalTime);
        Assert.Equal("congratulations!", screen.txtMainTitle!.Text);
        int[] times = [app.towerTime, app.towerTime2, app.towerTime3];
        // Towers 3 and 4 match no slot here, so for them all three times must stay 0.
        for (int t = 0; t < times.Length; t++) Assert.Equal(t == tower ? 3725 : 0, times[t]);
        // Scores are narrowed to the tower-time boards, while achievements are taken unfiltered,
        // so an unrelated achievement would fail the test too. The score goes out in thousandths
        // of a second: 3725 becomes 3725000.
        var scores = App.Services.ScoreReports.Where(r => GameServicesIds.BoardTowerTimes.Contains(r.BoardId)).ToArray();
        var achievements = App.Services.AchievementReports.ToArray();
        if (reports)
        {
            Assert.Equal([(GameServicesIds.BoardTowerTimes[tower], 3725000L)], scores.Select(r => (r.BoardId, r.Value)));
            Assert.Equal([GameServicesIds.Achievements[tower]], achievements.Select(a => a.AchievementId));
        }
        else
        {
            Assert.Empty(scores);
            Assert.Empty(achievements);
        }
    }

    /// <summary>
    /// Tower 3 has no name or rank in the text, so two spaces remain before the word tower and one
    /// inside the quotes. Of these rows only tower 0 announces a character.
    /// </summary>
    [Theory]
    [InlineData(0, true, "You have finished the easy tower. You are a ''good warrior''.\n\n your time is: 00:00:59")]
    [InlineData(1, false, "You have finished the normal tower. You are a ''true warrior''.\n\n your time is: 00:00:59")]
    [InlineData(3, false, "You have finished the  tower. You are a '' warrior''.\n\n your time is: 00:00:59")]
    public void The_panel_announces_a_towers_new_character_once_then_leaves_for_the_menu(int tower, bool announces, string result)
    {
        using var data = new TempDataFolder();
        var app = Launch();
        Assert.False(app.rolusChar);
        app.finalStage = true;
        app.mundoSeleccionado = tower;
        app.idCharacter = 15;
        arcadeMode.arcade!.tiempo = 59;
        Open(TowerCleared);
        var screen = The<arcadeCongratulations>();

        // Stops 0.1 seconds short of the button's time, then runs 0.2 more, so the delay is pinned
        // from both sides.
        Engine.RunSeconds(TowerPanelButton - 0.1f);
        Assert.True(Shown("panelAlert"));
        Assert.False(Shown("btnFinalArcade"), "button before its delay");
        Engine.RunSeconds(0.2f);
        Assert.Equal(result, screen.txtMain!.Text);
        Press("btnFinalArcade");
        Engine.RunFrame();

        // For tower 0 the first press stays on the screen: it swaps the text, saves the flag and
        // hides the button for another ButtonDelay, and the second press heads for the menu.
        // Otherwise the first press leaves.
        if (announces)
        {
            Assert.Equal(TowerCleared, SceneManager.ActiveSceneName);
            Assert.Equal("\n\nYou have unlocked a new character!", screen.txtMain.Text);
            Assert.True(app.rolusChar);
            Assert.True(File.Exists(data.File("/dataper.dat")), "the announcement was not saved");
            Assert.False(Shown("btnFinalArcade"));
            Engine.RunSeconds(arcadeCongratulations.ButtonDelay + 0.05f);
            Press("btnFinalArcade");
            Engine.RunFrame();
        }
        Assert.Equal(SceneNames.Main, app.levelToLoad);
        Assert.True(Engine.RunUntil(() => SceneManager.ActiveSceneName == SceneNames.Main, 2000), "never reached the menu");
    }

    /// <summary>
    /// Character 2's figure is tied to rolusArc and figure 7 to pecuArc. Setting pecuArc beforehand
    /// gives one owned figure to compare with the newly won one and the locked ones.
    /// </summary>
    [Fact]
    public void On_the_run_end_screen_only_the_winners_locked_figure_unlocks()
    {
        using var data = new TempDataFolder();
        var app = Launch();
        app.finalStage = true;
        app.mundoSeleccionado = 3;
        app.idCharacter = 2;
        app.pecuArc = true;
        Open(TowerCleared);

        var figures = Component.FindAll<ArcadeIlustrations>().ToDictionary(f => f.idPersonaje);
        Assert.True(app.rolusArc);
        Assert.True(File.Exists(data.File("/dataIlustrations.dat")));
        Assert.False(figures[2].anim!.Enabled, "revealed before its delay");
        Assert.True(figures[2].parti!.ActiveSelf, "a figure unlocked now keeps its glitter until the next visit");
        Assert.False(figures[7].parti!.ActiveSelf, "an owned figure hides its glitter");
        Assert.Equal(Color.White, figures[7].sprite!.Color);
        Assert.Equal(Color.Black, figures[0].sprite!.Color);
        Engine.RunSeconds(figures[2].timeActive + 0.05f);
        Assert.True(figures[2].anim!.Enabled);
        Assert.False(Shown("specialParticle"));
        Engine.RunSeconds(1.2f);
        Assert.True(Shown("specialParticle"), "figure 2 carries the special particles");
        // Ids 2 and 7 are missing from the list: one was just won, the other was owned already. A
        // visit that unlocked more than the winner's figure would fail here.
        Assert.Equal([0, 1, 3, 4, 5, 6, 8, 9, 10, 11], figures.Keys.Where(k => UnlockFlags.ArcadeFigure(app, k) is false).Order());
    }

    /// <summary>
    /// Owning 5 sets ids 0 to 4; owning 4 leaves id 4 locked, so hard mode stays off, no file is
    /// written and the back button shows at once.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void The_story_gallery_unlocks_hard_mode_only_with_all_five_figures(int owned, bool unlocks)
    {
        using var data = new TempDataFolder();
        var app = Launch();
        for (int id = 0; id < owned; id++) UnlockFlags.SetStoryFigure(app, id);
        Open(StoryCleared);
        var screen = The<congratulationsScreen>();
        var pito = Find("pito");
        var order = pito.GetRequired<activateColorW>();

        Assert.False(screen.finalScreen);
        Assert.Equal("warriors", screen.txtTitle!.Text);
        Assert.Equal(unlocks, app.hardMode);
        Assert.Equal(unlocks, File.Exists(data.File("/dataIlustrations.dat")));
        Assert.Equal(!unlocks, Shown("btnVolverGaleria"));
        Tap(pito);
        Assert.Equal(unlocks ? order.positionSprite : activateColorW.FrontOrder, order.sprite[0].SortingOrder);
        if (!unlocks) return;

        Engine.RunSeconds(congratulationsScreen.NewModeDelay - 0.1f);
        Assert.False(Shown("panelAlertNewMode"));
        Engine.RunSeconds(0.2f);
        Assert.True(Shown("panelAlertNewMode"));
        // The notice's OK button is pressed only after timeOk. Pressing it sets tocar, brings the
        // back button and lets a tapped figure come forward again.
        Engine.RunSeconds(screen.timeOk);
        Press("btnOkNewMode");
        Assert.True(screen.tocar);
        Assert.True(Shown("btnVolverGaleria"));
        Tap(pito);
        Assert.Equal(activateColorW.FrontOrder, order.sprite[0].SortingOrder);
    }

    [Fact]
    public void Story_figures_step_back_when_another_comes_forward_and_kuma_never_comes_forward()
    {
        using var data = new TempDataFolder();
        Launch();
        Open(StoryCleared);
        var figures = Component.FindAll<activateColorW>().ToDictionary(f => f.Owner.Name);

        Tap(figures["pito"].Owner);
        Tap(figures["rolus"].Owner);
        Assert.Equal(activateColorW.FrontOrder, figures["rolus"].sprite[0].SortingOrder);
        Assert.Equal(figures["pito"].positionSprite, figures["pito"].sprite[0].SortingOrder);

        // With rolus in front, tapping the figure that always stays behind sends rolus back too,
        // so all figures must sit at their own positionSprite.
        Tap(figures[activateColorW.AlwaysBehindName].Owner);
        foreach (var f in figures.Values)
            Assert.Equal(f.positionSprite, f.sprite[0].SortingOrder);
    }

    [Fact]
    public void After_a_won_story_the_winners_figure_unlocks_and_the_panel_counts_the_owned_ones()
    {
        using var data = new TempDataFolder();
        var app = Launch();
        app.finalStage = true;
        app.idCharacter = 2;
        // Three figures owned beforehand plus the one won by character 2 give the 4 of 5 in the
        // panel's text.
        app.kuma = app.pito = app.numeroAzul = true;
        Open(StoryCleared);
        var screen = The<congratulationsScreen>();
        Assert.True(screen.finalScreen);
        Assert.True(app.rolus);
        Assert.False(Shown("btnVolverGaleria"));

        Tap(Find("pito"));
        Assert.Equal(Find("pito").GetRequired<activateColorW>().positionSprite, Find("pito").GetRequired<activateColorW>().sprite[0].SortingOrder);
        // Two waits add up before the button shows, tiempoAlert and timeOk, and the sum may be off
        // by 0.1 seconds either way. The first press then shows the count and the second leaves.
        float button = SecondsUntilShown("btnOkStory");
        Assert.InRange(button, screen.tiempoAlert + screen.timeOk - 0.1f, screen.tiempoAlert + screen.timeOk + 0.1f);
        Press("btnOkStory");
        Assert.Equal("you have unlocked 4 of 5 special zandari illustrations. \n Remember that you can play any stage whenever you want.", screen.txtMainText!.Text);
        Press("btnOkStory");
        Engine.RunFrame();
        Assert.Equal(SceneNames.Main, app.levelToLoad);
        Assert.True(Engine.RunUntil(() => SceneManager.ActiveSceneName == SceneNames.Main, 2000), "never reached the menu");
    }
}
