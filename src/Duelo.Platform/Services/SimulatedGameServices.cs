using static System.FormattableString;

namespace Duelo.Platform;

/// <summary>
/// Headless game services. The sign-in state is whatever the test or runner sets (signed in by
/// default); every call is recorded, and the outcome of a call is fixed when it is made and
/// delivered <see cref="DelayFrames"/> frames later.
/// </summary>
public sealed class SimulatedGameServices : ServiceSimulation, IGameServices
{
    private readonly ServiceCompletionQueue<(Action<bool>? Completed, bool Result, bool SignsIn)> _completions = new();
    private readonly List<ScoreReport> _scores = [];
    private readonly List<AchievementReport> _achievements = [];

    /// <summary>
    /// True while a local user is signed in (default true). Setting it stands for the platform
    /// signing the user in or out by itself.
    /// </summary>
    public bool IsSignedIn
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Log(value ? "user signed in" : "user signed out");
        }
    } = true;

    /// <summary>Whether a sign-in request made while signed out succeeds (default true).</summary>
    internal bool SignInSucceeds { get; set; } = true;

    /// <summary>Whether reports made while signed in are accepted (default true); false stands for a failing connection.</summary>
    internal bool ReportsSucceed { get; set; } = true;

    /// <summary>Frames from a call to its completion (default 10; 0 also means the next frame).</summary>
    internal int DelayFrames { get; set => field = NonNegative(value, nameof(DelayFrames)); } = 10;

    /// <summary>Every score report received, in call order, refused ones included.</summary>
    public IReadOnlyList<ScoreReport> ScoreReports => _scores;

    /// <summary>Every achievement report received, in call order, refused ones included.</summary>
    public IReadOnlyList<AchievementReport> AchievementReports => _achievements;

    /// <summary>Times the leaderboard screen was opened.</summary>
    internal int BoardsShown { get; private set; }

    /// <summary>Times the achievement screen was opened.</summary>
    internal int AchievementsShown { get; private set; }

    /// <inheritdoc />
    public void RequestSignIn(Action<bool>? completed = null)
    {
        if (IsSignedIn)
        {
            Log("sign-in requested: already signed in");
            Complete(completed, true, signsIn: false);
            return;
        }
        bool succeeds = SignInSucceeds;
        Log(succeeds ? "sign-in requested" : "sign-in requested: will fail");
        Complete(completed, succeeds, signsIn: succeeds);
    }

    /// <inheritdoc />
    public void ReportScore(string boardId, long value, Action<bool>? completed = null)
    {
        ArgumentNullException.ThrowIfNull(boardId);
        string? refusal = Refusal(boardId);
        _scores.Add(new ScoreReport(Frame, boardId, value, refusal is null));
        Log(refusal is null
            ? Invariant($"score {value} reported to {boardId}")
            : Invariant($"score {value} to {boardId} refused: {refusal}"));
        Complete(completed, refusal is null, signsIn: false);
    }

    /// <inheritdoc />
    public void ReportAchievementProgress(string achievementId, double percent, Action<bool>? completed = null)
    {
        ArgumentNullException.ThrowIfNull(achievementId);
        string? refusal = percent is >= 0.0 and <= 100.0 ? Refusal(achievementId) : "progress out of range";
        _achievements.Add(new AchievementReport(Frame, achievementId, percent, refusal is null));
        Log(refusal is null
            ? Invariant($"achievement {achievementId} at {percent}% reported")
            : Invariant($"achievement {achievementId} at {percent}% refused: {refusal}"));
        Complete(completed, refusal is null, signsIn: false);
    }

    /// <inheritdoc />
    public void ShowBoards()
    {
        if (!IsSignedIn)
        {
            Log("leaderboards not shown: signed out");
            return;
        }
        BoardsShown++;
        Log("leaderboards shown");
    }

    /// <inheritdoc />
    public void ShowAchievements()
    {
        if (!IsSignedIn)
        {
            Log("achievements not shown: signed out");
            return;
        }
        AchievementsShown++;
        Log("achievements shown");
    }

    private protected override void Advance()
    {
        while (_completions.TryDequeueDue(Frame, out var completion))
        {
            if (completion.SignsIn)
                IsSignedIn = true;
            completion.Completed?.Invoke(completion.Result);
        }
    }

    private string? Refusal(string id)
    {
        if (!IsSignedIn)
            return "signed out";
        if (string.IsNullOrWhiteSpace(id))
            return "no identifier";
        return ReportsSucceed ? null : "connection failed";
    }

    private void Complete(Action<bool>? completed, bool result, bool signsIn) =>
        _completions.Enqueue(DueFrame(DelayFrames), (completed, result, signsIn));
}
