/*
 * Presses buttons and writes to sliders, texts and panels, then checks which calls they made and
 * what reached the journal. Most tests build a small scene after an engine reset, with bound calls
 * aimed at a Handler or SliderProbe whose Calls list keeps the order and arguments received. Bound
 * calls are named by method and resolved against the target, so the tests also cover names and
 * argument types that do not match. Recording and replay are checked by building the same scene
 * twice.
 */
using Duelo.Platform;

namespace Duelo.Platform.Tests.UI;

public class UiTests
{
    /// <summary>
    /// Has a method for each kind of argument the tests bind. Each writes the kind beside the
    /// value, so a call that reached the wrong method would show in the list.
    /// </summary>
    private sealed class Handler : Component
    {
        public readonly List<string> Calls = new();
        public void Open() => Calls.Add("open");
        public void Select(int id) => Calls.Add($"int {id}");
        public void Speed(float v) => Calls.Add($"float {v}");
        public void Load(string scene) => Calls.Add($"string {scene}");
        public void Mute(bool on) => Calls.Add($"bool {on}");
        public void Show(SceneObject panel) => Calls.Add($"object {panel.Name}");
        public void Fail() => throw new InvalidOperationException("broken handler");
    }

    /// <summary>
    /// Builds a one-button scene on a freshly reset engine. wire runs inside the build, once both
    /// objects exist, so it can bind the button to the handler. The locals are filled by the build
    /// callback, which has to run before BuildNow returns.
    /// </summary>
    private static (UiButton Button, Handler Handler) BuildButton(Action<UiButton, Handler> wire)
    {
        Engine.Reset(11);
        UiButton button = null!;
        Handler handler = null!;
        SceneManager.BuildNow("t", () =>
        {
            handler = SceneObject.Create("menu").Add<Handler>();
            button = SceneObject.Create("play").Add<UiButton>();
            wire(button, handler);
        });
        return (button, handler);
    }

    [Fact]
    public void A_drivers_press_is_recorded_and_its_replay_presses_the_same_button_in_the_same_frame()
    {
        var (button, h) = BuildButton((b, h) => b.Bind(BoundCall.To(h, nameof(Handler.Open))));
        var recorder = new InputRecorder();
        recorder.Start();
        Engine.RunFrame(Engine.DefaultFrameTime);
        // The press falls between frames 1 and 2 and is recorded for the frame about to run, so
        // after the next RunFrame its number equals Time.FrameCount, 2.
        Assert.True(UiInput.Press(button));
        button.Interactable = false;
        Assert.False(UiInput.Press(button)); // a press that does not count is not recorded
        Engine.RunFrame(Engine.DefaultFrameTime);
        recorder.Stop();
        // Assert.Single also proves that the refused press left no event behind.
        RecordedInput press = Assert.Single(recorder.Recording.Events);
        Assert.Equal("ui play", press.Event.ToString());
        Assert.Equal(Time.FrameCount, press.Frame);

        // The second build resets the engine, so frames count from the start again and the
        // recorded frame number means the same moment as before.
        var (again, replayed) = BuildButton((b, h) => b.Bind(BoundCall.To(h, nameof(Handler.Open))));
        // The recording goes through its text form and back, so the replay also depends on ToText
        // and Parse agreeing.
        var replay = new InputReplayDriver(InputRecording.Parse(recorder.Recording.ToText()).Recording);
        // Asks for the input of frame 1. The press belongs to frame 2, so the handler must still
        // be untouched after this frame runs.
        replay.ApplyBefore(Time.FrameCount + 1);
        Engine.RunFrame(Engine.DefaultFrameTime);
        Assert.Empty(replayed.Calls);
        replay.ApplyBefore(Time.FrameCount + 1);
        Assert.Equal(["open"], replayed.Calls);
        Assert.Equal(1, again.PressCount);
        // The first handler still holds only its own press: the replay found the button of the new
        // scene, not the old one.
        Assert.Equal(["open"], h.Calls);
    }

