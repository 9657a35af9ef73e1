namespace Duelo.Platform;

/// <summary>What a rewarded video grants when watched to the end.</summary>
/// <param name="Type">The reward's kind as configured on the advertising account.</param>
/// <param name="Amount">How much of it.</param>
public sealed record AdReward(string Type, double Amount);
