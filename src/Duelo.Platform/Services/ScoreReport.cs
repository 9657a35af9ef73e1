namespace Duelo.Platform;

/// <summary>One score report as the simulated game services received it.</summary>
/// <param name="Frame">Service frame of the call.</param>
/// <param name="BoardId">The leaderboard named.</param>
/// <param name="Value">The score sent.</param>
/// <param name="Accepted">Whether it was (or will be) reported as accepted.</param>
public sealed record ScoreReport(long Frame, string BoardId, long Value, bool Accepted);
