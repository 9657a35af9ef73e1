namespace Duelo.Core;

public sealed partial class camm
{
    /// <summary>Seconds the follow stays off when the camera is re-activated.</summary>
    public const float ReactivationDelay = 0.3f;

    /// <summary>Delay of <see cref="cambiarTrans"/> when the player's fighter stands turned on the right.</summary>
    public const float TurnedFacingDelay = 1f;

    /// <summary>The player's fighter becomes the first tracked body again.</summary>
    public void reasignarF1warrior()
    {
        if (warrior.Twarrior.IsAlive()) f1 = warrior.Twarrior.Transform;
    }

    /// <summary>Switches the follow off and on again 0.3 s later.</summary>
    public void activarCamara()
    {
        cama ??= Get<camara>();
        if (cama.IsAlive()) cama.Enabled = false;
        Schedule(nameof(reactivCam), ReactivationDelay);
    }

    /// <summary>The delayed end of <see cref="activarCamara"/>.</summary>
    public void reactivCam()
    {
        if (cama.IsAlive()) cama.Enabled = true;
    }

    /// <summary>
    /// Frames the player's fighter against the opponent's reference point while an opponent is
    /// replaced, and has the fighter face that point: a second later when it stands turned right
    /// of x 1.6, at once otherwise.
    /// </summary>
    public void initialTransforms()
    {
        var w = warrior.Twarrior;
        if (w.IsAlive()) f1 = w.Transform;
        f2 = f2PoInicial;
        if (w.IsAlive() && w.Transform.LocalScale.X < 0f && w.Transform.Position.X > warrior.PlayerSideLimit)
            Schedule(nameof(cambiarTrans), TurnedFacingDelay);
        else
            cambiarTrans();
    }

    /// <summary>The player's fighter turns to face the opponent's reference point.</summary>
    public void cambiarTrans()
    {
        var w = warrior.Twarrior;
        if (w.IsAlive()) w.transToScaleX = f2PoInicial;
    }
}
