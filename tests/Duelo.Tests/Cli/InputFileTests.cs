/*
 * Feeds input files to the fight command and checks which are refused, with what message, and
 * which replay. The accepted names are held in FightChoices.PlayerInputs; one test compares them
 * with the controls declared in FighterControls, and another writes a file using every one of them
 * and runs it.
 */
using System.Reflection;
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// An input file given to <c>duelo fight --inputs</c> is read whole before the fight: a name the
/// player's side never reads, a folder, or an invisible character is refused with where and what.
/// </summary>
public class InputFileTests
{
    [Theory]
    [InlineData("frame 10: press NoSuchButton", "line 2: in \"press NoSuchButton\": the game reads no button \"NoSuchButton\" (buttons: combo, Jump, ki,")]
    [InlineData("frame 10: release jump", "line 2: in \"release jump\": the game reads no button \"jump\"")]
    [InlineData("frame 10: axis Horizontal2 1", "line 2: in \"axis Horizontal2 1\": the game reads no axis \"Horizontal2\" (axes: Horizontal, Vertical)")]
    [InlineData("frame 10: press Jump\u200B", "line 2: in \"press Jump\\u200B\": \"Jump\\u200B\" is not a valid name")]
    public void A_bad_line_is_refused_with_its_number_and_nothing_runs(string badLine, string expected)
    {
        using var folder = new TempDataFolder();
        string file = Path.Join(folder.Path, "inputs.txt");
        File.WriteAllText(file, "frame 1: press Jump\n" + badLine + "\nframe 20: release Jump\n");

        var run = RunnerKit.Run("fight", "--frames", "30", "--data-dir", folder.Path, "--inputs", file);

        Assert.True(run.Code == ExitCodes.UsageError, $"{badLine}: {run}");
        // Empty output shows that the fight printed nothing, though the first line of the file was
        // valid.
        Assert.Equal("", run.Output);
        Assert.Contains(expected, run.ErrorLines[0]);
        // Only printable ASCII may appear, so a raw U+200B fails here even though it can't be seen
        // in the message.
        Assert.DoesNotContain(run.ErrorLines[0], c => c is < ' ' or > '~');
    }

    [Fact]
    public void A_folder_given_as_the_input_file_says_it_is_a_folder()
    {
        using var folder = new TempDataFolder();

        // The data folder doubles as the input path, being a folder that surely exists.
        var run = RunnerKit.Run("fight", "--frames", "30", "--data-dir", folder.Path, "--inputs", folder.Path);

        Assert.Equal(ExitCodes.UsageError, run.Code);
        Assert.Equal($"duelo: --inputs: '{folder.Path}' is a folder, not an input file.", run.ErrorLines[0]);
    }

    [Fact]
    public void The_names_an_input_file_may_use_are_the_touch_controls_the_player_s_fighter_reads()
    {
        // The second set of controls (names ending in 2) belongs to a second local player.
        var fields = typeof(FighterControls).GetFields(BindingFlags.Public | BindingFlags.Static);
        // Collects the names from the static fields of one control type. Both sides are sorted, so
        // declaration order doesn't matter, but a missing or extra name does.
        string[] Names<T>(Func<T, string> name) =>
            [.. fields.Where(f => f.FieldType == typeof(T)).Select(f => name((T)f.GetValue(null)!)).Where(n => !n.EndsWith('2')).Order(StringComparer.Ordinal)];

        Assert.Equal(Names<VirtualButton>(b => b.Name), FightChoices.PlayerInputs.Buttons.Order(StringComparer.Ordinal));
        Assert.Equal(Names<VirtualAxis>(a => a.Name), FightChoices.PlayerInputs.Axes.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_file_using_every_name_the_player_s_side_reads_replays()
    {
        using var folder = new TempDataFolder();
        string file = Path.Join(folder.Path, "inputs.txt");
        var lines = new List<string>();
        int frame = 230;
        foreach (string button in FightChoices.PlayerInputs.Buttons)
        {
            // Each button takes two frames, its press and then its release: the first uses 230 and
            // 231, the next starts at 232.
            lines.Add($"frame {frame}: press {button}");
            lines.Add($"frame {frame + 1}: release {button}");
            frame += 2;
        }
        // An axis takes one frame, with both settings on one line parted by a semicolon, which
        // covers that form too.
        foreach (string axis in FightChoices.PlayerInputs.Axes)
            lines.Add($"frame {frame++}: axis {axis} 1; axis {axis} 0");
        File.WriteAllLines(file, lines);

        // By now the counter is one past the last frame used, so the run lasts beyond every line
        // of the file.
        var run = RunnerKit.Run("fight", "--frames", $"{frame + 10}", "--data-dir", folder.Path, "--inputs", file);

        Assert.True(run.Code == ExitCodes.Ok, run.ToString());
    }
}
