namespace Duelo.Powers;

/// <summary>
/// An object that, when it becomes active during a finishing animation, makes the fighter that
/// carries <see cref="fatalidadScript"/> explode its own torso, with no closing call of its own.
/// </summary>
public sealed class fatalidadSpecialExplote : Component
{
    public fatalidad? fatalidadScript;

    protected override void OnEnable()
    {
        if (!fatalidadScript.IsAlive()) return;
        fatalidadScript.over = true;
        fatalidadScript.asignacionIdS();
        fatalidadScript.torzoExplotion();
    }
}
