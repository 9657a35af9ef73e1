namespace Duelo.Core;

/// <summary>
/// The opponent's two-state switch: exactly one of the computer opponent and its pain behaviour
/// is enabled at a time. Switched on with the computer opponent at the fight call; switching it
/// off switches both behaviours off.
/// </summary>
public sealed partial class player2StateMAchine : Component
{
    /// <summary>The fight's switch, set at its first frame.</summary>
    public static player2StateMAchine? player2Machine;

    /// <summary>The behaviour now enabled.</summary>
    public Component? actualState;
    /// <summary>The computer opponent <see cref="player2IA"/>.</summary>
    public Component? iaScript;
    /// <summary>The pain behaviour <see cref="player2painScript"/>.</summary>
    public Component? painScript;
    /// <summary>1 in training: no switching.</summary>
    public int idTraining;
}
