/*
 * Checks what the result screen writes, credits and saves when opened with id 1, a loss, or id 2,
 * the survival tally. A ResultArena supplies the screen, the app's stored points and the run. The
 * tests set the beaten count, combo points or lives before Open, because the opening turns them
 * into text and credit. Running the engine then plays the delays and the count-up until the
 * buttons light.
 */
namespace Duelo.Tests.Core.Match;

/// <summary>The lose screen and the survival tally.</summary>
public class LoseAndSurvivalTests
{
    [Fact]
    public void A_loss_credits_nothing_saves_only_the_life_and_lights_its_buttons_after_its_wait()
    {
        using var r = new ResultArena();
        r.App.points = 700;
        r.EndOfFight(250, 40);
        r.Hud.saludDisminuir = 0f;

        r.Open(1);
        Engine.RunFrame();

        Assert.Equal("you lose!", r.Screen.textTitulo!.Text);
        Assert.Equal("--:--:--", r.Screen.txtTiempo!.Text);
        Assert.Equal("no points", r.Points);
        Assert.False(r.Screen.botones[0].ActiveSelf);
        Assert.True(r.Screen.botones[1].ActiveSelf);
        Assert.Equal(Color.Red, r.Screen.sombra!.Color);
        Assert.True(File.Exists(r.App.rutaLifeFile));
        Assert.False(File.Exists(r.App.rutaArchivo));

        // Sampling 0.1 s before the delay and then allowing up to a second brackets the moment:
        // lit too early fails here, lit too late fails below.
        Engine.RunSeconds(victoryOrLoose.LoseButtonsDelay - 0.1f);
        Assert.True(r.ButtonsGrey);
        float took = r.RunUntilLit(1f);

        Assert.True(r.ButtonsLit, $"lit {took} s after the wait");
        // The 250 handed to EndOfFight must not reach the 700 already stored.
        Assert.Equal(700, r.App.points);
        Assert.Equal("no points", r.Points);
        Assert.False(File.Exists(r.App.rutaArchivo));
        Assert.Equal(0, r.Run.escenrioPos);
    }

    [Theory]
    [InlineData(0, 0, 0, false)]   // nobody beaten: "no points", lit at once
    [InlineData(3, 0, 100, true)]
    [InlineData(3, 80, 1580, false)] // equal to the stored best: no record
    [InlineData(1, 25, 0, true)]
    public void Survival_credits_500_per_opponent_beaten_plus_the_combo_points_and_keeps_the_best(int beaten, int combos, int best, bool record)
    {
        using var r = new ResultArena();
        r.App.puntuacionMaxima = best;
        player2Manipulator.player2!.enemigosDerrotados = beaten;
        r.EndOfFight(combos, 0);
        // With 3 beaten and 80 combo points this is 80 + 1500 = 1580, which only ties the stored
        // best in that row, so the record sign stays off. One beaten with 25 gives 525.
        int total = beaten == 0 ? 0 : combos + 500 * beaten;

        r.Open(2);
        Engine.RunFrame();
        Assert.Equal("results", r.Screen.textTitulo!.Text);
        Assert.Equal(":" + beaten, r.Screen.txtTiempo!.Text);
        Assert.Equal("enemies", r.Screen.botones[2].GetInChildren<UiText>(true)!.Text);

        float took = r.RunUntilLit();

        Assert.True(r.ButtonsLit, $"{beaten}/{combos}: never lit");
        Assert.Equal(total, r.App.points);
        Assert.Equal(beaten == 0 ? "no points" : ":" + total, r.Points);
        Assert.Equal(record, r.Screen.record!.ActiveSelf);
        Assert.Equal(record ? total : best, r.App.puntuacionMaxima);
        // With nobody beaten there is nothing to count up, so the buttons light as soon as the
        // tally delay ends. The saved points are compared only when something was credited.
        if (beaten == 0) Assert.InRange(took, victoryOrLoose.TallyDelay - 0.05f, victoryOrLoose.TallyDelay + 0.05f);
        else Assert.Equal(total, r.SavedPoints);
    }

    [Fact]
    public void Survival_with_three_beaten_and_no_combos_shows_10_then_510_and_ends_on_1500()
    {
        using var r = new ResultArena();
        player2Manipulator.player2!.enemigosDerrotados = 3;
        r.EndOfFight(0, 0);
        r.Open(2);
        r.RunUntilLit();

        // The count goes up by 500 from 10, and the last step lands on the exact total instead of
        // passing through 1010.
        Assert.Equal([":10", ":510", ":1500"], ResultArena.PointsShown());
        Assert.Equal(1500, r.App.points);
    }

    /// <summary>
    /// A negative count is printed as it stands but gets the same picture as zero.
    /// </summary>
    [Theory]
    [InlineData(0, ":0 |", true)]
    [InlineData(-1, ":-1 |", true)]
    [InlineData(2, ":2 |", false)]
    public void Every_opening_shows_the_lives_and_the_picture_for_none_or_some(int lives, string line, bool noneShown)
    {
        using var r = new ResultArena();
        r.App.vidas = lives;
        r.Open(1);
        Engine.RunFrame();

        Assert.Equal(line, r.Screen.txtVidas!.Text);
        Assert.Equal(noneShown, r.Screen.imagenes[0].ActiveSelf);
        Assert.Equal(!noneShown, r.Screen.imagenes[1].ActiveSelf);
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]   // other ids change nothing
    [InlineData(2, false, false)]
    public void Only_ids_0_and_1_switch_the_extra_points_highlights(int id, bool before, bool after)
    {
        using var r = new ResultArena();
        var lights = r.Screen.btnXtraPoints[3..];
        // Both starting states are forced first, so the rows with id 2 show that lit stays lit and
        // dark stays dark.
        foreach (var l in lights) l.SetActive(before);

        r.Screen.xtraLights(id);

        Assert.All(lights, l => Assert.True(l.ActiveSelf == after, $"{id} from {before}: {l.Name} shown {l.ActiveSelf}"));
    }
}
