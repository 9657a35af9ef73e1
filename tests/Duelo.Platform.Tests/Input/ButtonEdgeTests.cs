namespace Duelo.Platform.Tests.Input;

/// <summary>
/// The frame rules every two-state control shares: virtual buttons, keys and the pointer's button.
/// </summary>
public sealed class ButtonEdgeTests : InputTestBase
{
    public enum Control { VirtualButton, Key, Pointer }

    // Driver actions before each frame ('p' press, 'r' release, in order; frames split by ','),
    // and what each frame shows: 'd' down edge, 'h' held, 'u' up edge, '.' idle.
    private static readonly (string Actions, string Expected)[] s_scripts =
    [
        ("p,,,r,", "dhhu."),          // press, hold, release
        ("p,p,,r,r", "dhhu."),        // pressing a held button or releasing a free one changes nothing
        ("r,,", "..."),
        ("pr,,", "du."),              // a tap between two frames: one held frame, then the up edge
        ("pr,pr,,,", "dudu."),        // a second tap before the first has been seen out is not lost
        ("p,,rp,,", "dhudh"),         // a release and press while held shows one released frame
        ("prp,,,", "dudh"),           // tap then hold
        ("prprpr,,,", "du.."),        // several taps between two frames count as one
        ("pr,prpr,,,,", "dudu.."),    // the game falls no more than three frames behind
    ];

    public static TheoryData<Control, string, string> Cases()
    {
        var data = new TheoryData<Control, string, string>();
        foreach (Control control in Enum.GetValues<Control>())
            foreach ((string actions, string expected) in s_scripts)
                data.Add(control, actions, expected);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Frames_show_driver_changes_one_per_frame(Control control, string actions, string expected)
    {
        string[] frames = actions.Split(',');
        var seen = new System.Text.StringBuilder();
        foreach (string frame in frames)
        {
            foreach (char action in frame)
            {
                if (action == 'p')
                    Press(control);
                else
                    Release(control);
            }
            Step();
            (bool held, bool down, bool up) = Read(control);
            // A down edge is seen held, an up edge released, in the same frame.
            Assert.True(!down || held, $"{control} {actions}: down edge while not held");
            Assert.True(!up || !held, $"{control} {actions}: up edge while held");
            seen.Append(down ? 'd' : up ? 'u' : held ? 'h' : '.');
        }
        Assert.Equal(expected, seen.ToString());
    }

    [Theory]
    [InlineData(Control.VirtualButton)]
    [InlineData(Control.Key)]
    [InlineData(Control.Pointer)]
    public void A_write_during_a_frame_is_seen_from_the_next_frame_on(Control control)
    {
        Step();
        Press(control);
        Assert.Equal((false, false, false), Read(control));

        Step();
        Assert.Equal((true, true, false), Read(control));
        Release(control);
        Assert.Equal((true, true, false), Read(control));

        Step();
        Assert.Equal((false, false, true), Read(control));
    }

    private static void Press(Control control)
    {
        switch (control)
        {
            case Control.VirtualButton: VirtualInput.Press("Jump"); break;
            case Control.Key: Keyboard.Press(Key.Space); break;
            default: Pointer.Press(); break;
        }
    }

    private static void Release(Control control)
    {
        switch (control)
        {
            case Control.VirtualButton: VirtualInput.Release("Jump"); break;
            case Control.Key: Keyboard.Release(Key.Space); break;
            default: Pointer.Release(); break;
        }
    }

    private static (bool Held, bool Down, bool Up) Read(Control control) => control switch
    {
        Control.VirtualButton => (VirtualInput.GetButton("Jump"), VirtualInput.GetButtonDown("Jump"), VirtualInput.GetButtonUp("Jump")),
        Control.Key => (Keyboard.GetKey(Key.Space), Keyboard.GetKeyDown(Key.Space), Keyboard.GetKeyUp(Key.Space)),
        _ => (Pointer.IsDown, Pointer.GetDown(), Pointer.GetUp()),
    };
}
