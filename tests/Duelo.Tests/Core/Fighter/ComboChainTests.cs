namespace Duelo.Tests.Core.Fighter;

/// <summary>
/// The punch chain and the basic-hit lockout, on the opponent's fighter, whose punch button the
/// computer opponent writes (so the test writes it the same way).
/// </summary>
public sealed class ComboChainTests
{
    private static void Press(combos chain)
    {
        chain.golpear = true;
        Engine.RunFrame();
        chain.golpear = false;
    }

    [Fact]
    public void A_press_from_idle_raises_combo_for_one_frame_and_one_while_combo_plays_chains_on()
    {
        using var arena = FightFixture.Arena(-2f, 3f);
        var chain = arena.Opponent.comboScript!;
        var anim = arena.Opponent.animator!;

        Press(chain);
        Assert.True(anim.GetBool("combo"));
        Assert.False(anim.GetBool("combo2"));
        Assert.Equal("combo", anim.CurrentClipName());
        Assert.Equal("cenemigo", chain.golpeador!.Tag);
        Engine.RunFrame();
        Assert.False(anim.GetBool("combo"));

        Press(chain);
        Assert.True(chain.c2);
        Assert.True(anim.GetBool("combo2"));
        // The second step starts once the first step's blow is out, within the first clip.
        Assert.True(Engine.RunUntil(() => anim.CurrentClipName() == "combo2", 20), "combo2 never started");
    }

    [Fact]
    public void A_press_in_the_air_changes_no_step_flag()
    {
        using var arena = FightFixture.Arena(-2f, 3f);
        var chain = arena.Opponent.comboScript!;
        arena.Opponent.ensuelo = false;
        Press(chain);
        Assert.False(chain.c1 || chain.c2 || chain.c3 || chain.sPunch || chain.golpe1);
    }

    [Fact]
    public void A_landed_punch_from_the_chain_hurts_the_player()
    {
        using var arena = FightFixture.Arena(0f, 2f);
        arena.Place(0.5f, 1.05f);
        Engine.RunFrame();
        float before = arena.PlayerLife;
        Press(arena.Opponent.comboScript!);
        Engine.RunSeconds(0.3f);
        Assert.Equal(before - 1.5f, arena.PlayerLife, 4);
        Assert.Contains("sonidoAsig", FightFixture.Reactions(arena.PlayerHealth));
    }

    [Theory]
    [InlineData(5, 0f, true)]    // five closes close together: locked out
    [InlineData(4, 2.7f, false)] // four, a 2.7 s gap, then the fifth: the count started over
    public void Five_basic_boxes_in_a_row_lock_basic_hits_out(int before, float gap, bool locked)
    {
        using var arena = FightFixture.Arena(-2f, 3f);
        var anim = arena.Opponent.animator!;
        void Punch()
        {
            anim.Play("combo");
            Engine.RunSeconds(0.4f);
        }

        for (int i = 0; i < before; i++) Punch();
        if (gap > 0f)
        {
            Engine.RunSeconds(gap);
            Punch();
        }
        Assert.Equal(locked, arena.Opponent.basicWait);
        if (locked)
        {
            Engine.RunSeconds(2.0f);
            Assert.True(arena.Opponent.basicWait);
            Engine.RunSeconds(0.4f);
            Assert.False(arena.Opponent.basicWait);
        }
    }
}
