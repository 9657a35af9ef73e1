namespace Duelo.Platform;

/// <summary>One achievement report as the simulated game services received it.</summary>
/// <param name="Frame">Service frame of the call.</param>
/// <param name="AchievementId">The achievement named.</param>
/// <param name="Percent">The progress sent.</param>
/// <param name="Accepted">Whether it was (or will be) reported as accepted.</param>
public sealed record AchievementReport(long Frame, string AchievementId, double Percent, bool Accepted);
