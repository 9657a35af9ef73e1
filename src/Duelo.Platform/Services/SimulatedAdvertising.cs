using System.Numerics;

namespace Duelo.Platform;

/// <summary>
/// A headless advertising network. Whether a request fills is drawn from a seeded generator
/// (one stream per slot, one draw per request), so the same seed and the same calls give the
/// same journal. Load delays, screen times and rewards are set per slot.
/// </summary>
public sealed class SimulatedAdvertising : ServiceSimulation, IAdvertising
{
    /// <summary>The seed used when none is given.</summary>
    public const ulong DefaultSeed = 0x5EED_AD5;

    private readonly ServiceCompletionQueue<Action?> _initializations = new();

    /// <summary>Creates a network with every slot empty and the default settings, drawing fills from <paramref name="seed"/>.</summary>
    public SimulatedAdvertising(ulong seed = DefaultSeed)
    {
        Seed = seed;
        Banner = new SimulatedBannerAd(this, new FillStream(seed, 1));
        Interstitial = new SimulatedInterstitialAd(this, new FillStream(seed, 2));
        Rewarded = new SimulatedRewardedAd(this, new FillStream(seed, 3));
    }

    /// <summary>The seed the fill draws come from.</summary>
    public ulong Seed { get; }

    /// <inheritdoc />
    public bool IsInitialized { get; private set; }

    /// <summary>Frames from <see cref="Initialize"/> to its completion (default 1; 0 also means the next frame).</summary>
    public int InitializeDelayFrames { get; set => field = NonNegative(value, nameof(InitializeDelayFrames)); } = 1;

    /// <summary>The configuration last set, or null.</summary>
    public AdRequestConfiguration? RequestConfiguration { get; private set; }

    /// <summary>The banner slot, with its simulation settings.</summary>
    public SimulatedBannerAd Banner { get; }

    /// <summary>The interstitial slot, with its simulation settings.</summary>
    public SimulatedInterstitialAd Interstitial { get; }

    /// <summary>The rewarded-video slot, with its simulation settings.</summary>
    public SimulatedRewardedAd Rewarded { get; }

    IBannerAd IAdvertising.Banner => Banner;
    IInterstitialAd IAdvertising.Interstitial => Interstitial;
    IRewardedAd IAdvertising.Rewarded => Rewarded;

    /// <summary>True while an interstitial or a rewarded video is on screen.</summary>
    internal bool IsFullScreenAdShowing => Interstitial.IsShowing || Rewarded.IsShowing;

    /// <inheritdoc />
    public void Initialize(Action? completed = null)
    {
        Log("initialise requested");
        _initializations.Enqueue(DueFrame(InitializeDelayFrames), completed);
    }

    /// <inheritdoc />
    public void SetRequestConfiguration(AdRequestConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        RequestConfiguration = configuration;
        Log(FormattableString.Invariant($"request configuration set ({configuration.TestDeviceIds.Count} test devices)"));
    }

    private protected override void Advance()
    {
        while (_initializations.TryDequeueDue(Frame, out var completed))
        {
            if (!IsInitialized)
            {
                IsInitialized = true;
                Log("initialised");
            }
            completed?.Invoke();
        }
        // Fixed order, so events of different slots due on one frame always come in the same order.
        Banner.Advance();
        Interstitial.Advance();
        Rewarded.Advance();
    }

    /// <summary>
    /// A 32-bit permuted congruential generator (XSH-RR output) — small, fast and, above all,
    /// the same on every machine, which is all a fill draw needs.
    /// </summary>
    internal struct FillStream
    {
        private const ulong Multiplier = 6364136223846793005UL;
        private ulong _state;
        private readonly ulong _increment;

        public FillStream(ulong seed, ulong stream)
        {
            _increment = (stream << 1) | 1UL;
            _state = 0;
            NextUInt();
            _state += seed;
            NextUInt();
        }

        public uint NextUInt()
        {
            ulong old = _state;
            _state = unchecked(old * Multiplier + _increment);
            uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
            return BitOperations.RotateRight(xorShifted, (int)(old >> 59));
        }

        /// <summary>A draw in [0, 1).</summary>
        public double NextUnit() => NextUInt() / 4294967296.0;
    }
}
