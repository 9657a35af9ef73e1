namespace Duelo.Tests.Content;

/// <summary>
/// The super specials fired by the fighters' own sides: in whole seeded versus fights against a
/// player who presses nothing, every character the computer plays transforms and then fires its
/// own super special by its own choice (the demon's with its roar, the barrage with its shots
/// flying from the computer's side); and every character the player plays lights the special
/// button, shows the transformed-special button once it transforms, and fires its super special
/// from the super-move button.
/// </summary>
public sealed class ComputerSuperSpecialTests
{
    // Frames a fight may take before it is given up: longer than any fight of these seeds.
    private const int FightFrames = 9000;

    // The fights tried for each character: different players and seeds, each an idle player
    // against the computer; the first that shows the special is enough.
    private static readonly (int Player, ulong Seed)[] Fights = [(1, 94002), (3, 94004), (0, 94007), (6, 94010), (8, 94013), (2, 94016)];

    /// <summary>
    /// Every character whose transformation leads to its super special: all but those whose burst
    /// is itself the transformed special (the teleporting strike, which spends the whole bar and
    /// ends the transformation with it).
    /// </summary>
    public static TheoryData<int> Characters() =>
        [.. Enumerable.Range(0, FighterTemplates.Count).Where(id => FighterTemplates.Fighter(id).GetRequired<warrior>().idTipoTransformation != TeleportStrike)];

    // The burst kind whose strike is the transformed special.
    private const int TeleportStrike = 1;

    [Theory]
    [MemberData(nameof(Characters))]
    public void The_computer_fires_its_own_super_special_in_a_whole_fight(int character)
    {
        var tried = new List<string>();
        foreach (var (player, seed) in Fights)
        {
            using var hooks = new ClipHookCounter();
            using var fight = FightFixture.Versus(mode: 2, player: player, opponent: character, seed: seed);
            int transformed = 0, chosen = 0;
            bool wasTransformed = false, wasPressed = false, fired = false;
            for (int frame = 0; frame < FightFrames && !fired; frame++)
            {
                Engine.RunFrame();
                if (fight.OpponentOrNull is not { } own) continue;
                if (own.transformado && !wasTransformed) transformed++;
                wasTransformed = own.transformado;
                // Only the computer writes the opponent's super-move button.
                if (own.btnSUperMove && !wasPressed) chosen++;
                wasPressed = own.btnSUperMove;
                fired = SpecialStarted(own);
            }
            if (fired)
            {
                if (character == FighterDemonForm.DemonCharacter)
                {
                    // The demon roars as its special restocks its shots.
                    Engine.RunSeconds(FighterDemonForm.RestockFrame + 0.1f);
                    Assert.True(hooks.Count(ClipHookCounter.OpponentSide, nameof(saludWarrior.creardeamonsPows)) > 0,
                        $"the computer's demon started its special (player {player}, seed {seed}) without its roar");
                }
                if (character == SpecialAttackTemplates.BarrageCharacter)
                {
                    Assert.True(Engine.RunUntil(BarrageFlying, 120),
                        $"the computer's barrage started (player {player}, seed {seed}) without a shot from its side");
                }
                return;
            }
            tried.Add($"player {player}, seed {seed}: transformed {transformed} times, chose the special {chosen} times");
        }
        Assert.Fail($"the computer as character {character} never fired its super special; {string.Join("; ", tried)}");
    }

    // The fighter's super special is playing: the demon's own state, or the special's clip.
    private static bool SpecialStarted(warrior own) => own.animator?.CurrentStateName() is { } state
        && (state == FighterDemonForm.DemonSpecialState || state == own.specialPowerName);

    private static bool BarrageFlying() => Component.FindAll<MachingunPowers>().Any(m => !m.player1 && m.Owner.ActiveInHierarchy);

    [Theory]
    [MemberData(nameof(Characters))]
    public void The_players_fighter_lights_the_special_buttons_and_fires_its_super_special_from_the_touch_button(int character)
    {
        using var fight = FightFixture.Released(player: character, opponent: 3);
        fight.Ai.Enabled = false;
        fight.Place(-0.8f, 0.8f);
        var hud = fight.Hud;
        var own = fight.Player;
        Assert.True(hud.specialBtnWarrior, "the fighter's special button is not lit");
        var transformedSpecial = hud.specialBtnToSpecial!;
        Assert.False(transformedSpecial.ActiveSelf);

        // A full meter, spent on the transformation button of the HUD.
        hud.transDisminuir = hud.trans - 1f;
        hud.llenarTrans();
        Assert.True(hud.btnTransformation!.Interactable, "the full meter left the transformation button unusable");
        UiInput.Press(hud.btnTransformation);
        Assert.True(Engine.RunUntil(() => own.transformado, 30), "the fighter never transformed");
        Assert.True(Engine.RunUntil(() => transformedSpecial.ActiveSelf, 90), "the transformed-special button never showed");

        // The burst, then the super-move button once the burst has let the fighter go, unless the
        // burst's end fired the special already.
        Assert.True(Engine.RunUntil(() => own.transformation, 60), "the burst never started");
        bool fired = false;
        Assert.True(Engine.RunUntil(() => (fired |= SpecialStarted(own)) || (!own.transformation && own.superSpecialOk && own.ensuelo), 600),
            "the burst never let the fighter go");
        if (!fired)
        {
            Assert.True(own.transformado, "the burst ended the transformation");
            VirtualInput.Press("superMove");
            fired = FightFixture.Seen(10, () => SpecialStarted(own));
            VirtualInput.Release("superMove");
        }
        Assert.True(fired, $"the super special never fired, clip {own.animator!.CurrentStateName()}");
    }
}
