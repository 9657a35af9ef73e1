namespace Duelo.Tests.Core.Fighter;

/// <summary>
/// The air chain: an air punch whose box touches the other fighter moves on to the second hit,
/// the second to the third, and landing clears the chain; from either side.
/// </summary>
public sealed class AirChainTests
{
    private const float PlayerX = 0f;

    // Past the chain's retag of the opponent's punch box (2 s after its first frame), the two
    // fighters d apart, the attacker facing the other.
    private static FightFixture Arena(int side, float d)
    {
        var arena = FightFixture.Arena();
        VirtualInput.ReleaseAll();
        Engine.RunSeconds(2.1f);
        arena.Place(PlayerX, side == 0 ? PlayerX + d : PlayerX - d);
        Engine.RunFrames(2);
        return arena;
    }

    // A jump, and a punch a few frames into it: the player's through the touch buttons, the
    // opponent's through the button fields the computer opponent writes.
    private static void JumpAndPunch(warrior w, int side, int punchAfter)
    {
        if (side == 0) VirtualInput.Press("Jump");
        else w.btnSaltar = true;
        Engine.RunFrame();
        if (side == 0) VirtualInput.Release("Jump");
        else w.btnSaltar = false;
        Engine.RunFrames(punchAfter);
        if (side == 0) VirtualInput.Press("combo");
        else w.comboScript!.golpear = true;
        Engine.RunFrame();
        if (side == 0) VirtualInput.Release("combo");
        else w.comboScript!.golpear = false;
    }

    // An air punch from near and from the far edge of the hitting range lands and chains; one
    // from across the arena touches nobody and stays a single swing.
    [Theory]
    [InlineData(0, 0.6f, true)]
    [InlineData(1, 0.6f, true)]
    [InlineData(0, 1.2f, true)]
    [InlineData(1, 1.2f, true)]
    [InlineData(0, 4f, false)]
    [InlineData(1, 4f, false)]
    public void An_air_punch_that_lands_runs_the_chain_to_its_third_hit_and_landing_clears_it(int side, float d, bool reaches)
    {
        using var arena = Arena(side, d);
        var (w, victim) = side == 0 ? (arena.Player, arena.Opponent) : (arena.Opponent, arena.Player);
        JumpAndPunch(w, side, 6);

        var clips = new List<string>();
        int blows = 0;
        float life = side == 0 ? arena.OpponentLife : arena.PlayerLife;
        for (int i = 0; i < 120 && !(w.ensuelo && clips.Count > 0); i++)
        {
            Engine.RunFrame();
            string clip = w.animator!.CurrentClipName(0);
            if (clips.Count == 0 || clips[^1] != clip) clips.Add(clip);
            float now = side == 0 ? arena.OpponentLife : arena.PlayerLife;
            if (now < life) blows++;
            life = now;
        }
        Engine.RunFrames(10);
        string seen = string.Join(" > ", clips);

        Assert.True(clips.Contains(FighterCombatAnimations.AirHit), seen);
        Assert.Equal(reaches, clips.Contains(FighterCombatAnimations.AirHit2));
        Assert.Equal(reaches, clips.Contains(FighterCombatAnimations.AirHit3));
        Assert.True(blows == (reaches ? 3 : 0), $"{blows} blows: {seen}");
        Assert.True(w.ensuelo, "never landed");
        Assert.False(w.animator!.GetBool("air2") || w.animator.GetBool("air3"), "landing left the chain's bools set");
    }
}
