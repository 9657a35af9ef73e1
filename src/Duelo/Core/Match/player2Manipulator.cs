namespace Duelo.Core;

/// <summary>The opponent's side: its life owner, bound to the opponent's fighter.</summary>
public sealed partial class player2Manipulator : Component
{
    /// <summary>The opponent side of the scene; the last one created wins.</summary>
    public static player2Manipulator? player2;

    /// <summary>The opponent's fighter, once it has bound itself.</summary>
    public warrior? warior;
    /// <summary>The opponent's ki maximum.</summary>
    public float MaxKi;
    /// <summary>The opponent's ki as shown.</summary>
    public float KiSum;
    /// <summary>The opponent's current life; the maximum when a fighter binds.</summary>
    public float saludDisminuir;
    /// <summary>The opponent's maximum life.</summary>
    public float salud;
    /// <summary>The computer opponent's decisions.</summary>
    public player2IA? p2Script;
    /// <summary>The material of the opponent in a mirror match.</summary>
    public Material? mirrowColor;
    /// <summary>How the opponent is driven: 0 the computer, 1 a second set of touch controls, 2 nobody (training).</summary>
    public int idTipoVs;
    /// <summary>1 in training.</summary>
    public int idTraining;
    /// <summary>Life mode: 0 normal, 1 refilled at zero (training).</summary>
    public int idSalud;
    /// <summary>Fill of the opponent's transformation meter.</summary>
    public float transDisminuir;
    /// <summary>The switch between the computer opponent and its pain behaviour.</summary>
    public player2StateMAchine? stateMachine;
    /// <summary>The computer opponent's pain behaviour.</summary>
    public player2painScript? painScript;
    /// <summary>1 while the opponent is transformed.</summary>
    public int idTransformation;
    /// <summary>The opponent already collapsed in the finish window.</summary>
    public bool desplomado;
}
