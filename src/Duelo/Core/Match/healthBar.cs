namespace Duelo.Core;

/// <summary>The player's side: its life owner and the fight HUD.</summary>
public sealed partial class healthBar : Component
{
    /// <summary>The first HUD created in the scene; a later one leaves it unchanged.</summary>
    public static healthBar? healthB;

    /// <summary>The player's maximum life.</summary>
    public float salud;
    /// <summary>The player's current life; the maximum when the HUD is created.</summary>
    public float saludDisminuir;
    /// <summary>The player's fighter has a transformed special (set by the fighter when it starts).</summary>
    public bool specialBtnWarrior;
    /// <summary>The player's ki maximum.</summary>
    public float MaxKi;
    /// <summary>The player's ki as shown.</summary>
    public float KiSum;
    /// <summary>The combo-points panel.</summary>
    public SceneObject? comboPnl;
    /// <summary>The combo-points text.</summary>
    public UiText? comboPanel;
    /// <summary>The player's and the opponent's name texts.</summary>
    public UiText? p1Name, p2Name;
    /// <summary>Combo points of this fight.</summary>
    public int puntosCombo;
    /// <summary>The combo panel's animation: the combo text's animator, taken at creation.</summary>
    public Animator? pnlCombo;
    /// <summary>The result screen object.</summary>
    public SceneObject? winLoseScreen;
    /// <summary>The player already collapsed in the finish window.</summary>
    public bool desplomado;
}
