/*
 * Pins the contract between a driver, which writes named axes and buttons, and the game, which
 * reads them. Writes are held back until Step starts a frame, and reads then stay the same until
 * the next one. The tests cover clamping, name matching, release and reset, refused arguments, and
 * a steady frame loop that must not allocate.
 */
namespace Duelo.Platform.Tests.Input;

public sealed class VirtualInputTests : InputTestBase
{
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-7f, -1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, -1f)]
    public void An_axis_is_clamped_to_minus_one_to_one(float written, float read)
    {
        // Out-of-range values are pulled to the nearest end and not refused, infinities included:
        // -7 reads as -1.
        VirtualInput.SetAxis("Horizontal", written);
        Step();
        Assert.Equal(read, VirtualInput.GetAxis("Horizontal"));
    }

    [Fact]
    public void An_axis_holds_its_value_from_the_frame_start_until_the_next()
    {
        VirtualInput.SetAxis("Vertical", 0.5f);
        // No frame has started since the write, so the axis still reads its resting value.
        Assert.Equal(0f, VirtualInput.GetAxis("Vertical"));

        Step();
        VirtualInput.SetAxis("Vertical", -1f);
        // The -1 written during this frame must not disturb what the frame already reads.
        Assert.Equal(0.5f, VirtualInput.GetAxis("Vertical"));

        Step();
        Assert.Equal(-1f, VirtualInput.GetAxis("Vertical"));
        Step();
        // Nothing was written before this step: an axis keeps its last value and does not spring
        // back to zero.
        Assert.Equal(-1f, VirtualInput.GetAxis("Vertical"));
    }

    [Fact]
    public void Names_never_written_read_as_zero_and_false()
    {
        VirtualInput.SetAxis("Horizontal", 1f);
        VirtualInput.Press("Jump");
        Step();

        // The unknown names extend written ones by one character, so a match on a prefix would
        // fail here.
        Assert.Equal(0f, VirtualInput.GetAxis("Horizontal2"));
        Assert.False(VirtualInput.GetButton("Jump2"));
        Assert.False(VirtualInput.GetButtonDown("Jump2"));
        Assert.False(VirtualInput.GetButtonUp("Jump2"));
        // An axis and a button are separate even under one name.
        Assert.False(VirtualInput.GetButton("Horizontal"));
        Assert.Equal(0f, VirtualInput.GetAxis("Jump"));
    }

    [Fact]
    public void Names_are_case_sensitive()
    {
        VirtualInput.Press("combo");
        VirtualInput.SetAxis("Horizontal", 1f);
        Step();

        Assert.True(VirtualInput.GetButtonDown("combo"));
        Assert.False(VirtualInput.GetButton("Combo"));
        Assert.Equal(0f, VirtualInput.GetAxis("horizontal"));
    }

    [Fact]
    public void Release_all_releases_every_button_and_centres_every_axis()
    {
        VirtualInput.Press("ki");
        VirtualInput.Press("dash");
        VirtualInput.SetAxis("Horizontal", -1f);
        Step();

        // The release is a write like the others, so its up edges and the centred axis show after
        // the next step.
        VirtualInput.ReleaseAll();
        Step();

        Assert.True(VirtualInput.GetButtonUp("ki"));
        Assert.True(VirtualInput.GetButtonUp("dash"));
        Assert.False(VirtualInput.GetButton("ki"));
        Assert.Equal(0f, VirtualInput.GetAxis("Horizontal"));
    }

    [Fact]
    public void Reset_forgets_buttons_and_axes()
    {
        VirtualInput.Press("Jump");
        VirtualInput.SetAxis("Horizontal", 1f);
        Step();

        InputSystem.Reset();
        Step();

        Assert.False(VirtualInput.GetButton("Jump"));
        // A reset drops the held button outright, so no up edge follows it, unlike after
        // ReleaseAll.
        Assert.False(VirtualInput.GetButtonUp("Jump"));
        Assert.Equal(0f, VirtualInput.GetAxis("Horizontal"));
    }

    [Fact]
    public void Bad_driver_writes_are_refused()
    {
        // NaN has no nearest end to clamp to, so it is refused where the infinities are accepted.
        Assert.Throws<ArgumentException>(() => VirtualInput.SetAxis("Horizontal", float.NaN));
        Assert.Throws<ArgumentException>(() => VirtualInput.Press(""));
        // Assert.Throws wants the exact type: null gives ArgumentNullException, the empty name
        // above plain ArgumentException.
        Assert.Throws<ArgumentNullException>(() => VirtualInput.Release(null!));
        Assert.Throws<ArgumentNullException>(() => VirtualInput.GetButton(null!));
    }

    [Fact]
    public void Frame_starts_and_reads_allocate_nothing()
    {
        string[] names = ["Horizontal", "Vertical", "ki", "poder", "Jump", "combo"];
        // Every name is written and stepped once before measuring, so the cost of first use stays
        // out of the count.
        foreach (string name in names)
        {
            VirtualInput.SetAxis(name, 0.5f);
            VirtualInput.Press(name);
        }
        Keyboard.Press(Key.LeftArrow);
        Pointer.Press(10f, 10f);
        Step();

        Assert.Equal(0, Allocations.LeastOf(() =>
        {
            for (int frame = 0; frame < 100; frame++)
            {
                // Writes that change nothing new, as a driver holding steady makes every frame.
                VirtualInput.SetAxis("Horizontal", 0.5f);
                // The pointer is already down from the setup, so this repeats a held press.
                Pointer.Press();
                Step();
                foreach (string name in names)
                {
                    _ = VirtualInput.GetAxis(name);
                    _ = VirtualInput.GetButton(name);
                    _ = VirtualInput.GetButtonDown(name);
                    _ = VirtualInput.GetButtonUp(name);
                }
                // Looking up an unknown name must not allocate either, for instance by adding an
                // entry for it.
                _ = VirtualInput.GetButtonDown("never written");
                _ = Keyboard.GetKeyDown(Key.LeftArrow);
                _ = Pointer.Position;
                _ = Pointer.Clicks.Length;
            }
        }));
    }
}
