using Duelo.Cli;
using Duelo.Tests.Cli;
using Xunit.Abstractions;

namespace Duelo.Tests.Powers;

/// <summary>
/// The teleporting strike's burst in whole fights as the runner plays them: the fighters whose
/// burst strikes, on either side, against a spread of opponents and seeds, the player's side
/// driven by the autopilot or standing idle while the computer plays its own choices. A special
/// the fighter starts while its burst runs must never be playing when that burst's strike comes
/// (the lift onto the other fighter, or the strike's clip taking over), and the burst's step that
/// frees its fighter before the strike ends must still come in play.
/// </summary>
public sealed class BurstStrikeInPlayTests(ITestOutputHelper output)
{
    // Each striking fighter plays these fights on the player's side (the autopilot's choices)
    // and on the computer's (the player idle), against the opponent that many places on.
    private static readonly (int Offset, ulong Seed)[] s_fights =
    [
        (6, 84_400), (10, 84_410), (1, 84_420), (13, 84_430), (17, 84_440), (3, 84_450),
    ];

    [Fact]
    [FailOnEngineErrors]
    public void No_special_started_inside_a_strikes_burst_is_cut_by_the_strike_and_the_burst_frees_its_fighter()
    {
        int[] strikers = [.. Enumerable.Range(0, FighterTemplates.Count).Where(id => FighterRoster.Rows[id].BurstKind == 1)];
        Assert.NotEmpty(strikers);
        using var watch = new BurstWatch();
        int fights = 0;
        foreach (int striker in strikers)
            foreach (var (offset, seed) in s_fights)
            {
                int other = (striker + offset) % FighterTemplates.Count;
                Play(striker, other, autopilot: true, seed + (ulong)striker);
                Play(other, striker, autopilot: false, seed + 1000 + (ulong)striker);
                fights += 2;
            }

        output.WriteLine($"{fights} fights: {watch.Bursts} strike bursts, {watch.Freed} freed before the burst ended, "
            + $"{watch.Specials} specials started inside one");
        Assert.True(watch.Cuts.Count == 0, "specials cut by their own burst's strike:\n" + string.Join('\n', watch.Cuts));
        Assert.True(watch.Bursts > 0, "no striking burst in play");
        // Every burst that ran past its freeing step's time freed its fighter there.
        Assert.True(watch.Unfreed.Count == 0, "bursts that never freed their fighter:\n" + string.Join('\n', watch.Unfreed));
        Assert.True(watch.Freed > 0, "no burst freed its fighter before its end");
    }

    private static void Play(int player, int opponent, bool autopilot, ulong seed)
    {
        using var data = new TempDataFolder();
        var fight = autopilot
            ? new FightOptions(Player: player, Opponent: opponent, Autopilot: true)
            : new FightOptions(Player: player, Opponent: opponent, InputsFile: RunnerKit.Shipped("idle.inputs"));
        FightRunner.Run(fight, new RunnerOptions(seed, data.Path), TextWriter.Null);
    }

    // Reads both fighters after every frame, and changes nothing.
    private sealed class BurstWatch : IDisposable
    {
        // The strike's clip, which the strike's trigger starts from any state.
        private const string StrikeClip = "veSuperAtack";
        private const float FrameSlack = 0.03f;

        private readonly Side[] _sides = [new("the player's"), new("the computer's")];

        public int Bursts, Freed, Specials;
        public readonly List<string> Cuts = [], Unfreed = [];

        public BurstWatch() => Engine.FrameEnded += AfterFrame;

        public void Dispose() => Engine.FrameEnded -= AfterFrame;

        private void AfterFrame()
        {
            Read(_sides[0], warrior.Twarrior.AliveOrNull());
            Read(_sides[1], player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull());
        }

        private void Read(Side side, warrior? w)
        {
            var burst = w?.superKi.AliveOrNull()?.Get<specialKi>();
            if (w is null || burst is null || burst.idTipoTransformation != 1)
            {
                side.Fighter = null;
                return;
            }
            if (!ReferenceEquals(side.Fighter, w)) side.Reset(w);

            bool active = burst.Owner.ActiveSelf;
            bool special = w.specialMoveActive() || w.docombo.AliveOrNull() is { superMove1: true } or { superMove2: true };
            bool kinematic = w.body.AliveOrNull()?.IsKinematic ?? false;
            string clip = w.animator.AliveOrNull()?.CurrentClipName(0) ?? "";
            float t = Time.Now;

            if (active && !side.Active)
            {
                Bursts++;
                side.Start = t;
                side.Freed = side.Late = false;
            }
            if (active)
            {
                if (special && !side.Special)
                {
                    Specials++;
                    side.SpecialInBurst = true;
                }
                bool lifted = kinematic && !side.Kinematic;
                bool strikeClip = clip == StrikeClip && side.Clip != StrikeClip;
                if (side.Special && side.SpecialInBurst && (lifted || strikeClip))
                    Cuts.Add($"{side.Name} {w.Owner.Name}: a special started {side.SpecialAt - side.Start:0.00} s into the burst of {side.Start:0.00} s, "
                        + $"{(lifted ? "lifted" : "struck")} {t - side.Start:0.00} s in");
                if (!w.transformation && !side.Freed)
                {
                    side.Freed = true;
                    Freed++;
                }
            }
            // The freeing step is due this long after the burst's start, in its own frame or the next.
            float freeing = burst.flashEmitEndTime + burst.timeToQuitarTransformation + FrameSlack;
            if (!side.Freed && !side.Late && (active || side.Active) && t - side.Start > freeing)
            {
                side.Late = true;
                Unfreed.Add($"{side.Name} {w.Owner.Name}: the burst of {side.Start:0.00} s still held it {t - side.Start:0.00} s in");
            }
            if (special && !side.Special) side.SpecialAt = t;
            if (!special) side.SpecialInBurst = false;
            (side.Active, side.Special, side.Kinematic, side.Clip) = (active, special, kinematic, clip);
        }

        private sealed class Side(string name)
        {
            public readonly string Name = name;
            public warrior? Fighter;
            public bool Active, Special, SpecialInBurst, Kinematic, Freed, Late;
            public float Start, SpecialAt;
            public string Clip = "";

            public void Reset(warrior w)
            {
                Fighter = w;
                Active = Special = SpecialInBurst = Kinematic = Freed = Late = false;
                Clip = "";
            }
        }
    }
}
