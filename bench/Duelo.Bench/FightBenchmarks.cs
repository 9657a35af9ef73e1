using BenchmarkDotNet.Attributes;
using Duelo.Content;
using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Bench;

/// <summary>
/// The whole game at work: a seeded versus fight set up as the runner sets it up (first scene,
/// choices, versus scene; the game's own round call then frees the fighters), the player's side
/// driven by a fixed input script and the computer opponent on the other. This class measures a whole
/// fixed-length fight from its set-up; <see cref="SteadyFightBenchmarks"/> one frame in steady state.
/// </summary>
[MemoryDiagnoser]
public class FightBenchmarks
{
    /// <summary>The seed of every fight measured.</summary>
    public const ulong Seed = 1;

    /// <summary>Frames of the whole fight: 60 s of game time at 1/60 s a frame.</summary>
    public const int FightFrames = 3_600;

    /// <summary>Frames run before the steady-state frames are measured: past the round call (near frame 225) and into the fight.</summary>
    public const int WarmUpFrames = 600;

    /// <summary>
    /// Steady-state frames measured per fight: frames 600 to 3,600, all of one round in which both
    /// fighters keep their life. Measured from a fresh fight each time rather than run on and on,
    /// which would mix in knockouts, round changes and the result screen.
    /// </summary>
    public const int SteadyFrames = FightFrames - WarmUpFrames;

    private InputScript _script = new();

    /// <summary>
    /// A whole fight from a fresh set-up: <see cref="FightFrames"/> frames. The time and the bytes
    /// are reported per frame, set-up included, so they compare directly with the steady frame.
    /// </summary>
    [Benchmark(OperationsPerInvoke = FightFrames, Description = "whole fight of 3,600 frames, per frame")]
    public void WholeFight()
    {
        SetUpFight();
        for (int i = 0; i < FightFrames; i++) Step();
    }

    // The runner's set-up with the journal muted: it would otherwise keep and format every line.
    internal void SetUpFight()
    {
        GameContent.Reset(Seed);
        Journal.Enabled = false;
        // The runner's default fight: the game's own first character in an arcade versus fight.
        VersusFightStart.Open(new VersusChoices(Player: 0, Mode: GameModes.Arcade));
        _script = new InputScript(PunchCycles);
    }

    /// <summary>Of every this many cycles of the input script, the first taps punch (1: every cycle).</summary>
    internal int PunchCycles { get; init; } = 1;

    // One frame as the runner runs it: this frame's input, then the engine frame.
    internal void Step()
    {
        _script.BeforeFrame();
        Engine.RunFrame(Engine.DefaultFrameTime);
    }

    internal static void ThrowOnErrors()
    {
        if (Engine.Errors.Count > 0) throw new InvalidOperationException($"The fight recorded errors: {Engine.Errors[0]}");
    }

    /// <summary>
    /// The player's thumb as a fixed loop of four seconds: walk in while tapping punch, jump, charge
    /// ki, walk back, crouch. Fixed rather than random so every measured fight is the same fight.
    /// </summary>
    private sealed class InputScript(int punchCycles = 1)
    {
        private const int Cycle = 240;
        private int _frame;

        public void BeforeFrame()
        {
            bool punches = _frame / Cycle % punchCycles == 0;
            int f = _frame++ % Cycle;
            // Punch is a tap every eight frames while walking in, so the chain runs on when close.
            if (punches && f < 80 && f % 8 == 0) VirtualInput.Press("combo");
            else VirtualInput.Release("combo");
            VirtualInput.SetAxis("Horizontal", f < 80 ? 1f : f is >= 160 and < 200 ? -1f : 0f);
            if (f == 90) VirtualInput.Press("Jump");
            else VirtualInput.Release("Jump");
            if (f is >= 110 and < 150) VirtualInput.Press("ki");
            else VirtualInput.Release("ki");
            VirtualInput.SetAxis("Vertical", f is >= 200 and < 230 ? -1f : 0f);
        }
    }
}

/// <summary>
/// One frame of the same fight in steady state: frames 600 to 3,600 of a fresh fight, after the
/// round call and while both fighters still have life, reported per frame.
/// </summary>
[MemoryDiagnoser]
// Every measured stretch needs its own fresh fight, so each iteration is one call after its own
// set-up. One call an iteration warms up slowly (the benchmark's own loop is recompiled
// optimised only after some thirty calls), so the global set-up plays the stretch until tiered
// compilation has nothing left to recompile before any iteration runs.
[InvocationCount(1, unrollFactor: 1)]
[WarmupCount(5)]
[IterationCount(20)]
public class SteadyFightBenchmarks
{
    /// <summary>Stretches played before the first iteration, at the least: past the calls that promote a method.</summary>
    public const int WarmUpStretches = 40;

    /// <summary>Pause after a stretch that lets tiered compilation start counting calls, or finish its recompiling.</summary>
    private const int TieringPauseMs = 200;

    /// <summary>
    /// Plays whole iterations (set-up, stretch, check) until the code the stretch runs is warm:
    /// at least <see cref="WarmUpStretches"/> of them, then on until two stretches in a row, each
    /// with a pause after it, leave the count of compiled methods as it was.
    /// </summary>
    [GlobalSetup]
    public void WarmUp()
    {
        long compiled = -1;
        int still = 0;
        for (int n = 1; still < 2; n++)
        {
            SetupSteady();
            SteadyFrame();
            CleanupSteady();
            if (n < WarmUpStretches) continue;
            Thread.Sleep(TieringPauseMs);
            long now = System.Runtime.JitInfo.GetCompiledMethodCount();
            still = now == compiled ? still + 1 : 0;
            compiled = now;
            if (n == 400) throw new InvalidOperationException("Tiered compilation still recompiling after 400 stretches.");
            if (still == 2) Console.WriteLine($"// warm-up: {n} stretches, {compiled} methods compiled");
        }
    }

    /// <summary>
    /// Punching in every other cycle of the script: blows land both ways and both fighters still
    /// have life at frame 3,600 (punching in every cycle, the opponent runs out near frame 3,200).
    /// </summary>
    public const int PunchCycles = 2;

    private readonly FightBenchmarks _fight = new() { PunchCycles = PunchCycles };

    /// <summary>A fresh fight run into steady state before each measured stretch.</summary>
    [IterationSetup]
    public void SetupSteady()
    {
        _fight.SetUpFight();
        for (int i = 0; i < FightBenchmarks.WarmUpFrames; i++) _fight.Step();
        FightBenchmarks.ThrowOnErrors();
    }

    /// <summary>Checks the measured stretch was a fight: no errors and both fighters still with life.</summary>
    [IterationCleanup]
    public void CleanupSteady()
    {
        FightBenchmarks.ThrowOnErrors();
        if (healthBar.healthB is not { saludDisminuir: > 0f } || player2Manipulator.player2 is not { saludDisminuir: > 0f })
            throw new InvalidOperationException("A fighter ran out of life during the measured frames.");
    }

    /// <summary>
    /// Frames 600 to 3,600 of the fight, each the script's input then one engine frame; time and
    /// bytes are reported per frame.
    /// </summary>
    [Benchmark(OperationsPerInvoke = FightBenchmarks.SteadyFrames, Description = "fight frame, steady state")]
    public void SteadyFrame()
    {
        for (int i = 0; i < FightBenchmarks.SteadyFrames; i++) _fight.Step();
    }
}
