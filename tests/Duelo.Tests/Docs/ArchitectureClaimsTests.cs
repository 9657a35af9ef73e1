/*
 * Checks the architecture page against the repository and against the running game. The first
 * three tests pull a count or names out of the page's text and compare them with a list file, with
 * types found by reflection or with the folders on disk. The last test plays each command twice
 * from one seed, through RunnerKit and then in a plain loop of frames, and compares the state
 * hashes frame by frame. The plan and layout tests gather their mismatches before they assert, so
 * one failure shows them together.
 */
using System.Text.RegularExpressions;
using Duelo.Cli;
using Duelo.Tests.Cli;

namespace Duelo.Tests.Docs;

/// <summary>
/// What docs/ARCHITECTURE.md says of the tree that a test can hold: how many findings the rules
/// check allows and of which rules, which file each of the runner's plans lives in, and that an
/// observer of the frames changes nothing (a run digested with the runner's watches and without
/// them is the same run).
/// </summary>
public partial class ArchitectureClaimsTests
{
    private const string Page = "docs/ARCHITECTURE.md";
    private const string AllowedList = ".ci/rules-allowed.txt";
    /// <summary>
    /// Both runs must start from this value: it goes to the runner as --seed, to GameContent.Reset
    /// and to the Autopilot of the two fights.
    /// </summary>
    private const ulong Seed = 1;
    /// <summary>
    /// Serves as the runner's --frames and as the bound of the plain loop, so both runs must yield
    /// this many hashes.
    /// </summary>
    private const int Frames = 1500;

