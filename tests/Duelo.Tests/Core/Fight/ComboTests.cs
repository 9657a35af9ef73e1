/*
 * Exercises the hub's combo: hits are counted through funcionPuntosCombo, and once the combo
 * window runs out the total is paid as points, shown on the HUD and perhaps praised by the
 * announcer. Fight.Build assembles a small scene with the hub, HUD, announcer, difficulty and one
 * of five opponent situations. Tests then call Hits and WindowEnds, and read the hub's counters,
 * the panel text and the journal. An opponent in the air or a running close-up holds the combo
 * open.
 */
namespace Duelo.Tests.Core.Fight;

/// <summary>Combo counting and scoring in the hub, with the HUD, the opponent side and the announcer.</summary>
public class ComboTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own folder,
    /// released in Dispose.
    /// </summary>
    private readonly FightDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>What the opponent side holds when a combo window runs out.</summary>
    public enum Opponent { Grounded, Airborne, AirborneInJumpIn, NoFighter, NoSide }

    private sealed class Fight
    {
        public estadoJuego Hub = null!;
        public healthBar Hud = null!;
        /// <summary>
        /// Stays null for NoFighter and NoSide, so only tests that build a fighter may use it.
        /// </summary>
        public warrior? Rival;
        public SceneObject Panel = null!;
        public UiText Text = null!;

        public static Fight Build(int difficulty = 0, Opponent opponent = Opponent.Grounded)
        {
            var f = new Fight();
            FightKit.Scene(() =>
            {
                // The praise tables fixed to one outcome: "nice" alone, and godlike alone.
                var announcer = SceneObject.Create("announcer").Add<announcerSounds>(a =>
                {
                    a.idRandomSounds = [0];
                    a.idCombos = [1, 1];
                });
                SceneObject.Create("app").Add<estadoApp>(a => a.anunciador = announcer);
                SceneObject.Create("run").Add<arcadeMode>(r => r.idDificultad = difficulty);
                f.Hub = SceneObject.Create("hub").Add<estadoJuego>();

                var hud = SceneObject.Create("hud");
                f.Panel = hud.CreateChild("comboPnl");
                // Starts hidden, so a panel found active later was shown by the combo and not by
                // the scene.
                f.Panel.SetActive(false);
                var text = hud.CreateChild("comboText");
                text.Add<Animator>();
                f.Text = text.Add<UiText>();
                f.Hud = hud.Add<healthBar>(h =>
                {
                    h.comboPnl = f.Panel;
                    h.comboPanel = f.Text;
                });

                // The two early returns build the incomplete cases: no opponent side at all, or a
                // side whose warior is never set.
                if (opponent == Opponent.NoSide) return;
                var side = SceneObject.Create("opponentSide").Add<player2Manipulator>();
                if (opponent == Opponent.NoFighter) return;
                var body = SceneObject.Create("opponent");
                // Both states loop, so the animator stays in the one it was given however long a
                // test runs.
                var animator = body.Add<Animator>(a => a.Controller = new AnimatorController("opponent")
                    .AddState("stand", "veSrand", 1f, loop: true)
                    .AddState("jumpIn", "veJump", 1f, loop: true));
                f.Rival = body.Add<warrior>(w =>
                {
                    // ensuelo means standing on the ground; both airborne cases leave it false and
                    // differ only in the animator state played below.
                    w.ensuelo = opponent == Opponent.Grounded;
                    w.animator = animator;
                    // A stand-in whose ground state the test sets: its own frame (ground ray) stays off.
                    w.Enabled = false;
                });
                side.warior = f.Rival;
                if (opponent == Opponent.AirborneInJumpIn) animator.Play("jumpIn");
            });
            Engine.RunFrame();
            return f;
        }

        /// <summary>Counted hits, <paramref name="gap"/> seconds of game time apart.</summary>
        public void Hits(int count, float gap = 0.1f)
        {
            // The gap comes before each hit except the first, so the window is still fresh on
            // return: 3 hits at 0.1 s span 0.2 s.
            for (int i = 0; i < count; i++)
            {
                if (i > 0) Engine.RunSeconds(gap);
                Hub.funcionPuntosCombo();
            }
        }

        /// <summary>The combo window runs out after the last hit.</summary>
        public void WindowEnds() => Engine.RunSeconds(estadoJuego.FightComboWindow + 0.05f);
    }

    // The praise the announcer said (or skipped), by its first word.
    private static List<string> Praise() =>
        [.. Journal.Entries.Where(e => e.Source == announcerSounds.JournalSource).Select(e => e.Text.Split(' ')[0])
            .Where(w => w is "nice" or "awesome" or "flawless" or "godlike")];

    [Fact]
    public void A_lone_hit_scores_nothing_and_shows_no_panel()
    {
        var f = Fight.Build();
        f.Hits(1);
        Engine.RunSeconds(0.5f);
        // The hit is still counted half a second later, so the empty result below comes from the
        // window ending and not from the hit being ignored.
        Assert.Equal((1, 1), (f.Hub.combo, f.Hub.idCombo));

        f.WindowEnds();
        Assert.Equal((0, 0, 0), (f.Hub.combo, f.Hub.idCombo, f.Hub.puntos));
        Assert.False(f.Panel.ActiveSelf);
        Assert.Equal(0, f.Hud.puntosCombo);
        Assert.Empty(Praise());
    }

    /// <summary>
    /// The value of a hit depends on the difficulty: two hits pay 2 x 10 = 20 at 0, 2 x 20 = 40 at
    /// 1, and nothing at 2.
    /// </summary>
    [Theory]
    [InlineData(0, 20)]
    [InlineData(1, 40)]
    [InlineData(2, 0)]
    public void Two_hits_half_a_second_apart_score_by_the_arcade_difficulty(int difficulty, int points)
    {
        var f = Fight.Build(difficulty);
        f.Hits(2, gap: 0.5f);
        Assert.True(f.Panel.ActiveSelf);
        Assert.Equal("combo:2", f.Text.Text);

        // The same text serves twice: it shows the count while the combo runs and the points once
        // it has been paid.
        f.WindowEnds();
        Assert.Equal(points, f.Hub.puntos);
        Assert.Equal(points, f.Hud.puntosCombo);
        Assert.Equal("pts: " + points, f.Text.Text);
        Assert.Equal((0, 0), (f.Hub.combo, f.Hub.idCombo));
        Assert.Empty(Praise());
    }

    /// <summary>
    /// The rows sit on the edges between praises: 5 hits get none, 6 to 13 get "nice", 14 falls in
    /// a gap, and 15 begins "godlike".
    /// </summary>
    [Theory]
    [InlineData(5, null)]
    [InlineData(6, "nice")]
    [InlineData(13, "nice")]
    [InlineData(14, null)]
    [InlineData(15, "godlike")]
    [InlineData(22, "godlike")]
    public void The_announcer_praises_combos_by_their_length(int hits, string? praise)
    {
        var f = Fight.Build();
        f.Hits(hits);
        Assert.Equal("combo:" + hits, f.Text.Text);
        f.WindowEnds();

        // Build's default difficulty is 0, which pays 10 points a hit, so 22 hits make 220.
        Assert.Equal(hits * 10, f.Hub.puntos);
        Assert.Equal(praise is null ? [] : [praise], Praise());
    }

    [Theory]
    [InlineData(Opponent.Grounded, true)]
    [InlineData(Opponent.Airborne, false)]
    [InlineData(Opponent.AirborneInJumpIn, true)]
    [InlineData(Opponent.NoFighter, true)]
    [InlineData(Opponent.NoSide, true)]
    public void A_combo_ends_when_its_window_runs_out_unless_the_opponent_is_in_the_air(Opponent opponent, bool ends)
    {
        var f = Fight.Build(opponent: opponent);
        f.Hits(3);
        f.WindowEnds();
        // After three hits combo is 3 but idCombo is 2: it goes to 1 on the first hit and 2 on the
        // second, then stays. A combo that ends clears both and pays 3 x 10 = 30; one held open
        // has paid nothing yet.
        Assert.Equal(ends ? (0, 0, 30) : (3, 2, 0), (f.Hub.combo, f.Hub.idCombo, f.Hub.puntos));
    }

    [Fact]
    public void An_airborne_opponent_keeps_the_combo_open_until_it_lands()
    {
        var f = Fight.Build(opponent: Opponent.Airborne);
        f.Hits(2);
        Engine.RunSeconds(2f);
        Assert.Equal(2, f.Hub.combo);

        // This hit must join the open combo as its third; had the combo ended during the wait, the
        // text could not read 3.
        f.Hits(1);
        Assert.Equal("combo:3", f.Text.Text);
        // Landing only lifts the hold: the window still has to run out before all three hits are
        // paid together, 3 x 10 = 30.
        f.Rival!.ensuelo = true;
        f.WindowEnds();
        Assert.Equal((0, 30), (f.Hub.combo, f.Hub.puntos));
    }

    [Fact]
    public void A_running_close_up_keeps_the_combo_open_even_with_the_opponent_on_the_ground()
    {
        var f = Fight.Build();
        // Set directly instead of through lightActivates, so no close-up timer clears it and the
        // test decides when the close-up is over.
        f.Hub.idTimeScala = 1;
        f.Hits(2);
        f.WindowEnds();
        Assert.Equal(2, f.Hub.idCombo);

        // No hit follows, so the held combo must close by itself within one more window and pay
        // its 2 x 10 = 20 points.
        f.Hub.idTimeScala = 0;
        f.WindowEnds();
        Assert.Equal((0, 20), (f.Hub.idCombo, f.Hub.puntos));
    }
}
