namespace Duelo.Platform;

/// <summary>One share-chooser request as the simulated store page received it.</summary>
/// <param name="Frame">Service frame of the call.</param>
/// <param name="ChooserTitle">The chooser's title.</param>
/// <param name="Subject">The message subject.</param>
/// <param name="Body">The message text.</param>
public sealed record ShareTextRequest(long Frame, string ChooserTitle, string Subject, string Body);
