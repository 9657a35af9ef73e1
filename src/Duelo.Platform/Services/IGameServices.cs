namespace Duelo.Platform;

/// <summary>
/// The platform's game services: the local user's sign-in state, leaderboard scores and
/// achievement progress. Completions run on the main thread during a later frame, never inside
/// the call that asked, and each exactly once.
/// </summary>
public interface IGameServices
{
    /// <summary>True while a local user is signed in.</summary>
    bool IsSignedIn { get; }

    /// <summary>
    /// Asks the platform to sign a user in. <paramref name="completed"/> receives whether a user
    /// is signed in afterwards (true at once when one already was).
    /// </summary>
    void RequestSignIn(Action<bool>? completed = null);

    /// <summary>
    /// Submits <paramref name="value"/> to the leaderboard <paramref name="boardId"/>.
    /// <paramref name="completed"/> receives whether the platform accepted it; without a
    /// signed-in user it is refused.
    /// </summary>
    void ReportScore(string boardId, long value, Action<bool>? completed = null);

    /// <summary>
    /// Sets achievement <paramref name="achievementId"/> to <paramref name="percent"/> complete
    /// (0 to 100; 100 unlocks it). <paramref name="completed"/> receives whether it was
    /// accepted; without a signed-in user, or out of range, it is refused.
    /// </summary>
    void ReportAchievementProgress(string achievementId, double percent, Action<bool>? completed = null);

    /// <summary>Opens the platform's leaderboard screen; does nothing without a signed-in user.</summary>
    void ShowBoards();

    /// <summary>Opens the platform's achievement screen; does nothing without a signed-in user.</summary>
    void ShowAchievements();
}
