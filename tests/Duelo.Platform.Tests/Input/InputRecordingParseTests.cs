using System.Text;

namespace Duelo.Platform.Tests.Input;

public sealed class InputRecordingParseTests
{
    [Fact]
    public void A_sample_recording_reads_into_its_events_in_order()
    {
        // Packs the tolerated variations into one text: a byte order mark, mixed line endings, a
        // blank line, comments, keywords and key names in other cases, a space before the colon, a
        // trailing semicolon and a repeated frame number.
        const string text =
            "\uFEFF# a short fight opening\r\n" +
            "\r\n" +
            "frame 0: axis Horizontal 1; press Jump   # walk and jump\r\n" +
            "frame 0: key Space down\n" +
            "FRAME 12 : Release Jump; axis Horizontal -0.25; pointer move 640 360.5;\n" +
            "frame 12: pointer down; key leftarrow UP; releaseall\n" +
            "frame 30: pointer up; axis Vertical2 1e-3\n" +
            "frame 31: ui btnTransformation\n";

        InputRecordingParseResult result = InputRecording.Parse(text);

        Assert.Empty(result.Errors);
        Assert.True(result.Succeeded);
        // Events keep the order of the text, within a line and across lines of the same frame.
        // Button and axis names keep their spelling, and 1e-3 reads as 0.001.
        RecordedInput[] expected =
        [
            new(0, InputEvent.Axis("Horizontal", 1f)),
            new(0, InputEvent.Press("Jump")),
            new(0, InputEvent.KeyDown(Key.Space)),
            new(12, InputEvent.Release("Jump")),
            new(12, InputEvent.Axis("Horizontal", -0.25f)),
            new(12, InputEvent.PointerMove(640f, 360.5f)),
            new(12, InputEvent.PointerDown()),
            new(12, InputEvent.KeyUp(Key.LeftArrow)),
            new(12, InputEvent.ReleaseAll()),
            new(30, InputEvent.PointerUp()),
            new(30, InputEvent.Axis("Vertical2", 0.001f)),
            new(31, InputEvent.UiPress("btnTransformation")),
        ];
        Assert.Equal(expected, result.Recording.Events);
    }

    [Theory]
    [InlineData("press Jump", "expected a line of the form")]
    [InlineData("frame: press Jump", "expected a frame number")]
    [InlineData("frame x: press Jump", "\"x\" is not a frame number")]
    [InlineData("frame -1: press Jump", "\"-1\" is not a frame number")]
    [InlineData("frame 99999999999: press Jump", "is not a frame number")]
    [InlineData("frame 5 press Jump", "expected ':' right after \"frame 5\"")]
    [InlineData("frame 4: press Jump", "frame 4 comes after frame 5 (line 1)")]
    [InlineData("frame 6: jump", "\"jump\" is not an event")]
    [InlineData("frame 6: press", "expected \"press NAME\"")]
    [InlineData("frame 6: release Jump now", "expected \"release NAME\"")]
    [InlineData("frame 6: press Ju*mp", "\"Ju*mp\" is not a valid name")]
    [InlineData("frame 6: releaseall Jump", "expected \"releaseall\"")]
    [InlineData("frame 6: axis Horizontal", "expected \"axis NAME VALUE\"")]
    [InlineData("frame 6: axis Horizontal 1.5", "outside -1..1")]
    [InlineData("frame 6: axis Horizontal 1,5", "\"1,5\" is not a finite number")]
    [InlineData("frame 6: axis Horizontal NaN", "\"NaN\" is not a finite number")]
    [InlineData("frame 6: key Spce down", "\"Spce\" is not a key")]
    [InlineData("frame 6: key None down", "\"None\" is not a key")]
    [InlineData("frame 6: key 5 down", "\"5\" is not a key")]
    [InlineData("frame 6: key Space pressed", "expected \"down\" or \"up\"")]
    [InlineData("frame 6: pointer", "expected \"pointer move X Y\"")]
    [InlineData("frame 6: pointer move 1", "expected \"pointer move X Y\"")]
    [InlineData("frame 6: pointer move 1 Infinity", "\"Infinity\" is not a finite number")]
    [InlineData("frame 6: pointer click", "\"click\" is not a pointer action")]
    [InlineData("frame 6: ui", "expected \"ui NAME\"")]
    [InlineData("frame 6: ui btn Transformation", "expected \"ui NAME\"")]
    public void A_bad_line_is_reported_with_its_number_and_adds_nothing(string badLine, string expectedMessage)
    {
        string text = "frame 5: press Jump\n" + badLine + "\nframe 7: release Jump\n";

        InputRecordingParseResult result = InputRecording.Parse(text);

        InputRecordingError error = Assert.Single(result.Errors);
        Assert.Equal(2, error.Line);
        Assert.Contains(expectedMessage, error.Message);
        Assert.StartsWith("line 2: ", error.ToString());
        Assert.False(result.Succeeded);
        // Both neighbours survive, and the refused line leaves nothing behind.
        Assert.Equal([new(5, InputEvent.Press("Jump")), new(7, InputEvent.Release("Jump"))], result.Recording.Events);
    }

