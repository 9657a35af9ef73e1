namespace Duelo.Core;

/// <summary>
/// The opponent's pain behaviour: after a strong hit it stands in for the computer opponent for
/// a moment, draws one recovery action and hands control back through the opponent's switch.
/// </summary>
public sealed partial class player2painScript : Component
{
    /// <summary>The opponent's fighter; set by the opponent binding.</summary>
    public warrior? war;
    /// <summary>The fighter's punch chain; taken at the first frame and by the difficulty step.</summary>
    public combos? combs;
    /// <summary>Recovery action table (values 0-8); the jump decision draws from it too.</summary>
    public int[] probabilidades = [];
    /// <summary>No decision reads it.</summary>
    public int[] probabilidadesSalto = [];
    /// <summary>The pain mode's own jump flag.</summary>
    public bool salto;
    /// <summary>The computer opponent whose data the pain mode uses; taken at the first frame.</summary>
    public player2IA? player2;
    /// <summary>1 in training: no recovery action.</summary>
    public int idTraining;
    /// <summary>Distance the jump decision tests: within ±2.7 it blocks instead of jumping.</summary>
    public float restaEvacion;
}
