/*
 * Covers how pointer writes made between frames turn into the state a frame reads: position,
 * delta, press and release edges, and the list of clicks. Writes wait for the next Step, where
 * moves collapse to the last one while presses keep their own positions. The tests also pin the
 * screen bounds that positions are held to and the values that are refused.
 */
namespace Duelo.Platform.Tests.Input;

public sealed class PointerTests : InputTestBase
{
    [Theory]
    [InlineData(100f, 200f, 100f, 200f)]
    [InlineData(-5f, 800f, 0f, 720f)]
    [InlineData(2000f, -1f, 1280f, 0f)]
    public void The_pointer_stays_inside_the_default_screen(float x, float y, float seenX, float seenY)
    {
        // Each coordinate is clamped on its own: (-5, 800) on a 1280 by 720 screen reads as (0,
        // 720).
        Pointer.MoveTo(x, y);
        Step();
        Assert.Equal(new Vector2(seenX, seenY), Pointer.Position);
    }

    [Fact]
    public void A_smaller_screen_pulls_the_pointer_inside()
    {
        Assert.Equal(new Vector2(1280f, 720f), Pointer.ScreenSize);
        Pointer.MoveTo(1000f, 700f);
        // The move to (1000, 700) was inside the screen when it was written, so the new size has
        // to be applied to it as well.
        Pointer.ScreenSize = new Vector2(800f, 600f);
        Step();
        Assert.Equal(new Vector2(800f, 600f), Pointer.Position);

        InputSystem.Reset();
        Assert.Equal(Pointer.DefaultScreenSize, Pointer.ScreenSize);
    }

    [Theory]
    [InlineData(0f, 720f)]
    [InlineData(1280f, -1f)]
    [InlineData(float.NaN, 720f)]
    [InlineData(float.PositiveInfinity, 720f)]
    public void A_screen_size_must_be_positive_and_finite(float width, float height)
    {
        // A refused size must leave the previous one in force.
        Assert.Throws<ArgumentOutOfRangeException>(() => Pointer.ScreenSize = new Vector2(width, height));
        Assert.Equal(Pointer.DefaultScreenSize, Pointer.ScreenSize);
    }

    [Fact]
    public void A_drag_reads_one_position_per_frame_and_its_delta()
    {
        Pointer.Press(100f, 100f);
        Step();
        Pointer.MoveTo(110f, 90f);
        Pointer.MoveTo(130f, 95f);
        // Both moves are still waiting for a frame start, so the position of the press is read.
        Assert.Equal(new Vector2(100f, 100f), Pointer.Position);

        Step();
        Assert.True(Pointer.IsDown);
        Assert.Equal(new Vector2(130f, 95f), Pointer.Position);
        // The delta runs from frame to frame, (130 - 100, 95 - 100), and the move to (110, 90)
        // leaves no mark on it.
        Assert.Equal(new Vector2(30f, -5f), Pointer.Delta);

        Step();
        Assert.Equal(Vector2.Zero, Pointer.Delta);
    }

    [Fact]
    public void Each_press_keeps_where_it_was_made_and_every_click_reaches_the_next_frame()
    {
        // A tap and then a press, all before one frame: the game sees them over three frames.
        Pointer.Press(100f, 200f);
        Pointer.Release();
        Pointer.Press(300f, 400f);
        Pointer.MoveTo(500f, 600f);
        Step();

        Assert.True(Pointer.PressStartedThisFrame);
        Assert.Equal(new Vector2(100f, 200f), Pointer.PressPosition);
        Assert.Equal(new Vector2(500f, 600f), Pointer.Position);
        Assert.Equal([new Vector2(100f, 200f), new Vector2(300f, 400f)], Pointer.Clicks.ToArray());

        Step();
        Assert.True(Pointer.GetUp());
        // Both clicks were listed in the first frame, so the list is empty here although the
        // second press has yet to show its down edge.
        Assert.Equal(0, Pointer.Clicks.Length);

        Step();
        Assert.True(Pointer.PressStartedThisFrame);
        Assert.Equal(new Vector2(300f, 400f), Pointer.PressPosition);
    }

    [Fact]
    public void Taps_that_merge_keep_the_first_position()
    {
        Pointer.Press(10f, 10f);
        Pointer.Release();
        Pointer.Press(20f, 20f);
        Pointer.Release();
        Pointer.Press(30f, 30f);
        Pointer.Release();
        Step();

        Assert.True(Pointer.PressStartedThisFrame);
        Assert.Equal(new Vector2(10f, 10f), Pointer.PressPosition);
        Assert.Equal(3, Pointer.Clicks.Length);
        // Three taps give one down frame and one up frame. Only the click list keeps their number,
        // and the third frame is idle.
        Step();
        Assert.True(Pointer.GetUp());
        Step();
        Assert.False(Pointer.IsDown);
        Assert.False(Pointer.GetDown());
    }

    [Fact]
    public void Non_finite_positions_are_refused()
    {
        Assert.Throws<ArgumentException>(() => Pointer.MoveTo(float.NaN, 0f));
        Assert.Throws<ArgumentException>(() => Pointer.Press(0f, float.NegativeInfinity));
    }
}
