namespace Duelo.Core;

/// <summary>
/// The fight camera's framing: a point between the two tracked bodies <see cref="f1"/> (the
/// player's fighter) and <see cref="f2"/> (the opponent or the boss).
/// </summary>
public sealed partial class camm : Component
{
    /// <summary>Seconds the follow stays off when the camera is re-activated.</summary>
    public const float ReactivationDelay = 0.3f;

    /// <summary>The first tracked body: the player's fighter.</summary>
    public Transform? f1;
    /// <summary>The second tracked body: the opponent's fighter, the boss or a fixed point.</summary>
    public Transform? f2;
    /// <summary>The framing point.</summary>
    public Transform? mainTransform;
    /// <summary>The follow component on the same object.</summary>
    public camara? cama;
    /// <summary>While true the framing stops.</summary>
    public bool reubicarCam;

    /// <summary>The player's fighter becomes the first tracked body again.</summary>
    public void reasignarF1warrior()
    {
        if (warrior.Twarrior.IsAlive()) f1 = warrior.Twarrior!.Transform;
    }

    /// <summary>Switches the follow off and on again 0.3 s later.</summary>
    public void activarCamara()
    {
        cama ??= Get<camara>();
        if (cama is not null) cama.Enabled = false;
        Schedule(nameof(reactivCam), ReactivationDelay);
    }

    /// <summary>The delayed end of <see cref="activarCamara"/>.</summary>
    public void reactivCam()
    {
        if (cama is not null) cama.Enabled = true;
    }
}