    /// <summary>
    /// With these names given, Parse also checks each button and axis against them. The match is
    /// case-sensitive: "jump" is refused although "Jump" is listed.
    /// </summary>
    private static readonly InputNames s_game = new(buttons: ["Jump", "combo"], axes: ["Horizontal"]);

    [Theory]
    [InlineData("frame 6: press NoSuchButton", "the game reads no button \"NoSuchButton\" (buttons: Jump, combo)")]
    [InlineData("frame 6: release jump", "the game reads no button \"jump\"")]
    [InlineData("frame 6: axis Vertical2 1", "the game reads no axis \"Vertical2\" (axes: Horizontal)")]
    [InlineData("frame 6: press Jump\u200B", "\"Jump\\u200B\" is not a valid name")]
    [InlineData("frame 6: press Ju\u0007mp", "\"Ju\\u0007mp\" is not a valid name")]
    [InlineData("frame 6: pr\u00E9ss Jump", "\"pr\\u00E9ss\" is not an event")]
    public void With_the_game_s_names_a_name_it_does_not_read_is_refused_on_its_line_and_invisible_characters_show(string badLine, string expectedMessage)
    {
        string text = "frame 5: press Jump\n" + badLine + "\nframe 7: axis Horizontal 1\n";

        InputRecordingParseResult result = InputRecording.Parse(text, s_game);

        // A name with an invisible character fails as invalid before it is looked up, and yields
        // one error, not two.
        InputRecordingError error = Assert.Single(result.Errors);
        Assert.Equal(2, error.Line);
        Assert.Contains(expectedMessage, error.Message);
        Assert.DoesNotContain(error.Message, c => c is < ' ' or > '~');
    }

    [Fact]
    public void A_folder_given_as_a_recording_says_it_is_a_folder()
    {
        string folder = Path.Join(Path.GetTempPath(), "duelo-inputs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The message has to say that the path is a folder, not merely that reading failed.
            InputRecordingError error = Assert.Single(InputRecording.Load(folder).Errors);
            Assert.Equal(0, error.Line);
            Assert.Contains("is a folder, not an input file", error.Message);
        }
        finally
        {
            // A plain delete is enough because the test puts nothing in the folder.
            Directory.Delete(folder);
        }
    }

    [Fact]
    public void Every_bad_event_of_a_line_is_reported_and_the_good_ones_on_it_are_dropped()
    {
        // "press Jump" is valid, "jmp" is no event, and 9 lies outside -1..1. No game names are
        // passed, so the axis name X is not itself an error.
        InputRecordingParseResult result = InputRecording.Parse("frame 1: press Jump; jmp; axis X 9\n");

        Assert.Equal(2, result.Errors.Count);
        Assert.All(result.Errors, e => Assert.Equal(1, e.Line));
        // Errors come in the order of the events and quote the failing event, since the line
        // number alone could not tell the two apart.
        Assert.Contains("in \"jmp\"", result.Errors[0].Message);
        Assert.Contains("in \"axis X 9\"", result.Errors[1].Message);
        Assert.Empty(result.Recording.Events);
    }

    [Fact]
    public void An_overlong_line_is_an_error_and_reading_goes_on()
    {
        // "frame 1: press " adds 15 characters to a name that already fills the limit, so the line
        // is 15 too long.
        string text = "frame 1: press " + new string('a', InputRecording.MaxLineLength) + "\nframe 2: press Jump\n";

        InputRecordingParseResult result = InputRecording.Parse(text);

        InputRecordingError error = Assert.Single(result.Errors);
        Assert.Equal(1, error.Line);
        Assert.Contains($"longer than {InputRecording.MaxLineLength}", error.Message);
        Assert.Equal([new(2, InputEvent.Press("Jump"))], result.Recording.Events);
    }

    [Fact]
    public void Reading_stops_after_a_hundred_errors()
    {
        var text = new StringBuilder();
        for (int i = 0; i < 500; i++)
            text.Append("garbage\n");

        InputRecordingParseResult result = InputRecording.Parse(text.ToString());

        Assert.Equal(101, result.Errors.Count);
        Assert.Equal(101, result.Errors[^1].Line);
        Assert.Contains("more than 100 errors", result.Errors[^1].Message);
    }

    [Fact]
    public void A_text_over_the_size_cap_is_refused_whole()
    {
        string text = new string('#', InputRecording.MaxFileBytes + 1);

        InputRecordingParseResult result = InputRecording.Parse(text);

        InputRecordingError error = Assert.Single(result.Errors);
        Assert.Equal(0, error.Line);
        Assert.Empty(result.Recording.Events);
    }

    [Fact]
    public void Every_key_reads_by_its_name_in_any_case()
    {
        // GetValues sorts by value and the slice drops the lowest one. That must be None, which
        // the reader refuses, or the loop fails.
        foreach (Key key in Enum.GetValues<Key>()[1..])
        {
            string name = key.ToString();
            // Invariant casing keeps the names the same under cultures with their own rules, such
            // as the Turkish i.
            InputRecordingParseResult result = InputRecording.Parse($"frame 0: key {name.ToLowerInvariant()} down; key {name.ToUpperInvariant()} up");
            Assert.True(result.Succeeded, name);
            Assert.Equal([new(0, InputEvent.KeyDown(key)), new(0, InputEvent.KeyUp(key))], result.Recording.Events);
        }
    }
}
