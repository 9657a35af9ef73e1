/*
 * Compares reads through handles with reads by name as names are first written, forgotten by a
 * reset and written again. A handle may exist before its name has any state, so it has to find
 * that state when it is read. Each test writes, steps a frame and then reads, since writes show
 * only from the next frame start.
 */
namespace Duelo.Platform.Tests.Input;

/// <summary>Handles read what their names read, whenever they were made, across resets.</summary>
public sealed class VirtualControlTests : InputTestBase
{
    [Fact]
    public void Handles_made_before_and_after_the_first_write_read_like_the_name()
    {
        // These handles are made while their names have no value yet, and must still pick up the
        // writes that follow.
        var early = VirtualInput.Axis("HandleAxis");
        var earlyButton = VirtualInput.Button("HandleButton");
        VirtualInput.SetAxis("HandleAxis", 0.5f);
        VirtualInput.Press("HandleButton");
        var late = VirtualInput.Axis("HandleAxis");
        var lateButton = VirtualInput.Button("HandleButton");
        Step();

        Assert.Equal((0.5f, 0.5f, 0.5f), (VirtualInput.GetAxis("HandleAxis"), VirtualInput.GetAxis(early), VirtualInput.GetAxis(late)));
        Assert.Equal((true, true, true), (VirtualInput.GetButtonDown(earlyButton), VirtualInput.GetButtonDown(lateButton), VirtualInput.GetButton(earlyButton)));

        VirtualInput.Release("HandleButton");
        Step();
        Assert.Equal((false, true), (VirtualInput.GetButton(earlyButton), VirtualInput.GetButtonUp(lateButton)));
    }

    [Fact]
    public void A_handle_outlives_a_reset_and_reads_nothing_until_its_name_is_written_again()
    {
        var axis = VirtualInput.Axis("ResetAxis");
        var button = VirtualInput.Button("ResetButton");
        // Another name written first after the reset takes the slot this one had before it.
        VirtualInput.SetAxis("ResetAxis", 1f);
        VirtualInput.Press("ResetButton");
        Step();

        InputSystem.Reset();
        VirtualInput.SetAxis("OtherAxis", -1f);
        VirtualInput.Press("OtherButton");
        Step();
        // The old handles must read nothing here, not the -1 and the held button of the other
        // names.
        Assert.Equal((0f, false), (VirtualInput.GetAxis(axis), VirtualInput.GetButton(button)));

        VirtualInput.SetAxis("ResetAxis", 0.25f);
        VirtualInput.Press("ResetButton");
        Step();
        // The press after the reset counts as a new one, so the old handle sees a down edge.
        Assert.Equal((0.25f, true), (VirtualInput.GetAxis(axis), VirtualInput.GetButtonDown(button)));
    }

    [Fact]
    public void The_default_handle_and_unknown_names_read_zero_and_false()
    {
        VirtualInput.SetAxis("Written", 1f);
        VirtualInput.Press("Written");
        Step();
        // One axis and one button hold live values here, so a default handle that pointed at the
        // first written entry would read 1 and true.
        Assert.Equal((0f, false, false), (VirtualInput.GetAxis(default(VirtualAxis)), VirtualInput.GetButton(default(VirtualButton)), VirtualInput.GetButtonDown(default(VirtualButton))));
        // Making a handle for an unknown name is allowed and gives it no value.
        Assert.Equal((0f, false), (VirtualInput.GetAxis(VirtualInput.Axis("NeverWritten")), VirtualInput.GetButton(VirtualInput.Button("NeverWritten"))));
    }
}
