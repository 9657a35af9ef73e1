/*
 * Runs whole autopilot fights of player 2 through the command-line runner with fixed seeds, then
 * inspects the orbs still in the scene once the run has returned.
 */
namespace Duelo.Tests.Powers;

public sealed class OrbFightTests
{
    private const string OrbBurstClip = "orb_burst";

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(4UL)]
    public void A_whole_fight_of_the_orb_fighter_leaves_no_orb_in_the_air_and_its_pool_at_its_start_size(ulong seed)
    {
        using var data = new TempDataFolder();
        using var output = new StringWriter();
        var result = Duelo.Cli.FightRunner.Run(new Duelo.Cli.FightOptions(Player: 2, Autopilot: true), new Duelo.Cli.RunnerOptions(seed, data.Path, 20_000), output);
        Assert.Empty(result.Errors);

        // Inactive orbs are included, because those resting in the pool count toward its size.
        var orbs = Component.FindAll<specialPower>(includeInactive: true);
        int bursts = Audio.Journal.Count(e => e.Clip == OrbBurstClip);
        Console.Error.WriteLine($"ORBS seed {seed}: {orbs.Count} made, {orbs.Count(o => o.Owner.ActiveInHierarchy)} in the air, {bursts} burst");
        // More bursts than pooled copies means some orb was used again; without that, the size
        // check below would prove little.
        Assert.True(bursts > PowerTemplates.OrbCopies, $"only {bursts} orbs burst on the ground");
        Assert.Equal(PowerTemplates.OrbCopies, orbs.Count);
        Assert.DoesNotContain(orbs, o => o.Owner.ActiveInHierarchy);
    }
}
