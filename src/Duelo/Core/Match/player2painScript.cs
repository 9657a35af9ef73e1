namespace Duelo.Core;

/// <summary>
/// The computer opponent's pain behaviour. Only what the binding writes is here; the recovery
/// actions come with the computer opponent.
/// </summary>
public sealed partial class player2painScript : Component
{
    /// <summary>The opponent's fighter.</summary>
    public warrior? war;
    /// <summary>1 in training: no recovery action.</summary>
    public int idTraining;
}
