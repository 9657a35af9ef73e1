using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// "if shown" passes over a button or object the game holds hidden (a first launch's panel on a
/// later launch, a screen of a scene the run went past), never a name nothing has: a misspelt
/// name stops the script at its line with exit code 5, as a step that can't be done does.
/// </summary>
public class PlayIfShownTests
{
    private const string ToTheArcade = "press btnIdiomaEnglish if shown\nuntil mainScene\nwait 0.5\npress btnArcade\npress btnSkipTutorial if shown\n  press btnArcade\npress btnChar00\npress btnSelectNext\nuntil arcade\nwait 0.5\n";

    // The script's last line is the "if shown" step looked at; the press under it quits.
    [Theory]
    [InlineData("press btnIdiomaEnglish if shown\nuntil mainScene\npress btnPlayTutorial if shown\n", null)]
    [InlineData(ToTheArcade + "press btnIdiomaEnglish if shown\n", null)]
    [InlineData("press btnIdiomaEnglish if shown\nuntil mainScene\npress btnArcadee if shown\n", "script line 3: there is no button btnArcadee, shown or hidden, in scene mainScene or the scenes before it")]
    [InlineData("press btnIdiomaEnglish if shown\nuntil mainScene\nclick nosuchObject if shown\n", "script line 3: there is no object nosuchObject, shown or hidden, in scene mainScene or the scenes before it")]
    [InlineData(ToTheArcade + "press btnIdiomaEnglsh if shown\n", "script line 11: there is no button btnIdiomaEnglsh, shown or hidden, in scene arcade or the scenes before it")]
    public void Only_what_the_game_holds_hidden_is_passed_over(string script, string? failure)
    {
        using var folder = new TempDataFolder();
        string file = folder.File("script.play");
        File.WriteAllText(file, script + "  press btnQuit\n");

        var run = RunnerKit.Run("play", file, "--data-dir", folder.Path);

        if (failure is null)
        {
            Assert.True(run.Code == ExitCodes.Ok, run.ToString());
            Assert.EndsWith(" is not shown: the step and those under it are passed over", run.OutputLines[^2], StringComparison.Ordinal);
            Assert.Equal("", run.Error);
            return;
        }
        Assert.True(run.Code == ExitCodes.StepFailed, run.ToString());
        Assert.Equal([$"duelo: {failure}"], run.ErrorLines);
        Assert.Contains($"{failure}; the script stops here", run.OutputLines);
        Assert.DoesNotContain(run.OutputLines, l => l.Contains("> press btnQuit", StringComparison.Ordinal));
    }
}
