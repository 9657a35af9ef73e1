namespace Duelo.Tests.Core.Fighter;

/// <summary>
/// Every attack the player's touch buttons start, played by the fighters' own clips and boxes:
/// it lands on an opponent anywhere the fight strikes from, and leaves the fighter free to walk
/// and jump again.
/// </summary>
public sealed class AttackTests
{
    /// <summary>The attacks of the touch controls.</summary>
    public enum Attack
    {
        /// <summary>One press of "combo": the chain's first step.</summary>
        Punch,
        /// <summary>Four presses of "combo": the whole chain to the strong punch.</summary>
        Chain,
        /// <summary>"BigHit" standing.</summary>
        BigHit,
        /// <summary>"BigHit" while walking forward.</summary>
        WalkingHit,
        /// <summary>"combo" while crouching.</summary>
        CrouchHit,
        /// <summary>"combo" in a jump.</summary>
        AirHit,
        /// <summary>"BigHit" in a jump.</summary>
        StrongAirHit,
    }

    /// <summary>As near as two bodies stand.</summary>
    private const float Near = 0.45f;

    /// <summary>
    /// The farthest the computer opponent strikes from: its dash range, and the most the range
    /// timer draws over a base of 1 (twice the base); its widened range of 1.7 lies within.
    /// </summary>
    private const float Far = 2f;

    private const float PlayerX = 0f;

    /// <summary>
    /// Past the opponent body's move to its own layer (1 s after it binds), as in a fight at its
    /// call, with the fighters <paramref name="d"/> apart and the player facing the way asked.
    /// </summary>
    private static FightFixture Arena(float d, bool facingRight = true)
    {
        var arena = FightFixture.Arena();
        VirtualInput.ReleaseAll();
        Engine.RunSeconds(1f);
        arena.Place(PlayerX, facingRight ? PlayerX + d : PlayerX - d);
        Engine.RunFrames(2);
        return arena;
    }

    private static void Tap(string button)
    {
        VirtualInput.Press(button);
        Engine.RunFrame();
        VirtualInput.Release(button);
    }

    private static void Toward(FightFixture arena, float axis) =>
        VirtualInput.SetAxis("Horizontal", arena.Opponent.Transform.Position.X > arena.Player.Transform.Position.X ? axis : -axis);

    /// <summary>Starts <paramref name="attack"/> with the player's buttons; presses of the chain come every <paramref name="cadence"/> frames.</summary>
    private static void Start(FightFixture arena, Attack attack, int cadence = 15, int presses = 4)
    {
        switch (attack)
        {
            case Attack.Punch:
                Tap("combo");
                break;
            case Attack.Chain:
                for (int i = 0; i < presses; i++)
                {
                    Tap("combo");
                    Engine.RunFrames(cadence - 1);
                }
                break;
            case Attack.BigHit:
                Tap("BigHit");
                break;
            case Attack.WalkingHit:
                Toward(arena, 1f);
                Engine.RunFrames(2);
                Tap("BigHit");
                VirtualInput.SetAxis("Horizontal", 0f);
                break;
            case Attack.CrouchHit:
                VirtualInput.SetAxis("Vertical", -1f);
                Engine.RunFrames(3);
                Tap("combo");
                Engine.RunFrames(20);
                VirtualInput.SetAxis("Vertical", 0f);
                break;
            case Attack.AirHit:
            case Attack.StrongAirHit:
                Tap("Jump");
                Engine.RunFrames(8);
                Tap(attack == Attack.AirHit ? "combo" : "BigHit");
                break;
        }
    }

