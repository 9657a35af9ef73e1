namespace Duelo.Core;

/// <summary>The player's side: its life owner and the fight HUD.</summary>
public sealed partial class healthBar : Component
{
    /// <summary>The first HUD created in the scene; a later one leaves it unchanged.</summary>
    public static healthBar? healthB;

    /// <summary>The combo-points panel.</summary>
    public SceneObject? comboPnl;
    /// <summary>The combo-points text.</summary>
    public UiText? comboPanel;
    /// <summary>Combo points of this fight.</summary>
    public int puntosCombo;
    /// <summary>The combo panel's animation: the combo text's animator, taken at creation.</summary>
    public Animator? pnlCombo;
}