    /// <summary>
    /// A word's index is its number: "none" is 0 and "three" is 3. A word not listed gives -1,
    /// which equals no count of entries, so a list of more than ten findings needs more words here.
    /// </summary>
    private static readonly string[] CountWords = ["none", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten"];

    /// <summary>
    /// Line breaks become spaces, so a phrase that the page wraps over two lines is still found.
    /// The file is read again at each use.
    /// </summary>
    private static string PageText => File.ReadAllText(Path.Join(DocPage.Root, Page)).ReplaceLineEndings(" ");

    /// <summary>
    /// The count must be a lower-case word followed by "today"; the rest runs to the first closing
    /// parenthesis, so the rule names must stand before it.
    /// </summary>
    [GeneratedRegex(@"rules-allowed\.txt\s*\((?<count>[a-z]+) today(?<rest>[^)]*)\)")]
    private static partial Regex AllowedClaim();

    [GeneratedRegex(@"\] hash: (?<hash>[0-9a-f]{16})$", RegexOptions.Multiline)]
    private static partial Regex HashLine();

    [Fact]
    public void The_page_counts_the_allowed_findings_and_names_the_rule_of_each()
    {
        string[] entries = [.. File.ReadAllLines(Path.Join(DocPage.Root, AllowedList))
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#'))];

        var claim = AllowedClaim().Match(PageText);
        Assert.True(claim.Success, $"{Page} names {AllowedList} without saying how many findings it allows today: \"(N today…)\"");
        int said = Array.IndexOf(CountWords, claim.Groups["count"].Value);
        Assert.True(said == entries.Length, $"{Page} says \"{claim.Value}\"; {AllowedList} allows {entries.Length}:\n{string.Join('\n', entries)}");
        // An entry's rule is its text up to the first space. Three entries under two rules need
        // the word "three" and both rule names in the parentheses.
        foreach (string rule in entries.Select(e => e.Split(' ')[0]).Distinct())
            Assert.True(claim.Groups["rest"].Value.Contains(rule, StringComparison.Ordinal), $"{Page} says \"{claim.Value}\" without naming the rule '{rule}' it allows");
    }

    [Fact]
    public void The_page_names_every_plan_of_the_runner_by_the_file_it_lives_in()
    {
        string cli = Path.Join(DocPage.Root, "src", "Duelo.Cli");
        // Takes in plans derived at any depth, nested and non-public ones too. The check below
        // keeps the test from passing because reflection found none.
        var plans = typeof(RunPlan).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(RunPlan)) && !t.IsAbstract).ToArray();
        Assert.NotEmpty(plans);
        string text = PageText;
        var wrong = new List<string>();
        foreach (var plan in plans)
        {
            // A plan needs exactly one source file bearing its class name; none or two are
            // reported. The path is made relative with forward slashes, the form the page puts in
            // backticks.
            string[] files = [.. Directory.EnumerateFiles(cli, plan.Name + ".cs", SearchOption.AllDirectories)
                .Where(f => !f.Contains("/obj/", StringComparison.Ordinal) && !f.Contains("/bin/", StringComparison.Ordinal))
                .Select(f => Path.GetRelativePath(DocPage.Root, f).Replace('\\', '/'))];
            if (files.Length != 1) wrong.Add($"{plan.Name}: {files.Length} files named {plan.Name}.cs under src/Duelo.Cli");
            else if (!text.Contains($"`{files[0]}`", StringComparison.Ordinal)) wrong.Add($"{plan.Name}: the page does not name `{files[0]}`");
        }
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    /// <summary>
    /// Reads a capitalised name of letters before a slash. The lookbehind passes over the tail of a
    /// dotted name, such as Cli in "Duelo.Cli/", but "Core/Input/" gives both Core and Input.
    /// </summary>
    [GeneratedRegex(@"(?<![\w.])(?<dir>[A-Z][A-Za-z]*)/")]
    private static partial Regex FolderName();

    /// <summary>
    /// The closing word boundary keeps a .csproj name from being read as a .cs file.
    /// </summary>
    [GeneratedRegex(@"\b(?<file>[A-Z][A-Za-z]*\.cs)\b")]
    private static partial Regex FileName();

    /// <summary>
    /// The page's layout block, for each project under src/: the folders it names, which must be
    /// the project's folders, and the files it names, which must stand in the project.
    /// </summary>
    [Fact]
    public void The_layout_block_names_every_folder_of_each_project_and_no_other()
    {
        // Keeps the line breaks, unlike PageText, because the parsing below depends on where each
        // line starts.
        string text = File.ReadAllText(Path.Join(DocPage.Root, Page)).ReplaceLineEndings("\n");
        int start = text.IndexOf("## Layout", StringComparison.Ordinal);
        int open = text.IndexOf("```text\n", start, StringComparison.Ordinal) + "```text\n".Length;
        string[] block = text[open..text.IndexOf("```", open, StringComparison.Ordinal)].Split('\n');

        var entries = new Dictionary<string, List<string>>();
        List<string>? current = null;
        // A line such as "src/Duelo.Cli/ Plans/" opens the entry "src/Duelo.Cli" with " Plans/" as
        // its first text; the slash after the project's name is required. Indented and blank lines
        // add to the open entry, and any other line closes it.
        foreach (string line in block)
        {
            if (line.StartsWith("src/", StringComparison.Ordinal))
                entries[line[..line.IndexOf('/', 4)]] = current = [line[(line.IndexOf('/', 4) + 1)..]];
            else if (line.Length > 0 && line[0] != ' ') current = null;
            else current?.Add(line);
        }
        Assert.NotEmpty(entries);

        var wrong = new List<string>();
        foreach (string project in Directory.EnumerateDirectories(Path.Join(DocPage.Root, "src")).Select(d => Path.GetFileName(d)).Order(StringComparer.Ordinal))
            if (!entries.ContainsKey("src/" + project)) wrong.Add($"src/{project}/ is not in the layout block");
        foreach (var (project, lines) in entries)
        {
            string root = Path.Join(DocPage.Root, project);
            string said = string.Join(' ', lines);
            var named = FolderName().Matches(said).Select(m => m.Groups["dir"].Value).ToHashSet();
            // Only the project's top folders count, so a deeper folder written with a slash in the
            // block is reported as not in the tree, unless a top folder shares its name.
            var tree = Directory.EnumerateDirectories(root).Select(d => Path.GetFileName(d)!)
                .Where(d => d is not ("bin" or "obj" or "Properties")).ToHashSet();
            foreach (string d in tree.Except(named).Order(StringComparer.Ordinal)) wrong.Add($"{project}/{d}/ is in the tree, not in the layout block");
            foreach (string d in named.Except(tree).Order(StringComparer.Ordinal)) wrong.Add($"{project}/{d}/ is in the layout block, not in the tree");
            foreach (string f in FileName().Matches(said).Select(m => m.Groups["file"].Value).Distinct())
                if (!Directory.EnumerateFiles(root, f, SearchOption.AllDirectories).Any()) wrong.Add($"{project}: the layout block names {f}, which is not in it");
        }
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    /// <summary>
    /// Each command as the runner runs it, and the same run without the runner: the engine reset
    /// to the seed, the command's scenes opened by the same start in the content, the player's side
    /// driven by the same autopilot, and no watch, timeline or summary.
    /// </summary>
    private static readonly Dictionary<string, (string[] Args, Func<IPlayerDriver> Open)> Runs = new()
    {
        ["fight"] = (["fight"], OpenFight),
        ["stage"] = (["stage", "0", "--autopilot"], OpenStage),
        ["boss"] = (["fight", "--mode", "boss", "--world", "0"], OpenBossFight),
    };

    /// <summary>
    /// Runs after GameContent.Reset, like the other openers, and must open what its Args in Runs
    /// make the runner open, or the hashes compare two different fights.
    /// </summary>
    private static Autopilot OpenFight()
    {
        VersusFightStart.OpenThroughSelection(new VersusChoices(Mode: FightChoices.DefaultMode));
        return new Autopilot(Seed);
    }

    private static StageAutopilot OpenStage()
    {
        StageStart.Load(0);
        return new StageAutopilot();
    }

    private static Autopilot OpenBossFight()
    {
        BossFightStart.Load(0);
        return new Autopilot(Seed);
    }

    public static TheoryData<string> Commands() => [.. Runs.Keys];

    [Theory]
    [MemberData(nameof(Commands))]
    public void The_runners_watches_change_nothing_a_run_without_them_has_the_same_state_after_every_frame(string command)
    {
        var (args, open) = Runs[command];
        string[] watched;
        using (var folder = new TempDataFolder())
        {
            // A hash after every frame lets the comparison name the first frame that differs, not
            // just a different ending.
            var run = RunnerKit.Run([.. args, "--seed", $"{Seed}", "--frames", $"{Frames}", "--hash-every", "1", "--data-dir", folder.Path]);
            Assert.True(run.Code == ExitCodes.Ok, $"{command}: {run}");
            watched = [.. HashLine().Matches(run.Output).Select(m => m.Groups["hash"].Value)];
        }

        var plain = new List<string>();
        using (new TempDataFolder())
        {
            // The reset comes before the scenes open, and the driver acts before each frame, so
            // its input belongs to that frame. The hash follows the frame: plain[0] is the state
            // after the first one.
            GameContent.Reset(Seed);
            Journal.Enabled = true;
            var driver = open();
            for (int i = 0; i < Frames; i++)
            {
                driver.BeforeFrame();
                Engine.RunFrame(Engine.DefaultFrameTime);
                plain.Add(SceneStateHash.Format(SceneStateHash.Compute()));
            }
        }

        // Equal lengths come first, as the search below indexes both lists up to Frames. The
        // default of -1 tells "no difference" from a difference at index 0, which is reported as
        // frame 1.
        Assert.Equal(Frames, watched.Length);
        int parted = Enumerable.Range(0, Frames).FirstOrDefault(i => watched[i] != plain[i], -1);
        Assert.True(parted < 0, $"{command}: the run with the runner's watches parts from the run without them after frame {parted + 1} of those run after the opening");
    }
}
