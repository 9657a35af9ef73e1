namespace Duelo.Core;

/// <summary>What the steps both HUD sides share call back on a side (<see cref="healthBar"/> or <see cref="player2Manipulator"/>).</summary>
internal interface IHudSide
{
    /// <summary>Whether the transformed side's meter drain is stopped.</summary>
    bool DrainStopped { get; }

    /// <summary>One drain step of the side's meter.</summary>
    void DrainStep();

    /// <summary>Counts one slow-motion step of a blow on the side.</summary>
    void CountSlowStep();
}
