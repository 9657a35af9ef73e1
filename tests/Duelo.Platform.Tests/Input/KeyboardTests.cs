/*
 * Exercises the keyboard's per-frame state by writing presses and releases, stepping a frame and
 * reading which keys are held, just down or just up. The base class resets the input system around
 * each test, so no key stays held from one to the next.
 */
namespace Duelo.Platform.Tests.Input;

public sealed class KeyboardTests : InputTestBase
{
    [Fact]
    public void Keys_are_independent()
    {
        Keyboard.Press(Key.LeftArrow);
        Step();
        Keyboard.Press(Key.RightArrow);
        Keyboard.Release(Key.LeftArrow);
        Step();

        Assert.True(Keyboard.GetKeyUp(Key.LeftArrow));
        Assert.True(Keyboard.GetKeyDown(Key.RightArrow));
        Assert.False(Keyboard.GetKey(Key.LeftArrow));
        Assert.True(Keyboard.GetKey(Key.RightArrow));
        Assert.False(Keyboard.GetKey(Key.UpArrow));
    }

    [Theory]
    [InlineData(Key.None)]
    [InlineData((Key)(-1))]
    [InlineData((Key)10_000)]
    public void Values_that_are_not_keys_read_false_and_cannot_be_pressed(Key key)
    {
        // A value that is no key throws at the write itself, while the reads below answer false
        // for it.
        Assert.Throws<ArgumentOutOfRangeException>(() => Keyboard.Press(key));
        Assert.Throws<ArgumentOutOfRangeException>(() => Keyboard.Release(key));
        Step();
        Assert.False(Keyboard.GetKey(key));
        Assert.False(Keyboard.GetKeyDown(key));
        Assert.False(Keyboard.GetKeyUp(key));
    }

    [Fact]
    public void Every_key_can_be_pressed_and_read()
    {
        // Enum.GetValues sorts by unsigned value, so the slice drops Key.None, which Press
        // refuses.
        Key[] keys = Enum.GetValues<Key>()[1..];
        foreach (Key key in keys)
            Keyboard.Press(key);
        Step();
        foreach (Key key in keys)
            Assert.True(Keyboard.GetKeyDown(key), key.ToString());
    }
}
