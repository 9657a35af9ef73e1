using System.Globalization;
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// <c>duelo fight --mode boss --world N</c>: the world's boss fight opened as the menus open it,
/// the autopilot fighting it, and the boss's side printed as it changes: its states, its
/// take-off, volleys, ranged shots, super beam, clashes and evasions.
/// </summary>
public class BossFightOutputTests
{
    [Theory]
    [InlineData(0, "badRoluta")]
    [InlineData(1, "drovka")]
    [InlineData(2, "nolpalitis")]
    public void A_boss_fight_run_prints_the_boss_chasing_and_striking_the_autopilot(int world, string boss)
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run("fight", "--mode", "boss", "--world", world.ToString(CultureInfo.InvariantCulture),
            "--frames", "1200", "--data-dir", folder.Path);

        Assert.True(run.Code == ExitCodes.Ok, $"world {world}: {run}");
        Assert.Contains($"fight: boss fight of world {world}, mode {GameModes.StageLevels}, seed 1", run.OutputLines);
        Assert.Equal(world, estadoApp.estApp!.mundoSeleccionado);
        Assert.Contains(run.OutputLines, l => l.StartsWith($"boss: {boss}, at (", StringComparison.Ordinal));
        Assert.Contains($"scene {BossScene.Name}: 1200 frames", run.Output);
        Assert.Contains(", 0 errors", run.Output);
        string[] states = [.. run.OutputLines.Where(l => l.Contains("] boss state ", StringComparison.Ordinal))];
        Assert.Contains(states, l => l.Contains("boss state bossFollow at (3.60, ", StringComparison.Ordinal));
        Assert.Contains(states, l => l.Contains("boss state ataquesBoss at (", StringComparison.Ordinal));
        // One line per change: no state is printed twice in a row.
        for (int i = 1; i < states.Length; i++)
            Assert.NotEqual(StateName(states[i - 1]), StateName(states[i]));
        // The boss struck at the autopilot, whose thumb fought back at close range.
        Assert.Contains(run.OutputLines, l => l.Contains("] the boss is hit for ", StringComparison.Ordinal));
    }

    private static string StateName(string line)
    {
        string rest = line[(line.IndexOf("boss state ", StringComparison.Ordinal) + "boss state ".Length)..];
        return rest[..rest.IndexOf(' ', StringComparison.Ordinal)];
    }

    [Fact]
    public void Without_a_frame_count_the_boss_fight_plays_through_its_phases_to_its_end()
    {
        using var folder = new TempDataFolder();
        var run = RunnerKit.Run("fight", "--mode", "boss", "--data-dir", folder.Path);

        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
        string[] phases = [.. run.OutputLines.Where(l => l.Contains("] the boss enters phase ", StringComparison.Ordinal))];
        Assert.True(phases.Length >= 2, $"phases: {string.Join(" | ", phases)}");
        Assert.Contains(run.OutputLines, l => l.Contains("] the boss starts its special attack: ", StringComparison.Ordinal));
        // The fight ends with one side beaten, a second after it.
        string result = run.OutputLines.Single(l => l.StartsWith("result: ", StringComparison.Ordinal));
        Assert.True(result.StartsWith("result: the boss beat the player", StringComparison.Ordinal)
            || result.StartsWith("result: the player beat the boss", StringComparison.Ordinal), result);
        Assert.InRange(Time.Now, 100f, FrameLimits.BossSeconds);
        var again = RunnerKit.Run("fight", "--mode", "boss", "--data-dir", folder.Path);
        Assert.Equal(run.OutputLines.Where(l => l.Contains("] the boss ", StringComparison.Ordinal)), again.OutputLines.Where(l => l.Contains("] the boss ", StringComparison.Ordinal)));
    }

    // What a case steers the boss into,
    // how long it runs, and the lines the boss's timeline prints meanwhile.
    public static TheoryData<string, float, string[]> Steered => new()
    {
        { "flight and a volley", 70f, ["boss state bossFly at (", "the boss takes to the air", "the boss starts a volley", "the boss's volley ends"] },
        { "the super beam", 5f, ["boss state bossSuperAtack at (", "the boss charges its super beam", "the boss fires its beam at x ", "boss state bossFollow at (", "the boss's super beam is over"] },
        { "an evasion", 0.5f, ["the boss evades from x 0.00 to "] },
    };

    [Theory]
    [MemberData(nameof(Steered))]
    public void The_boss_timeline_prints_flight_volleys_beams_clashes_and_evasions(string steer, float seconds, string[] expected)
    {
        var (lines, _) = Watch(steer, seconds, observe: true);

        int at = -1;
        foreach (string text in expected)
        {
            int found = Array.FindIndex(lines, at + 1, l => l.Contains(text, StringComparison.Ordinal));
            Assert.True(found > at, $"{steer}: no '{text}' after line {at} in:\n{string.Join('\n', lines)}");
            at = found;
        }
    }

    // A real clash: the player's beam from afar, answered by the super beam, the heads locked
    // until the untapped duel drives them into the player. The machine's clash flag stays set
    // after it until the next super beam, and the lock and the end are each said once all the same.
    [Fact]
    public void A_clash_is_said_once_as_it_locks_and_once_as_it_ends()
    {
        var (lines, _) = Watch("a clash", 20f, observe: true);

        string all = string.Join('\n', lines);
        int locked = Array.FindIndex(lines, l => l.Contains("] the boss's beam locks with the player's", StringComparison.Ordinal));
        int over = Array.FindIndex(lines, l => l.Contains("] the boss's clash is over, the player's life ", StringComparison.Ordinal));
        int beamOver = Array.FindIndex(lines, l => l.Contains("] the boss's super beam is over", StringComparison.Ordinal));
        Assert.True(locked >= 0 && locked < over && over <= beamOver, $"no lock, end and super beam's end in turn in:\n{all}");
        Assert.Single(lines, l => l.Contains("] the boss's beam locks with the player's", StringComparison.Ordinal));
        Assert.Single(lines, l => l.Contains("] the boss's clash is over, ", StringComparison.Ordinal));
    }

    // A special attack's own teleports and flags are named as that attack: the teleport loop and
    // the armour neither evade nor grab the player.
    [Theory]
    [InlineData("the teleport loop", new[] { "the boss starts its special attack: the teleport loop", "the boss teleports from x " })]
    [InlineData("the armour", new[] { "the boss starts its special attack: the armour", "the boss stands armoured: 51 hits break the armour" })]
    public void A_special_attack_is_named_as_itself(string steer, string[] expected)
    {
        var (lines, _) = Watch(steer, 4f, observe: true);

        string all = string.Join('\n', lines);
        foreach (string text in expected) Assert.True(all.Contains(text, StringComparison.Ordinal), $"{steer}: no '{text}' in:\n{all}");
        Assert.DoesNotContain("the boss evades", all, StringComparison.Ordinal);
        Assert.DoesNotContain("grabs the player", all, StringComparison.Ordinal);
    }

    [Fact]
    public void Watching_the_boss_changes_nothing_of_the_fight()
    {
        var (_, watched) = Watch("the super beam", 5f, observe: true);
        var (_, unwatched) = Watch("the super beam", 5f, observe: false);

        Assert.Equal(unwatched, watched);
    }

    // The real boss fight of world 1, steered as the case says, the timeline reading every frame.
    private static (string[] Lines, ulong Hash) Watch(string steer, float seconds, bool observe)
    {
        var fight = BossFixture.Open(world: 1);
        var output = new StringWriter { NewLine = "\n" };
        var timeline = new BossTimeline(new TextTimelineWriter(output));
        void Frame()
        {
            Engine.RunFrame();
            if (observe) timeline.AfterFrame();
        }
        Frame();
        switch (steer)
        {
            case "flight and a volley":
                fight.Machine.activarEstado(fight.Flight);
                // The volley chain's first step at once: a boss that lines up with the idle
                // fighter strikes it often, and a later step could find it out of flight.
                fight.Flight.poderes();
                break;
            case "a clash":
                fight.Hold();
                fight.Place(0f, -4f);
                fight.Health.superAtackActivated = true;
                fight.Player.kiAcumulacion = 450f;
                VirtualInput.Press(FighterControls.Zuroha.Name);
                Frame();
                VirtualInput.Release(FighterControls.Zuroha.Name);
                break;
            case "the super beam":
                fight.Hold();
                fight.Place(0f, -3f);
                // Off the beam's line: the beam reaches only the arena's wall.
                FightFixture.Place(fight.Player, -3f, 0.1f, 3f);
                fight.Machine.activarEstado(fight.SuperBeam);
                break;
            case "the teleport loop":
            case "the armour":
                fight.Hold();
                fight.Place(0f, -2.9f);
                Frame();
                fight.Specials.posibilidadesDeAtaques = [steer == "the armour" ? bossSpecialAtacks.Armor : bossSpecialAtacks.TeleportLoop];
                fight.Specials.Enabled = true;
                break;
            case "an evasion":
                fight.Hold();
                fight.Place(0f, -2.9f);
                Frame();
                fight.Health.superAtackActivated = true;
                fight.Health.desesperationAtack();
                break;
        }
        for (int f = 0; f < (int)(seconds / BossFixture.Frame); f++) Frame();
        return (output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), SceneStateHash.Compute());
    }
}