    public static TheoryData<Attack, bool, float> Reaches()
    {
        var cases = new TheoryData<Attack, bool, float>();
        foreach (var attack in Enum.GetValues<Attack>())
            foreach (bool facingRight in new[] { true, false })
                foreach (float d in new[] { Near, Far })
                    cases.Add(attack, facingRight, d);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Reaches))]
    public void Each_attack_lands_from_near_and_from_the_far_edge_of_the_hitting_range(Attack attack, bool facingRight, float d)
    {
        using var arena = Arena(d, facingRight);
        float before = arena.OpponentLife;

        Start(arena, attack);
        Engine.RunFrames(40);

        Assert.True(arena.OpponentLife < before, $"{attack} facing {(facingRight ? "+x" : "-x")} from {d} left the opponent at {arena.OpponentLife}");
    }

    /// <summary>The buttons the computer opponent holds in range, one kind at a time.</summary>
    public enum OpponentButton
    {
        /// <summary>The punch chain's button.</summary>
        Chain,
        /// <summary>The big hit's button.</summary>
        BigHit,
        /// <summary>The basic hit's button.</summary>
        BasicHit,
    }

    public static TheoryData<OpponentButton, bool, float> OpponentReaches()
    {
        var cases = new TheoryData<OpponentButton, bool, float>();
        foreach (var button in Enum.GetValues<OpponentButton>())
            foreach (bool facingRight in new[] { true, false })
                foreach (float d in new[] { Near, Far })
                    cases.Add(button, facingRight, d);
        return cases;
    }

    [Theory]
    [MemberData(nameof(OpponentReaches))]
    public void The_opponents_buttons_land_from_near_and_from_the_far_edge_of_its_hitting_range(OpponentButton button, bool facingRight, float d)
    {
        using var arena = FightFixture.Arena();
        // Past the chain's retag of the opponent's punch box (2 s after its first frame).
        Engine.RunSeconds(2.1f);
        // The opponent faces +x when it stands left of the player.
        arena.Place(PlayerX, facingRight ? PlayerX - d : PlayerX + d);
        Engine.RunFrames(2);
        float before = arena.PlayerLife;
        var w = arena.Opponent;

        // Held as the computer opponent holds it while the player is in range.
        for (int i = 0; i < 20; i++)
        {
            switch (button)
            {
                case OpponentButton.Chain: w.comboScript!.golpear = true; break;
                case OpponentButton.BigHit: w.btnBigHit = true; break;
                case OpponentButton.BasicHit: w.btnBasicHit = true; break;
            }
            Engine.RunFrame();
        }
        Engine.RunFrames(20);

        Assert.True(arena.PlayerLife < before, $"{button} facing {(facingRight ? "+x" : "-x")} from {d} left the player at {arena.PlayerLife}");
    }

    [Theory]
    [InlineData(8, 4)]
    [InlineData(15, 4)]
    public void Every_blow_of_the_chain_lands_on_a_victim_the_earlier_blows_pushed_back(int cadence, int presses)
    {
        using var arena = Arena(Far);
        int blows = 0;
        float life = arena.OpponentLife;
        for (int frame = 0; frame < presses * cadence + 40; frame++)
        {
            if (frame % cadence == 0 && frame < presses * cadence) VirtualInput.Press("combo");
            Engine.RunFrame();
            VirtualInput.Release("combo");
            if (arena.OpponentLife < life) blows++;
            life = arena.OpponentLife;
        }

        Assert.True(blows == presses, $"{presses} presses every {cadence} frames landed {blows} blows");
    }

    public static TheoryData<Attack, int, int> Recoveries()
    {
        var cases = new TheoryData<Attack, int, int>();
        foreach (var attack in Enum.GetValues<Attack>())
            if (attack != Attack.Chain) cases.Add(attack, 0, 1);
        // A whole chain ending on the strong punch, and three chains' worth of presses.
        foreach (int cadence in new[] { 8, 15 })
            foreach (int presses in new[] { 4, 12 })
                cases.Add(Attack.Chain, cadence, presses);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Recoveries))]
    public void After_each_attack_the_fighter_walks_and_jumps_again_within_a_second(Attack attack, int cadence, int presses)
    {
        using var arena = Arena(player2IA.ApproachStop);
        var player = arena.Player;

        Start(arena, attack, cadence == 0 ? 15 : cadence, presses);
        // Back on the ground after an air attack.
        Assert.True(Engine.RunUntil(() => player.ensuelo, 120), $"{attack} never landed");

        // Left alone, it comes back to standing and stays there: nothing plays again by itself.
        bool stands = Engine.RunUntil(() => player.animator!.CurrentClipName() == FighterAnimations.Idle, 60);
        Engine.RunFrames(40);
        Assert.True(stands && player.animator!.CurrentClipName() == FighterAnimations.Idle,
            $"{attack} ({presses} every {cadence} frames): not standing but in {player.animator!.CurrentClipName()}");

        VirtualInput.SetAxis("Horizontal", -1f);
        bool walks = Engine.RunUntil(() => player.body!.Velocity.X < -1f, 60);
        VirtualInput.SetAxis("Horizontal", 0f);
        Assert.True(walks, $"{attack} ({presses} every {cadence} frames): no walk within a second; clip {player.animator!.CurrentClipName()}");
        Assert.False(player.basicCombo || player.bigCombo || player.basicAirHit || player.strongAirHit,
            $"{attack} ({presses} every {cadence} frames) left an attack flag raised");

        bool jumps = false;
        for (int i = 0; i < 60 && !jumps; i += 2)
        {
            Tap("Jump");
            Engine.RunFrame();
            jumps = !player.ensuelo;
        }
        Assert.True(jumps, $"{attack} ({presses} every {cadence} frames): no jump within a second; clip {player.animator!.CurrentClipName()}");
    }
}
