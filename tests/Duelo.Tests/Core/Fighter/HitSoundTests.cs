/*
 * Enables sound, immunity and switch-off components by hand and checks what enabling and disabling
 * them does to the fighters. A swing component picks a clip and raises ataqueEnemigo on the
 * fighter being attacked, and its timer lowers the flag 0.55 s later. Timed tests note the start
 * time and run to offsets from it, so their checks fall on either side of an expected end. The two
 * versus-fight tests reach the same components through a real punch, one by input and one by
 * playing the clip.
 */
namespace Duelo.Tests.Core.Fighter;

/// <summary>Swing sounds with the block window they open, pain voices, immunity and the switch-off.</summary>
public sealed class HitSoundTests
{
    // A swing-sound component on its own object (enabled by the test), for the fighter given.
    private static golpesSonidos Swing(warrior? owner, string name = "swing")
    {
        var obj = SceneObject.Create(name);
        var source = obj.Add<AudioSource>();
        return obj.Add<golpesSonidos>(g =>
        {
            // Starts switched off, so the enabling done in a test is what makes the swing.
            g.Enabled = false;
            g.warior = owner;
            g.reprod = source;
            g.sonidos = [new AudioClip("a", 0.2f), new AudioClip("b", 0.2f)];
            // Entries are indexes into sonidos. Clip a fills two of the three places and is
            // therefore picked about twice as often as clip b.
            g.idSounds = [0, 0, 1];
        });
    }

    /// <summary>
    /// The block window outlives this short enabling: switching the component off a frame later
    /// does not lower the flag.
    /// </summary>
    private static void Pulse(Component c)
    {
        c.Enabled = true;
        Engine.RunFrame();
        c.Enabled = false;
    }

    [Fact]
    public void A_second_enabling_restarts_the_block_window_of_the_other_fighter()
    {
        using var arena = FightFixture.Arena();
        var o = arena.Opponent;
        var swing = Swing(arena.Player);
        Engine.RunFrame();
        float start = Time.Now;
        Pulse(swing);
        Assert.True(o.ataqueEnemigo);
        FightFixture.RunUntil(start, 0.3f);
        // The window opened at 0 would close at 0.55 s. Enabling the same component again at 0.3 s
        // moves the end to 0.85 s, hence the checks at 0.8 and 0.9 s.
        Pulse(swing);
        FightFixture.RunUntil(start, 0.8f);
        Assert.True(o.ataqueEnemigo, "the first window's timer closed the restarted window");
        FightFixture.RunUntil(start, 0.9f);
        Assert.False(o.ataqueEnemigo, "the window stayed open");
    }

    /// <summary>
    /// Each component runs its own timer on the same flag, so the second does not extend the first
    /// one's window. At 0.6 s the first has already lowered the flag, although the second's timer
    /// would run to 0.85 s.
    /// </summary>
    [Fact]
    public void Of_two_components_enabled_0_3_s_apart_the_first_closes_the_window_at_0_55_s()
    {
        using var arena = FightFixture.Arena();
        var first = Swing(arena.Player, "first");
        var second = Swing(arena.Player, "second");
        Engine.RunFrame();
        float start = Time.Now;
        Pulse(first);
        FightFixture.RunUntil(start, 0.3f);
        Pulse(second);
        FightFixture.RunUntil(start, 0.6f);
        Assert.False(arena.Opponent.ataqueEnemigo);
    }

    [Theory]
    [InlineData(1, true)]  // the opponent's swing warns the player's fighter
    [InlineData(-1, false)] // a swing without an owner warns the opponent's fighter
    public void The_window_opens_on_the_fighter_the_owner_attacks(int owner, bool playerWarned)
    {
        using var arena = FightFixture.Arena();
        // Both flags are cleared so that a raised one can come only from this swing.
        arena.Player.ataqueEnemigo = false;
        arena.Opponent.ataqueEnemigo = false;
        var swing = Swing(owner == 1 ? arena.Opponent : null);
        Engine.RunFrame();
        Pulse(swing);
        Assert.Equal((playerWarned, !playerWarned), (arena.Player.ataqueEnemigo, arena.Opponent.ataqueEnemigo));
        Assert.True(swing.reprod!.IsPlaying, "no swing sound");
    }

    [Fact]
    public void A_repeated_index_is_picked_two_times_in_three()
    {
        using var arena = FightFixture.Arena();
        var swing = Swing(arena.Player);
        Engine.RunFrame();
        int first = 0;
        const int Swings = 600;
        for (int i = 0; i < Swings; i++)
        {
            // The clip is chosen during the enabling itself, so it can be read at once without
            // running a frame.
            swing.Enabled = true;
            if (swing.reprod!.Clip == swing.sonidos[0]) first++;
            swing.Enabled = false;
        }
        // About 400 of 600 picks are expected. The range allows 360 to 438, a little over three
        // standard deviations (about 11.5 picks) each way for independent draws.
        Assert.InRange(first / (float)Swings, 0.6f, 0.73f);
    }

