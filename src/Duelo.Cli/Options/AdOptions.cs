using System.Globalization;
using Duelo.Platform;

namespace Duelo.Cli;

/// <summary>How the simulated advertising network answers a request.</summary>
internal enum AdFill
{
    /// <summary>Every request gets an advertisement.</summary>
    Fill,
    /// <summary>Every request ends without one: the network has none to give.</summary>
    NoFill,
    /// <summary>Every request ends with a network error.</summary>
    Error,
}

/// <summary>What the player does with a rewarded video that goes on screen.</summary>
internal enum AdOutcome
{
    /// <summary>Watches it to the end and earns the reward.</summary>
    Watched,
    /// <summary>Closes it before the end and earns nothing.</summary>
    Closed,
    /// <summary>It fails to open.</summary>
    Fail,
}

/// <summary>
/// The outside services as a run sets them up: how advertisement requests are answered and how
/// long they take, what the player does with a rewarded video, and whether a user is signed in
/// to the game services. Applied to the simulations right after the engine is reset; a play
/// script changes them mid-run with the steps of the same names.
/// </summary>
/// <param name="Fill">How every advertisement request is answered.</param>
/// <param name="LatencyFrames">Frames from a request to its answer, or null for the network's own delay.</param>
/// <param name="Outcome">What happens to a rewarded video that is shown.</param>
/// <param name="SignedIn">Whether a user is signed in to the game services.</param>
/// <param name="Given">Whether any of these options was typed: a fight then prints the services' lines.</param>
internal sealed record AdOptions(AdFill Fill = AdFill.Fill, int? LatencyFrames = null, AdOutcome Outcome = AdOutcome.Watched, bool SignedIn = false, bool Given = false)
{
    /// <summary>The longest answer delay <c>--ad-latency</c> accepts: a minute of frames.</summary>
    public const int MaxLatencyFrames = 3600;

    /// <summary><c>--ad-latency</c> and the script's <c>ad-latency</c>: what they accept.</summary>
    public static WholeNumberRule LatencyRule { get; } =
        new("--ad-latency", 0, MaxLatencyFrames, string.Create(CultureInfo.InvariantCulture, $"a whole number of frames from 0 to {MaxLatencyFrames}"));

    /// <summary>The play-script steps that change the services, each with the words it takes.</summary>
    public static readonly (string Verb, string Accepts)[] ScriptSteps =
    [
        ("ads", "fill, nofill or error"),
        ("ad-latency", LatencyRule.Accepts),
        ("ad-outcome", "watched, closed or fail"),
        ("signin", "on or off"),
    ];

    private static readonly AdError s_networkError = new(AdErrorCode.NetworkError, "Network error.");

    /// <summary>Null when the options are usable, else the message naming the first that is not.</summary>
    public string? Problem() => LatencyFrames is int frames ? LatencyRule.Problem(frames) : null;

    /// <summary>Sets the simulated services up as these options say; a service that is not a simulation is left alone.</summary>
    public void Apply()
    {
        ApplyFill(Fill);
        if (LatencyFrames is int frames) ApplyLatency(frames);
        ApplyOutcome(Outcome);
        ApplySignedIn(SignedIn);
    }

    /// <summary>True when <paramref name="verb"/> is one of the <see cref="ScriptSteps"/>.</summary>
    public static bool IsScriptStep(string verb) => Array.FindIndex(ScriptSteps, s => s.Verb == verb) >= 0;

    /// <summary>Null when the script step <paramref name="verb"/> takes <paramref name="argument"/>, else what it takes.</summary>
    public static string? ScriptStepProblem(string verb, string argument)
    {
        bool usable = verb switch
        {
            "ads" => ParseFill(argument) is not null,
            "ad-latency" => ParseLatency(argument) is not null,
            "ad-outcome" => ParseOutcome(argument) is not null,
            "signin" => argument is "on" or "off",
            _ => false,
        };
        if (usable) return null;
        var accepts = Array.Find(ScriptSteps, s => s.Verb == verb).Accepts;
        return $"{verb} takes {accepts} (got '{argument}').";
    }

    /// <summary>Runs a script step already checked by <see cref="ScriptStepProblem"/>.</summary>
    public static void ApplyScriptStep(string verb, string argument)
    {
        switch (verb)
        {
            case "ads": ApplyFill(ParseFill(argument) ?? AdFill.Fill); break;
            case "ad-latency": if (ParseLatency(argument) is int frames) ApplyLatency(frames); break;
            case "ad-outcome": ApplyOutcome(ParseOutcome(argument) ?? AdOutcome.Watched); break;
            case "signin": ApplySignedIn(argument == "on"); break;
        }
    }

    /// <summary>The fill named by <paramref name="text"/>, or null.</summary>
    public static AdFill? ParseFill(string text) => text switch
    {
        "fill" => AdFill.Fill,
        "nofill" => AdFill.NoFill,
        "error" => AdFill.Error,
        _ => null,
    };

    /// <summary>The outcome named by <paramref name="text"/>, or null.</summary>
    public static AdOutcome? ParseOutcome(string text) => text switch
    {
        "watched" => AdOutcome.Watched,
        "closed" => AdOutcome.Closed,
        "fail" => AdOutcome.Fail,
        _ => null,
    };

    private static int? ParseLatency(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && LatencyRule.Problem(n) is null ? n : null;

    private static void ApplyFill(AdFill fill)
    {
        if (PlatformServices.Advertising is not SimulatedAdvertising ads) return;
        foreach (var slot in Slots(ads))
        {
            slot.FillRate = fill == AdFill.NoFill ? 0.0 : 1.0;
            slot.LoadError = fill == AdFill.Error ? s_networkError : null;
        }
    }

    private static void ApplyLatency(int frames)
    {
        if (PlatformServices.Advertising is not SimulatedAdvertising ads) return;
        foreach (var slot in Slots(ads)) slot.LoadDelayFrames = frames;
    }

    private static void ApplyOutcome(AdOutcome outcome)
    {
        if (PlatformServices.Advertising is not SimulatedAdvertising ads) return;
        ads.Rewarded.ClosesEarly = outcome == AdOutcome.Closed;
        ads.Rewarded.FailsToOpen = outcome == AdOutcome.Fail;
    }

    private static void ApplySignedIn(bool signedIn)
    {
        if (PlatformServices.GameServices is SimulatedGameServices services) services.IsSignedIn = signedIn;
    }

    private static SimulatedAdSlot[] Slots(SimulatedAdvertising ads) => [ads.Banner, ads.Interstitial, ads.Rewarded];
}
