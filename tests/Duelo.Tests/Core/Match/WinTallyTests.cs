/*
 * Opens the result screen on a chosen end of fight and follows the count until the buttons light.
 * EndOfFight fills the HUD first, because the opening lines show its values; Open then shows the
 * screen, and the count begins after TallyDelay. RunUntilLit waits for the end, when the total in
 * the app, the run, the points file and the text can be compared.
 */
namespace Duelo.Tests.Core.Match;

/// <summary>The win screen: its lines at opening, the count, the credit and the save.</summary>
public class WinTallyTests
{
    /// <summary>
    /// The cases cover no combos, no time, a time over a minute and a large count; 30 combo points
    /// and 67 s, for example, make 30 + 670 = 700.
    /// </summary>
    [Theory]
    [InlineData(0, 45)]
    [InlineData(120, 0)]
    [InlineData(30, 67)]
    [InlineData(500, 250)]
    public void A_win_credits_the_combo_points_and_ten_per_time_second_and_saves_the_total(int combos, int time)
    {
        using var r = new ResultArena();
        r.App.points = 1000;
        r.EndOfFight(combos, time);
        int total = combos + 10 * time;

        r.Open(0);
        // Stops 0.1 s short of the count, when nothing may be credited yet.
        Engine.RunSeconds(victoryOrLoose.TallyDelay - 0.1f);
        Assert.True(r.ButtonsGrey, $"{combos}/{time}: lit before the count");
        Assert.True(r.Scenes.noListo, $"{combos}/{time}: scene buttons open during the count");
        Assert.Equal(1000, r.App.points);

        float took = r.RunUntilLit();

        // RunUntilLit gives up after 20 s without failing, so the lit buttons are asserted
        // separately.
        Assert.True(r.ButtonsLit, $"{combos}/{time}: buttons never lit");
        Assert.False(r.Scenes.noListo);
        Assert.True(took > victoryOrLoose.ButtonsAfterTally, $"{combos}/{time}: lit after {took} s");
        Assert.Equal(1000 + total, r.App.points);
        Assert.Equal(":" + total, r.Points);
        Assert.Equal(":0", r.Screen.txtCombos!.Text);
        Assert.Equal(1000 + total, r.SavedPoints);
        // The run started at 0, so it holds this win alone, while the app's total also has the
        // earlier 1000.
        Assert.Equal(total, r.Run.puntosParcial);
        Assert.Empty(StorageLog.Errors);
    }

    /// <summary>
    /// EndOfFight splits the seconds: 67 gives 67 / 60 = 1 minute and 67 % 60 = 7 seconds, shown
    /// with leading zeros.
    /// </summary>
    [Theory]
    [InlineData(67, ":01:07")]
    [InlineData(45, ":00:45")]
    [InlineData(9, ":00:09")]
    [InlineData(10, ":00:10")]
    public void The_win_screen_opens_with_the_fight_time_the_combo_points_and_the_title(int time, string shown)
    {
        using var r = new ResultArena();
        r.EndOfFight(80, time);

        r.Open(0);
        // A single frame, well inside the delay, so the lines still show their uncounted values.
        Engine.RunFrame();

        Assert.Equal(shown, r.Screen.txtTiempo!.Text);
        Assert.Equal(":80", r.Screen.txtCombos!.Text);
        Assert.Equal(":0", r.Points);
        Assert.Equal("winner", r.Screen.textTitulo!.Text);
        Assert.True(r.Screen.botones[0].ActiveSelf);
        Assert.False(r.Screen.botones[1].ActiveSelf);
        Assert.True(r.Hud.detener);
        Assert.True(warrior.Twarrior!.salud!.muerto);
        Assert.Equal(Color.White, r.Screen.sombra!.Color);
        Assert.Equal(new Vector3(3.6f, 3.6f, 1f), r.Screen.winnerPose!.Transform.LocalScale);
        Assert.Same(instanciarObjects.extraWarriors!.ilustraciones[r.App.idCharacter], r.Screen.winnerPose.Sprite);
        Assert.Equal(1, r.App.tipoInstertitial);
        Assert.Equal(1, r.Run.escenrioPos);
        Assert.Contains(Journal.Entries, e => e.Source == announcerSounds.JournalSource && e.Text.StartsWith("victory", StringComparison.Ordinal));
    }

    [Fact]
    public void The_count_runs_past_500_combo_points_and_ends_on_the_true_total()
    {
        using var r = new ResultArena();
        r.EndOfFight(500, 3);
        r.Open(0);
        r.RunUntilLit();

        // The combo count overshoots 500 to 610, and three seconds add 30 to make 640. The credit
        // is worked out from the real values, 500 + 3 × 10 = 530, and replaces the shown figure at
        // the end.
        string[] shown = ResultArena.PointsShown();
        // 610 at the end of the combo count, 10 more per second counted, then the true total.
        Assert.Equal([":610", ":620", ":630", ":640", ":530"], shown[^5..]);
        Assert.Equal(":530", r.Points);
        Assert.Equal(530, r.App.points);
        Assert.Equal(":00:00", r.Screen.txtTiempo!.Text);
    }

