namespace Duelo.Core;

/// <summary>
/// A trailing life bar: it shows the life the bar had before the latest hits and catches up
/// with its life bar whenever it is switched off or on (its animation does that once the side's
/// owner says the hits have stopped).
/// </summary>
public sealed class desvanecerBarScript : Component
{
    /// <summary>The trailing bar's animator bool: false while it catches up.</summary>
    public const string ActivarParameter = "activar";

    /// <summary>The life bar it follows.</summary>
    public Transform? mainBar;
    /// <summary>The trailing bar's animator.</summary>
    public Animator? anim;

    protected override void OnEnable() => CatchUpWithMainBar();

    protected override void OnDisable()
    {
        CatchUpWithMainBar();
        anim?.SetBool(ActivarParameter, true);
    }

    /// <summary>Called from the trailing bar's animation: the bar waits for the next hits.</summary>
    [ClipEvent]
    public void desactivar() => anim?.SetBool(ActivarParameter, true);

    private void CatchUpWithMainBar()
    {
        if (mainBar.IsAlive()) Transform.LocalScale = mainBar.LocalScale;
    }
}
