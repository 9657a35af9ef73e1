using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// A record whose replay `--inputs` would refuse is not written: a driver's press of a name the
/// game reads not is caught as it is recorded, and said in the words the replay would use.
/// </summary>
public class RecordRefusalTests
{
    [Fact]
    public void A_press_of_a_name_the_game_reads_not_is_refused_as_the_replay_refuses_it()
    {
        using var folder = new TempDataFolder();
        string record = Path.Join(folder.Path, "fight.inputs"), plainFile = Path.Join(folder.Path, "plain.inputs");
        GameContent.Reset(1);
        var plain = new InputRecorder();
        var checking = new InputRecorder(FightChoices.PlayerInputs);
        using (var file = RecordFile.Open(record, "fight", 1))
        {
            plain.Start();
            Engine.RunFrame();
            plain.Stop();
            checking.Start();
            // A driver's misspelt button.
            VirtualInput.Press("fier");
            Engine.RunFrame();
            checking.Stop();
            var error = new StringWriter();

            string? failure = file.Finish(checking, error);

            Assert.NotNull(failure);
            Assert.Equal($"{DueloCommandLine.Name}: {failure}", error.ToString().TrimEnd('\n'));
        }
        // The same press, recorded by a recorder that checks nothing, is what --inputs refuses.
        using (var writer = new StreamWriter(plainFile))
        {
            plain.Recording.Add(1, InputEvent.Press("fier"));
            plain.Recording.WriteTo(writer);
        }
        var replay = RunnerKit.Run("fight", "--inputs", plainFile, "--data-dir", folder.Path);

        const string reason = "the game reads no button \"fier\" (buttons: ";
        Assert.Equal(ExitCodes.UsageError, replay.Code);
        Assert.Contains(reason, replay.Error);
        Assert.Contains(reason, checking.Refused);
        string said = replay.Error[replay.Error.IndexOf(reason, StringComparison.Ordinal)..].Split('\n')[0];
        Assert.EndsWith(said, checking.Refused, StringComparison.Ordinal);
        // Nothing but the record's first line is in the file: no recording --inputs would refuse.
        Assert.Single(File.ReadAllLines(record));
    }
}