    [Fact]
    public void A_2_0_win_by_two_time_outs_without_combos_credits_nothing_and_still_lights_the_buttons()
    {
        using var r = new ResultArena();
        r.App.points = 300;
        // Both knockouts came when the clock ran out: no seconds left to count, no combo landed.
        estadoJuego.estJuego!.p1V = true;
        estadoJuego.estJuego.p1V2 = true;
        r.EndOfFight(0, 0);

        // The total to count is 0, and the screen must still reach its end, save and light the
        // buttons.
        r.Open(0);
        r.RunUntilLit();

        Assert.True(r.ButtonsLit);
        Assert.Equal(300, r.App.points);
        Assert.Equal(300, r.SavedPoints);
        Assert.Equal(":0", r.Points);
        Assert.Equal(":00:00", r.Screen.txtTiempo!.Text);
    }

    /// <summary>
    /// The win is worth 40 + 120 = 160, so even the total that starts 100 below the top would
    /// overflow an int.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 40, 12)]
    [InlineData(int.MaxValue - 100, 40, 12)]
    public void A_win_added_to_a_total_near_the_top_stops_at_the_top_instead_of_turning_negative(int before, int combos, int time)
    {
        using var r = new ResultArena();
        r.App.points = before;
        // The run's own sum starts at the top too, so its addition is tested along with the app's.
        r.Run.puntosParcial = int.MaxValue;
        r.EndOfFight(combos, time);

        r.Open(0);
        r.RunUntilLit();

        Assert.Equal(int.MaxValue, r.App.points);
        Assert.Equal(int.MaxValue, r.SavedPoints);
        Assert.Equal(int.MaxValue, r.Run.puntosParcial);
        Assert.False(r.Points.Contains('-', StringComparison.Ordinal), $"{before}/{combos}: shows {r.Points}");
    }

    [Fact]
    public void A_save_that_fails_in_the_count_is_logged_the_buttons_light_and_the_next_save_writes_the_points()
    {
        using var r = new ResultArena();
        // Something that is not a save file stands where the points file goes.
        string pointsFile = r.App.rutaArchivo;
        // A directory at the file's path makes the write fail, while the points in memory are
        // still credited.
        Directory.CreateDirectory(pointsFile);
        r.EndOfFight(40, 12);

        r.Open(0);
        r.RunUntilLit();

        Assert.True(r.ButtonsLit);
        Assert.Single(StorageLog.Errors);
        Assert.Equal(160, r.App.points);
        Assert.Equal(160, r.Run.puntosParcial);

        // With the directory gone the path is free, and Guardar writes the 160 kept in memory.
        Directory.Delete(pointsFile);
        r.App.Guardar();
        Assert.Equal(160, r.SavedPoints);
    }

    [Fact]
    public void A_screen_shown_again_in_the_same_scene_counts_afresh_and_credits_each_count_once()
    {
        using var r = new ResultArena();
        r.EndOfFight(40, 6);
        r.Open(0);
        r.RunUntilLit();
        // Hidden for a frame first, since Open on a screen already showing would not activate it
        // again.
        r.Hud.winLoseScreen!.SetActive(false);
        Engine.RunFrame();

        // EndOfFight isn't called again: the HUD still holds 40 points and 6 s, so the second
        // count also gives 40 + 60 = 100.
        r.Open(0);
        Engine.RunSeconds(victoryOrLoose.TallyDelay - 0.1f);
        Assert.True(r.ButtonsGrey);
        Assert.Equal(":0", r.Points);
        r.RunUntilLit();

        Assert.True(r.ButtonsLit);
        Assert.Equal(2 * 100, r.App.points);
        Assert.Equal(":100", r.Points);
    }

    [Fact]
    public void The_winner_pose_screen_adds_what_the_combo_count_showed()
    {
        using var r = new ResultArena();
        r.EndOfFight(500, 90);

        // Result 3 credits the overshot 610 that 500 combo points count up to, not 500, and the 90
        // s add nothing.
        r.Open(3);
        r.RunUntilLit();

        Assert.Equal(610, r.App.points);
        Assert.Equal(610, r.SavedPoints);
        // The picture comes from the run's poses, indexed by its enemy, where a win takes the
        // player's character.
        Assert.Same(r.Run.victoryPose[r.Run.idEnemie], r.Screen.winnerPose!.Sprite);
    }
}