    [Fact]
    public void Press_runs_the_bound_calls_in_order_then_the_listeners()
    {
        var (button, h) = BuildButton((b, h) =>
        {
            b.Bind(BoundCall.To(h, nameof(Handler.Select), 2));
            b.Bind(BoundCall.To(h, nameof(Handler.Open)));
            b.Bind(BoundCall.To(h, nameof(Handler.Speed), 1.5f));
            b.Bind(BoundCall.To(h, nameof(Handler.Load), "arcade"));
            b.Bind(BoundCall.To(h, nameof(Handler.Mute), true));
            // An object argument has its own factory, WithObject; the handler's owner is passed
            // and logged by its name, "menu".
            b.Bind(BoundCall.WithObject(h, nameof(Handler.Show), h.Owner));
        });
        // The listener writes to the same list as the bound calls, which makes their relative
        // order visible.
        button.AddListener(() => h.Calls.Add("listener"));

        Assert.True(button.Press());
        Assert.Equal(new[] { "int 2", "open", "float 1.5", "string arcade", "bool True", "object menu", "listener" }, h.Calls);
        Assert.Contains(Journal.Entries, l => l.Text == "button play pressed");
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("disabled")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    public void A_press_that_does_not_count_runs_nothing(string state)
    {
        var (button, h) = BuildButton((b, h) => b.Bind(BoundCall.To(h, nameof(Handler.Open))));
        button.AddListener(() => h.Calls.Add("listener"));
        var parent = SceneObject.Create("canvas");
        // Parenting the button lets the last case switch off the canvas alone: the button's own
        // flags stay on, yet the press must not count.
        button.Transform.SetParent(parent.Transform);
        switch (state)
        {
            case "not interactable": button.Interactable = false; break;
            case "disabled": button.Enabled = false; break;
            case "object inactive": button.Owner.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
        }

        Assert.False(button.Press());
        Assert.Empty(h.Calls);
        // A refused press leaves no journal entry either, so the journal lists only presses that
        // took effect.
        Assert.DoesNotContain(Journal.Entries, l => l.Text.Contains("pressed"));
    }

    [Fact]
    public void A_missing_method_or_a_failing_handler_is_an_engine_error_and_the_other_calls_still_run()
    {
        var (button, h) = BuildButton((b, h) =>
        {
            b.Bind(BoundCall.To(h, "NoSuchMethod"));
            // Select exists but takes an int. With a string argument no method matches, so it is
            // reported as missing, like the unknown name above.
            b.Bind(BoundCall.To(h, nameof(Handler.Select), "wrong argument type"));
            b.Bind(BoundCall.To(h, nameof(Handler.Fail)));
            b.Bind(BoundCall.To(h, nameof(Handler.Open)));
        });

        button.Press();
        Assert.Equal(new[] { "open" }, h.Calls);
        // The errors arrive in binding order: two failed lookups, then the handler's own exception
        // under the name of the method that threw. None of them escapes Press or stops Open, which
        // is bound last.
        Assert.Collection(EngineErrors.TakeExpected(),
            e => Assert.IsType<MissingMethodException>(e.Exception),
            e => Assert.IsType<MissingMethodException>(e.Exception),
            e => { Assert.IsType<InvalidOperationException>(e.Exception); Assert.Equal(nameof(Handler.Fail), e.Callback); });
    }

    [Fact]
    public void An_instantiated_button_calls_into_its_own_copy()
    {
        Engine.Reset(11);
        var template = Template.Create("card", root =>
        {
            var h = root.Add<Handler>();
            // The call is bound to the template's own handler. Instantiating must redirect that
            // target to the handler of the copy, or pressing the copy's button would add "int 4"
            // to the template's list.
            root.CreateChild("btn").Add<UiButton>(b => b.Bind(BoundCall.To(h, nameof(Handler.Select), 4)));
        });
        SceneManager.BuildNow("t", () => { });
        var copy = Component.Instantiate(template, Vector3.Zero, Quaternion.Identity);

        copy.FindChild("btn")!.GetRequired<UiButton>().Press();
        Assert.Equal(new[] { "int 4" }, copy.GetRequired<Handler>().Calls);
        Assert.Empty(template.GetRequired<Handler>().Calls);
    }

    private sealed class SliderProbe : Component
    {
        public readonly List<string> Calls = new();
        public void Size(float v) => Calls.Add($"value {v}");
        public void Changed(int id) => Calls.Add($"id {id}");
    }

    [Theory]
    // min, max, whole numbers, start, written, expected value, notified
    [InlineData(0f, 1f, false, 0.5f, 0.25f, 0.25f, true)]
    [InlineData(0f, 1f, false, 0.5f, 7f, 1f, true)]
    [InlineData(-40f, 40f, false, 0f, -90f, -40f, true)]
    [InlineData(0f, 10f, true, 0f, 2.6f, 3f, true)]
    [InlineData(0f, 1f, false, 0.5f, 0.5f, 0.5f, false)]
    [InlineData(0f, 1f, false, 1f, 3f, 1f, false)]
    [InlineData(0f, 10f, true, 3f, 3.2f, 3f, false)]
    public void Value_is_clamped_and_notifies_only_when_it_changes(float min, float max, bool whole, float start, float written, float expected, bool notified)
    {
        Engine.Reset(13);
        UiSlider slider = null!;
        SliderProbe probe = null!;
        SceneManager.BuildNow("t", () =>
        {
            probe = SceneObject.Create("options").Add<SliderProbe>();
            slider = SceneObject.Create("size").Add<UiSlider>(s =>
            {
                // The value has to survive until the range is known: with start 3 and Max 10 the
                // slider must still read 3 after the build.
                s.Value = start; // written before the range, as a builder may
                s.Min = min;
                s.Max = max;
                s.WholeNumbers = whole;
                s.OnValueChanged.Add(BoundCall.Dynamic(probe, nameof(SliderProbe.Size)));
                s.OnValueChanged.Add(BoundCall.To(probe, nameof(SliderProbe.Changed), 1));
            });
        });
        var events = new List<float>();
        // Subscribed after the build, so the writes that set the slider up do not count as events.
        slider.ValueChanged += events.Add;
        Assert.Equal(start, slider.Value);

        slider.Value = written; // from code, not dragged: still a change
        // The write is clamped and rounded first and compared afterwards. 2.6 becomes 3 and
        // differs from 0, so it notifies; 3.2 also becomes 3 but the slider already stood at 3, so
        // nothing is sent.
        Assert.Equal(expected, slider.Value);
        Assert.Equal(notified ? new[] { expected } : Array.Empty<float>(), events);
        // Dynamic hands the method the slider's new value, while To sends the argument fixed at
        // binding, here 1.
        Assert.Equal(notified ? new[] { $"value {expected}", "id 1" } : Array.Empty<string>(), probe.Calls);
    }

    [Fact]
    public void Narrowing_the_range_notifies_the_clamped_value_and_silent_writes_do_not()
    {
        Engine.Reset(13);
        UiSlider slider = null!;
        SceneManager.BuildNow("t", () => slider = SceneObject.Create("x").Add<UiSlider>(s => { s.Max = 200f; s.Value = 150f; }));
        var events = new List<float>();
        slider.ValueChanged += events.Add;

        // The value 150 no longer fits, so it drops to 100 and listeners hear of it although
        // nobody wrote Value.
        slider.Max = 100f;
        slider.SetValueWithoutNotify(20f);
        slider.Owner.SetActive(false);
        // Dragging is a player's action, so an inactive slider refuses it and the value stays at
        // 20.
        Assert.False(slider.Drag(50f));
        slider.Value = 60f; // code still reaches a hidden slider
        Assert.Equal(new[] { 100f, 60f }, events);
    }

    [Fact]
    public void Texts_and_panels_write_what_a_player_would_see()
    {
        Engine.Reset(17);
        UiText clock = null!;
        SceneObject pause = null!;
        SceneManager.BuildNow("t", () =>
        {
            // The starting text and the panel's hidden state are set during the build and leave no
            // entries; only changes made after it are expected.
            clock = SceneObject.Create("clock").Add<UiText>(t => t.Text = "99");
            pause = SceneObject.Create("pausePanel");
            pause.Add<UiPanel>();
            pause.SetActive(false);
        });
        Engine.RunFrame();
        clock.Text = "98";
        // Writing the same text again is no change and adds no second entry.
        clock.Text = "98";
        pause.SetActive(true);
        pause.SetActive(false);
        // The panel is already hidden, so destroying it must not report "hidden" again.
        Component.Destroy(pause);
        Engine.RunFrame();

        Assert.Equal(new[] { "text clock = \"98\"", "panel pausePanel shown", "panel pausePanel hidden" },
            Journal.Entries.Where(l => l.Source == "ui").Select(l => l.Text));
        // Entries carry the frame in which the change was made, 1, even though another frame has
        // run since.
        Assert.All(Journal.Entries.Where(l => l.Source == "ui"), l => Assert.Equal(1, l.Frame));
    }
}
