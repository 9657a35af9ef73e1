namespace Duelo.Platform.Tests.Input;

/// <summary>
/// A recorder given the game's names refuses, as it captures, a write the replay of its file would
/// refuse, in the replay's own words: a misspelt button pressed by a driver is caught where it
/// happens, not when someone replays the file.
/// </summary>
public sealed class RecorderNamesTests : InputTestBase
{
    private static readonly InputNames s_names = new(["fire", "jump"], ["Horizontal"]);

    public static TheoryData<string, string?> Writes => new()
    {
        { "press fier", "the game reads no button \"fier\" (buttons: fire, jump)." },
        { "release Fire", "the game reads no button \"Fire\" (buttons: fire, jump)." },
        { "axis Vertical", "the game reads no axis \"Vertical\" (axes: Horizontal)." },
        { "press fire", null },
        { "axis Horizontal", null },
    };

    private static void Write(string write)
    {
        var (verb, name) = (write.Split(' ')[0], write.Split(' ')[1]);
        if (verb == "press") VirtualInput.Press(name);
        else if (verb == "release")
        {
            VirtualInput.Press(name);
            VirtualInput.Release(name);
        }
        else VirtualInput.SetAxis(name, 0.5f);
    }

    [Theory]
    [MemberData(nameof(Writes))]
    public void A_write_the_replay_would_refuse_is_refused_at_capture_in_the_same_words(string write, string? refusal)
    {
        // The file a recorder that checks nothing makes, read back as a replay reads it.
        var plain = new InputRecorder();
        plain.Start();
        Step();
        Write(write);
        Step();
        plain.Stop();
        var replayed = InputRecording.Parse(plain.Recording.ToText(), s_names);
        InputSystem.Reset();

        var checking = new InputRecorder(s_names);
        checking.Start();
        Step();
        Write(write);
        Step();
        checking.Stop();

        if (refusal is null)
        {
            Assert.Empty(replayed.Errors);
            Assert.Null(checking.Refused);
            Assert.Equal(plain.Recording.Events.Select(e => e.Event), checking.Recording.Events.Select(e => e.Event));
            return;
        }
        Assert.EndsWith(refusal, replayed.Errors[0].ToString(), StringComparison.Ordinal);
        Assert.Equal($"frame {NextFrame - 1}: {refusal}", checking.Refused);
        // What it refused is left out: the rest replays.
        Assert.Empty(InputRecording.Parse(checking.Recording.ToText(), s_names).Errors);
    }
}
