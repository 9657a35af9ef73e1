using System.Diagnostics;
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

    private (int Code, string Output) Run()
    {
        var start = new ProcessStartInfo("bash", [Path.Join(_tree, ".ci", "check-rules")])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = _tree,
        };
        // Outside any repository, so the subject rule has no history to read.
        start.Environment["GIT_CEILING_DIRECTORIES"] = Path.GetDirectoryName(_tree);
        using var process = Process.Start(start.Within(_tree))!;
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }
}
