namespace Duelo.Cli;

/// <summary>How a beam clash ended.</summary>
internal enum ClashEnd
{
    /// <summary>The heads were driven into a fighter.</summary>
    Hit,

    /// <summary>The heads reached a beam wall at the arena's edge and ended there.</summary>
    Wall,

    /// <summary>The heads struck the ground and ended there.</summary>
    Ground,

    /// <summary>The duel's time ran out and the heads faded without reaching anyone.</summary>
    Duel,

    /// <summary>A knockout or the round clock ended the round while the heads were locked.</summary>
    Round,

    /// <summary>The beams were called off before the duel was decided.</summary>
    CalledOff,
}