    [Fact]
    public void Pain_voices_are_chosen_without_playing_and_an_empty_set_keeps_the_clip()
    {
        using var arena = FightFixture.Arena();
        var voices = arena.PlayerHealth.golpesOunds!;
        var source = voices.reproVoiceAttack!;
        voices.painRepro();
        Assert.Contains(source.Clip, voices.VocesPain);
        voices.strongPainRepro();
        Assert.Contains(source.Clip, voices.vocesStrongPain);
        Assert.False(source.IsPlaying, "a voice played");

        var kept = source.Clip;
        // With no voice to choose from, painRepro must leave the source's clip alone, here the
        // strong-pain voice picked above.
        voices.VocesPain = [];
        voices.painRepro();
        Assert.Same(kept, source.Clip);
    }

    [Fact]
    public void In_the_versus_fight_a_punch_opens_the_block_window_of_the_other_fighter_and_a_hit_chooses_a_pain_voice()
    {
        using var fight = FightFixture.Released();
        // The fighters stand half a unit apart so that the punch connects. The block window needs
        // just the swing, but the pain voice needs the hit.
        FightFixture.Place(fight.Player, 0f);
        FightFixture.Place(fight.Opponent, 0.5f);
        fight.Opponent.ataqueEnemigo = false;
        VirtualInput.Press("combo");
        Engine.RunFrame();
        VirtualInput.Release("combo");
        Assert.True(FightFixture.Seen(15, () => fight.Opponent.ataqueEnemigo), "the punch opened no block window");
        var voice = fight.Opponent.Owner.FindChild(SpecialMoveContent.VoicesName)!.GetRequired<AudioSource>();
        Assert.True(FightFixture.Seen(30, () => voice.Clip is not null), "the hit chose no pain voice");
    }

    [Fact]
    public void A_punch_left_before_its_box_closes_leaves_its_swing_off_so_the_next_punch_swings_again()
    {
        using var fight = FightFixture.Released();
        var p = fight.Player;
        var swing = p.Owner.FindChild(HitProtocol.BasicBoxName)!.GetRequired<golpesSonidos>();
        p.animator!.Play("combo");
        Assert.True(FightFixture.Seen(10, () => swing.Enabled), "the punch did not swing");
        // Leaves the punch midway, before its clip can switch the swing off itself. A swing left
        // enabled could not be enabled again by the next punch and would stay silent.
        p.animator.Play("vePain");
        Engine.RunFrames(2);
        Assert.False(swing.Enabled, "the swing stayed on past its clip");
    }

    [Fact]
    public void Immunity_lasts_while_enabled_and_disabling_ends_a_launch_immunity_at_once()
    {
        using var arena = FightFixture.Arena();
        var p = arena.Player;
        var shield = p.Owner.Add<inmunidad>(i =>
        {
            i.Enabled = false;
            i.salud = p.salud;
            i.war = p;
            i.idVeloZero = 2;
        });
        shield.Enabled = true;
        Engine.RunFrame();
        // While enabled, the component makes the fighter immune and puts its idVeloZero, here 2,
        // into the combo's nume.
        Assert.Equal((true, 2), (p.salud!.inmune, p.docombo!.nume));
        Engine.RunFrames(5);
        Assert.True(p.salud.inmune);

        p.salud.inmunidad(); // a launch's immunity, which would last 0.2 s
        shield.Enabled = false;
        // Read without running a frame: disabling clears both values itself, well before the
        // launch's 0.2 s are over.
        Assert.Equal((false, 0), (p.salud.inmune, p.docombo.nume));
    }

    [Fact]
    public void A_timed_switch_off_disabled_before_its_time_never_fires_and_the_immediate_one_fires_next_frame()
    {
        using var arena = FightFixture.Arena();
        var timed = SceneObject.Create("timed").Add<deshabilitador>(d =>
        {
            d.Enabled = false;
            d.idAction = 1;
            d.tiempo = 0.5f;
        });
        timed.Enabled = true;
        Engine.RunSeconds(0.2f);
        timed.Enabled = false;
        // Brings the total to 0.8 s, past the 0.5 s the timer was set for, so a timer that
        // survived the disabling would have fired.
        Engine.RunSeconds(0.6f);
        Assert.True(timed.Owner.ActiveSelf, "the cancelled switch-off fired");

        var now = SceneObject.Create("now").Add<deshabilitador>(d => d.idAction = 2);
        Assert.True(now.Owner.ActiveSelf);
        Engine.RunFrames(2);
        Assert.False(now.Owner.ActiveSelf, "the immediate switch-off did not fire");

        var listed = SceneObject.Create("listed").Add<AudioSource>();
        // With idAction left unset, the listed component is switched off as this one is added,
        // with no frame in between.
        SceneObject.Create("list").Add<deshabilitador>(d => d.scriptToDisabled = [listed]);
        Assert.False(listed.Enabled);
    }
}
