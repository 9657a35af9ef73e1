namespace Duelo.Tests.Content;

/// <summary>
/// The computer fires the super specials of its own choosing: in whole seeded versus fights
/// against a player who presses nothing, the demon's special with its roar and the ki barrage
/// come from the computer's side.
/// </summary>
public sealed class ComputerSuperSpecialTests
{
    // Frames a fight may take before it is given up: longer than any fight of these seeds.
    private const int FightFrames = 9000;

    // The fights tried for each character: different players and seeds, each an idle player
    // against the computer; the first that shows the special is enough.
    private static readonly (int Player, ulong Seed)[] Fights = [(1, 94002), (3, 94004), (0, 94007), (6, 94010)];

    public static TheoryData<int> Characters => [FighterDemonForm.DemonCharacter, SpecialAttackTemplates.BarrageCharacter];

    [Theory]
    [MemberData(nameof(Characters))]
    public void The_computer_starts_its_own_super_special_in_a_whole_fight(int character)
    {
        var tried = new List<string>();
        foreach (var (player, seed) in Fights)
        {
            using var hooks = new ClipHookCounter();
            using var fight = FightFixture.Versus(mode: 2, player: player, opponent: character, seed: seed);
            int transformed = 0, specials = 0;
            bool wasTransformed = false;
            for (int frame = 0; frame < FightFrames && specials == 0; frame++)
            {
                Engine.RunFrame();
                if (fight.OpponentOrNull is not { } own) continue;
                if (own.transformado && !wasTransformed) transformed++;
                wasTransformed = own.transformado;
                if (SpecialStarted(own, character)) specials++;
            }
            if (specials > 0)
            {
                if (character == FighterDemonForm.DemonCharacter)
                {
                    // The demon roars as its special restocks its shots.
                    Engine.RunSeconds(FighterDemonForm.RestockFrame + 0.1f);
                    Assert.True(hooks.Count(ClipHookCounter.OpponentSide, nameof(saludWarrior.creardeamonsPows)) > 0,
                        $"the computer's demon started its special (player {player}, seed {seed}) without its roar");
                }
                return;
            }
            tried.Add($"player {player}, seed {seed}: transformed {transformed} times");
        }
        Assert.Fail($"the computer as character {character} never started its super special; {string.Join("; ", tried)}");
    }

    // The demon's own special state, or the barrage's shots flying from the computer's side.
    private static bool SpecialStarted(warrior own, int character) => character == FighterDemonForm.DemonCharacter
        ? own.animator?.CurrentStateName() == FighterDemonForm.DemonSpecialState
        : own.specialMoveActive() && Component.FindAll<MachingunPowers>().Any(m => !m.player1 && m.Owner.ActiveInHierarchy);
}
