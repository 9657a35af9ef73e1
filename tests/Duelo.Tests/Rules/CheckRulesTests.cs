using System.Diagnostics;
using System.Text.RegularExpressions;
using Duelo.Tests.Cli;
using Duelo.Tests.Docs;

namespace Duelo.Tests.Rules;

/// <summary>
/// The rules check of .ci/run runs on a copy of itself outside git, where it has no history to
/// read: it passes, and notes an allowance that finds nothing any more. What the compiler can see
/// fails the build instead (HouseRulesAnalyzerTests).
/// </summary>
public sealed class CheckRulesTests : IDisposable
{
    private readonly string _tree = Directory.CreateTempSubdirectory("duelo-rules-").FullName;

    public CheckRulesTests()
    {
        Directory.CreateDirectory(Path.Join(_tree, ".ci"));
        foreach (var file in new[] { "check-rules", "rules-allowed.txt" })
            File.Copy(Path.Join(DocPage.Root, ".ci", file), Path.Join(_tree, ".ci", file));
    }

    public void Dispose() => Directory.Delete(_tree, recursive: true);

    [Fact]
    public void Outside_git_the_check_passes_and_notes_allowances_that_find_nothing()
    {
        var (code, output) = Run();

        Assert.True(code == 0, output);
        Assert.Contains("no finding beyond the allowed ones", output);
        Assert.Contains("nothing found for 'subject c1ce7197c23836a72d19f25d30027d93bfe7ee24' any more", output);
    }

    /// <summary>A subject of 72 characters passes whatever bytes its letters take; one more fails.</summary>
    public static TheoryData<string, bool> Subjects => new()
    {
        { "Pause menu: the button reads \"Año nuevo\" again after a language switch o", true },
        { "Pause menu: the button reads \"Año nuevo\" again after a language switch ok", false },
        { "Pause menu: the button reads \"Ano nuevo\" again after a language switch o", true },
        { "Pause menu: the button reads \"Ano nuevo\" again after a language switch ok", false },
        { "Ñandú: ñ, é, ü and — each a character of its own, however many bytes it takes", false },
    };

    [Theory]
    [MemberData(nameof(Subjects))]
    public void A_subject_is_measured_in_characters(string subject, bool passes)
    {
        // A repository of its own, whose first commit the copied check counts subjects from.
        Git("init", "-q");
        Git("commit", "-q", "--allow-empty", "-m", "the rule begins");
        string begins = Git("rev-parse", "HEAD").Trim();
        string check = Path.Join(_tree, ".ci", "check-rules");
        File.WriteAllText(check, Regex.Replace(File.ReadAllText(check), "^subjects_since=.*$", $"subjects_since={begins}", RegexOptions.Multiline));
        Git("commit", "-q", "--allow-empty", "-m", subject);

        var (code, output) = Run();

        Assert.True(code == (passes ? 0 : 1), output);
        if (!passes) Assert.Contains($"{subject.Length} characters: {subject}", output);
    }

    private string Git(params string[] args)
    {
        var start = new ProcessStartInfo("git", args) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = _tree };
        Isolate(start);
        using var process = Process.Start(start.Within(_tree))!;
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"git {string.Join(' ', args)}: {output}");
        return output;
    }

    // No configuration of the user's or the machine's: a name of the test's own.
    private static void Isolate(ProcessStartInfo start)
    {
        start.Environment["GIT_CONFIG_NOSYSTEM"] = "1";
        start.Environment["GIT_CONFIG_GLOBAL"] = "/dev/null";
        start.Environment["GIT_AUTHOR_NAME"] = start.Environment["GIT_COMMITTER_NAME"] = "check";
        start.Environment["GIT_AUTHOR_EMAIL"] = start.Environment["GIT_COMMITTER_EMAIL"] = "check@example.invalid";
        // Outside any repository but the tree's own, so the subject rule reads no other history.
        start.Environment["GIT_CEILING_DIRECTORIES"] = Path.GetDirectoryName(start.WorkingDirectory);
    }

    private (int Code, string Output) Run()
    {
        var start = new ProcessStartInfo("bash", [Path.Join(_tree, ".ci", "check-rules")])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = _tree,
        };
        // Outside any repository (or in the tree's own), so the subject rule reads no other history.
        Isolate(start);
        // A locale that reads no UTF-8, as a bare CI machine's may be.
        start.Environment["LC_ALL"] = "C";
        using var process = Process.Start(start.Within(_tree))!;
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }
}
