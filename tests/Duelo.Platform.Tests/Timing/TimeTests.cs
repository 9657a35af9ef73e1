/*
 * Runs frames at chosen time scales and compares the engine's clocks with what a Clock component
 * saw from inside its callbacks. Clock counts its steps and frames and copies Time.Delta in each
 * phase, since that value depends on the phase reading it. Expected figures follow from a 1/60 s
 * real frame, multiplied by the scale and paid out in 0.02 s steps.
 */
namespace Duelo.Platform.Tests.Timing;

/// <summary>Game time, the physics-step accumulator and time scale 0.</summary>
public class TimeTests
{
    public TimeTests() => Stage.Reset();

    /// <summary>Counts steps per frame and what the clocks read inside each phase.</summary>
    private sealed class Clock : Component
    {
        public readonly List<int> StepsPerFrame = new();
        public int FirstFrames, Frames, Steps;
        public float StepDeltaSum;
        public float FrameDelta, StepDelta, UnscaledDelta;
        private int _stepsThisFrame;

        protected internal override void OnFirstFrame() => FirstFrames++;

        protected internal override void OnPhysicsStep()
        {
            Steps++;
            _stepsThisFrame++;
            // Time.Delta gives the step length here but the scaled frame time in OnFrame, so the
            // two readings are kept apart.
            StepDelta = Time.Delta;
            StepDeltaSum += Time.Delta;
        }

        protected internal override void OnFrame()
        {
            Frames++;
            FrameDelta = Time.Delta;
            UnscaledDelta = Time.UnscaledDelta;
            // A frame's physics steps run before its OnFrame, so the count is complete here; it
            // must be cleared for the next frame.
            StepsPerFrame.Add(_stepsThisFrame);
            _stepsThisFrame = 0;
        }
    }

    private static Clock Make() => SceneObject.Create("clock").Add<Clock>();

    [Theory]
    [InlineData(1.2f, 600, 600, 1)] // the game speed: exactly one step per 1/60 s frame
    [InlineData(1f, 6, 5, 1)]       // 5 steps per 6 frames
    [InlineData(1f, 600, 500, 1)]
    [InlineData(2f, 60, 100, 2)]
    [InlineData(0.1f, 120, 10, 1)]  // one step every 12 frames
    [InlineData(0f, 120, 0, 0)]
    public void Physics_steps_come_from_the_scaled_time_accumulator(float scale, int frames, int steps, int mostPerFrame)
    {
        var clock = Make();
        Time.Scale = scale;
        Stage.Quiet(frames);
        Assert.Equal(steps, clock.Steps);
        Assert.Equal(steps, Time.StepCount);
        // At scale 2, 60 frames give 2 s of game time and so 100 steps. One frame adds 0.033 s,
        // which with the carried remainder pays for one or two steps, so the peak is 2.
        Assert.Equal(mostPerFrame, clock.StepsPerFrame.Max());
        if (scale == 1.2f) Assert.All(clock.StepsPerFrame, n => Assert.Equal(1, n));
    }

    [Fact]
    public void The_time_since_the_scene_started_begins_again_at_each_switch_and_runs_in_game_time()
    {
        Stage.Build(() => Make());
        Time.Scale = 0.5f;
        Stage.Quiet(60);
        Assert.Equal(0.5f, Time.SinceSceneLoad, 4);
        SceneManager.BuildNow("next", () => Make());
        Assert.Equal(0f, Time.SinceSceneLoad);
        Time.Scale = 1f;
        Stage.Quiet(30);
        Assert.Equal(0.5f, Time.SinceSceneLoad, 4);
        // Switching scenes restarts only the scene clock: Time.Now keeps the 0.5 s from before the
        // switch and gains 0.5 s after it.
        Assert.Equal(1f, Time.Now, 4);
        Engine.Reset(1);
        Assert.Equal(0f, Time.SinceSceneLoad);
    }

    [Fact]
    public void Twenty_five_steps_of_0_02_make_half_a_second_of_game_time()
    {
        var clock = Make();
        Time.Scale = 1.2f;
        Stage.Quiet(25);
        Assert.Equal(25, clock.Steps);
        Assert.Equal(0.5f, clock.StepDeltaSum, 5);
        Assert.Equal(0.5f, Time.Now, 5);
        // Real time ignores the scale: 25 frames are about 0.417 s here against 0.5 s of game
        // time.
        Assert.Equal(25 * Engine.DefaultFrameTime, Time.UnscaledNow, 5);
    }

    [Fact]
    public void Delta_is_the_scaled_frame_time_in_frames_and_the_step_length_in_steps()
    {
        var clock = Make();
        Time.Scale = 0.5f;
        Stage.Quiet(6);
        Assert.Equal(Engine.DefaultFrameTime * 0.5f, clock.FrameDelta, 6);
        // Six frames at half speed make 0.05 s, enough for two steps, so StepDelta has been
        // written. The step length does not shrink with the scale.
        Assert.Equal(Time.PhysicsStep, clock.StepDelta);
        Assert.Equal(Engine.DefaultFrameTime, clock.UnscaledDelta);
        Assert.Equal(6, Time.FrameCount);
    }

    [Fact]
    public void At_scale_zero_frames_and_first_frames_run_while_game_time_and_steps_stand_still()
    {
        Time.Scale = 0f;
        var clock = Make();
        Stage.Quiet(3);
        Assert.Equal((1, 3, 0), (clock.FirstFrames, clock.Frames, clock.Steps));
        Assert.Equal(0f, Time.Now);
        Assert.Equal(0f, clock.FrameDelta);
        Assert.Equal(3 * Engine.DefaultFrameTime, Time.UnscaledNow, 6);

        // Time picks up where it stood.
        Time.Scale = 1f;
        Stage.Quiet(2);
        // Two frames add 0.033 s, enough for one step. Had the three frozen frames been saved up,
        // 0.083 s would have given four.
        Assert.Equal(1, clock.Steps);
        Assert.Equal(2 * Engine.DefaultFrameTime, Time.Now, 6);
    }
}
