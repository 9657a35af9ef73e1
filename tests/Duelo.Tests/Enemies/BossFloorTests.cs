using System.Globalization;
using Duelo.Cli;
using Duelo.Tests.Cli;

namespace Duelo.Tests.Enemies;

/// <summary>
/// The boss stays on or above the floor wherever its body is put, at the arena's walls too: a
/// boss set down at a fighter's feet (a grab, an evasion behind the player) or knocked down there
/// stands and lies on the floor and gets up in reach, and whole fights never lose it below.
/// </summary>
public class BossFloorTests
{
    // Where the boss's middle may be at the lowest: standing, a little settled into the floor.
    private const float Standing = BossTemplates.StandingY - 0.05f;

    public static TheoryData<string, float> Walls => new()
    {
        { "the left wall", -6.1f },
        { "the middle", 0f },
        { "the right wall", 6.4f },
    };

    [Theory]
    [MemberData(nameof(Walls))]
    public void A_boss_set_down_at_a_fighter_s_feet_and_knocked_down_lies_on_the_floor_and_gets_up(string where, float x)
    {
        var fight = BossFixture.Open().Hold();
        fight.Place(x, x < 0f ? 1f : -1f);
        FightFixture.Land(fight.Player);
        // The fighter's position is its feet: the boss put there, as a grab or an evasion puts it,
        // has most of its body in the floor. A beam then throws it from there, as at a wall.
        float feet = fight.Player.Transform.Position.Y;
        fight.Boss.Transform.Position = new Vector3(x, feet, BossFixture.Depth);
        var down = fight.Boss.GetRequired<Avatido>();
        fight.Machine.activarEstado(down);
        fight.Body.Velocity = new Vector3(x < 0f ? -1.5f : 1.5f, 2.5f, 0.3f);

        float lowest = float.MaxValue;
        bool lay = false;
        for (int i = 0; i < 240; i++)
        {
            Engine.RunFrame();
            lowest = MathF.Min(lowest, fight.Boss.Transform.Position.Y);
            lay |= down.avatido;
        }

        Assert.True(lowest >= Standing, $"{where}: the boss sank to y {lowest:0.00}");
        Assert.True(lay, $"{where}: the boss never lay on the floor");
        Assert.True(BossFixture.SecondsUntil(() => !down.Enabled, 5f) >= 0f, $"{where}: the boss never got up");
        Assert.InRange(fight.Boss.Transform.Position.Y, Standing, BossTemplates.StandingY + 0.05f);
    }

    // Whole fights in which the boss, at a wall, once went under the floor and stalled there.
    [Theory]
    [InlineData(0, 80)]
    [InlineData(1, 122)]
    [InlineData(2, 111)]
    public void A_whole_boss_fight_keeps_the_boss_over_the_floor_and_in_play(int world, int seed)
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run("fight", "--mode", "boss", "--world", world.ToString(CultureInfo.InvariantCulture),
            "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", folder.Path);
        Assert.True(run.Code == ExitCodes.Ok, run.ToString());

        // Each state change prints the boss's x and y; its middle is never under the floor.
        float lastBlow = 0f, longestWithout = 0f;
        foreach (string line in run.OutputLines)
        {
            if (!line.StartsWith('[') || !float.TryParse(line[1..line.IndexOf(']', StringComparison.Ordinal)], CultureInfo.InvariantCulture, out float t)) continue;
            if (line.Contains("] boss state ", StringComparison.Ordinal))
            {
                string at = line[(line.LastIndexOf('(') + 1)..line.LastIndexOf(')')];
                float y = float.Parse(at.Split(", ")[1], CultureInfo.InvariantCulture);
                Assert.True(y >= 0f, $"world {world} seed {seed}: {line}");
            }
            // The fight goes on by play: blows keep landing, one way or the other.
            if (line.Contains("] the boss is hit for ", StringComparison.Ordinal) || line.Contains("] player: hit for ", StringComparison.Ordinal))
            {
                longestWithout = MathF.Max(longestWithout, t - lastBlow);
                lastBlow = t;
            }
        }
        Assert.True(longestWithout < 60f, $"world {world} seed {seed}: {longestWithout:0.0} s without a blow");
    }
}
