using System.Diagnostics;
using Duelo.Tests.Docs;

namespace Duelo.Tests.Rules;

/// <summary>
/// The rules check of .ci/run finds each kind of break it is there for, and passes a tree that
/// holds them: it runs on a copy of the check with the repository's real constant files and one
/// planted source file, outside git, so the commit-subject rule stays out.
/// </summary>
public sealed class CheckRulesTests : IDisposable
{
    private readonly string _tree = Directory.CreateTempSubdirectory("duelo-rules-").FullName;

    public CheckRulesTests()
    {
        Directory.CreateDirectory(Path.Join(_tree, ".ci"));
        foreach (var file in new[] { "check-rules", "per-frame-lookups.awk", "rules-allowed.txt" })
            File.Copy(Path.Join(DocPage.Root, ".ci", file), Path.Join(_tree, ".ci", file));
        foreach (var file in new[] { "src/Duelo/Core/Fighter/HitProtocol.cs", "src/Duelo/Core/Fight/PhysicsLayers.cs" })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Join(_tree, file))!);
            File.Copy(Path.Join(DocPage.Root, file), Path.Join(_tree, file));
        }
    }

    public void Dispose() => Directory.Delete(_tree, recursive: true);

    public static TheoryData<string, string, string> Breaks() => new()
    {
        { "tag", "Hit.cs", "class Hit { bool Is(string tag) => tag == \"enemigo\"; }" },
        { "tag", "Hit.cs", "class Hit { string Pick(bool a, string tag) => tag = a ? \"suelo\" : \"Player\"; }" },
        { "tag", "Hit.cs", "class Hit { public string tagName = \"combo\"; }" },
        { "tag", "Hit.cs", "class Hit { bool Is(Obj o) => o.CompareTag(\"deathTrap\"); }" },
        { "layer", "Hit.cs", "class Hit { bool Is(Obj o) => o.Layer == 15; }" },
        { "partial", "Hit.cs", "partial class Hit { }" },
        { "time-scale", "Hit.cs", "class Hit { void Slow() { Time.Scale = 0.5f; } }" },
        { "per-frame", "Hit.cs", "class Hit : Component\n{\n    protected override void OnFrame()\n    {\n        animator.SetBool(\"dashPunch\", true);\n    }\n}" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_planted_break_fails_the_check_and_is_named(string rule, string file, string source)
    {
        Plant(file, source);

        var (code, output) = Run();

        Assert.Equal(1, code);
        Assert.Contains($"{rule}: src/Duelo/{file}:", output);
    }

    [Fact]
    public void Names_that_only_share_a_tag_text_and_split_partials_pass()
    {
        // A clip name and an animator flag with a tag's text, a tag given through its constant, and
        // a partial class in two files: none breaks a rule.
        Plant("Clips.cs", "partial class Clips { public string hit1 = \"combo\"; void F() { animator.SetBool(\"suelo\", true); } }");
        Plant("Clips.More.cs", "partial class Clips { public string tagName = HitProtocol.Combo; }");

        var (code, output) = Run();

        Assert.True(code == 0, output);
        Assert.Contains("no finding beyond the allowed ones", output);
    }

    private void Plant(string file, string source) => File.WriteAllText(Path.Join(_tree, "src/Duelo", file), source + "\n");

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
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }
}
