namespace Duelo.Core;

// The special-move close-up staged by the hub: the camera on the performer, a light at its
// launch point, the other fighter in slow motion and the black walls closed, all undone 0.7 s
// later (or at once when the move's hit ends).
public sealed partial class estadoJuego
{
    /// <summary>Length of a close-up.</summary>
    public const float CloseUpTime = 0.7f;

    /// <summary>Delay from the close-up's end to the framing rig taking the camera back.</summary>
    public const float CameraBackDelay = 0.2f;

    /// <summary>Follow speed of the camera while it holds the performer.</summary>
    public const float CloseUpFollowSpeed = 300f;

    /// <summary>Nearest depth of the framing rig once a close-up is over.</summary>
    public const float FramingTopeZ = 3f;

    /// <summary>The follow camera's offset in normal play.</summary>
    public static readonly Vector3 NormalCameraOffset = new(0f, 0.1f, 0f);

    /// <summary>
    /// A close-up on the side <paramref name="id"/> (0 the player's fighter performs, 1 the
    /// opponent's) with its light at <paramref name="transgenero"/>: a running one is undone
    /// first, the walls close, the end is (re)armed 0.7 s ahead, the camera holds the performer
    /// and the other fighter runs at a third of its speed. Another id only arms the end. In a
    /// fight without an opponent fighter only the fighters that exist are held or slowed.
    /// </summary>
    public void lightActivates(int id, Transform? transgenero)
    {
        valoresPredeterminadosScalaTiempo();
        BlackWallFunction(0);
        Unschedule(nameof(camNormalidad));
        Schedule(nameof(camNormalidad), CloseUpTime);
        var cam = camara.cama.AliveOrNull();
        if (cam is not null)
        {
            cam.velocidadSeguimiento = CloseUpFollowSpeed;
            cam.idZpos = 1;
        }
        idTimeScala = 1;
        trans = Transform;

        var player = warrior.Twarrior.AliveOrNull();
        var opponent = player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull();
        switch (id)
        {
            case 0:
                CloseUpOn(cam, player, specialLight, transgenero);
                if (opponent is not null) Slow(opponent);
                break;
            case 1:
                CloseUpOn(cam, opponent, specialLight2, transgenero);
                if (player is not null) Slow(player);
                break;
        }
    }

    // The camera holds the performer and its light restarts at the launch point.
    private static void CloseUpOn(camara? cam, warrior? performer, SceneObject? light, Transform? point)
    {
        if (cam is not null && performer is not null)
        {
            cam.condicionesCameraOffset(performer.Transform);
            cam.target = performer.Transform;
            cam.Enabled = false;
            cam.Enabled = true;
        }
        if (light is null || point is null) return;
        light.Transform.Position = point.Position;
        light.Transform.SetParent(point.Parent, true);
        light.SetActive(false);
        light.SetActive(true);
    }

    private static void Slow(warrior w)
    {
        w.idSlow = 1;
        if (w.animator.IsAlive()) w.animator.Speed = SlowedAnimatorSpeed;
        w.tiempoScala = SlowedSpeedDivisor;
    }

    /// <summary>
    /// The close-up ends: the walls open, the camera goes back to the framing point midway
    /// between the fighters (on the player alone without an opponent fighter), the framing rig
    /// takes it back 0.2 s later and both fighters run at normal speed again.
    /// </summary>
    public void camNormalidad()
    {
        BlackWallFunction(1);
        var cam = camara.cama.AliveOrNull();
        if (cam is not null) cam.offset = NormalCameraOffset;
        var player = warrior.Twarrior.AliveOrNull();
        var opponent = player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull();
        if (trans.IsAlive() && player is not null)
            trans.Position = opponent is null ? player.Transform.Position : centerOfChars(player.Transform.Position, opponent.Transform.Position);
        var rig = cam?.cammScript.AliveOrNull();
        if (cam is not null)
        {
            if (rig?.mainTransform.AliveOrNull() is { } framing) cam.target = framing;
            cam.Enabled = true;
            cam.idZpos = 0;
        }
        if (rig is not null) rig.topeZ = FramingTopeZ;
        Unschedule(nameof(camNormalidad2));
        Schedule(nameof(camNormalidad2), CameraBackDelay);
        valoresPredeterminadosScalaTiempo();
    }

    /// <summary>The framing rig takes the camera back.</summary>
    public void camNormalidad2()
    {
        var cam = camara.cama.AliveOrNull();
        if (cam is null) return;
        cam.offset = NormalCameraOffset;
        if (cam.cammScript.AliveOrNull() is { } rig)
        {
            rig.Enabled = true;
            rig.topeZ = FramingTopeZ;
        }
    }

    /// <summary>The special move's hit ended: a running close-up ends now instead of at its timer.</summary>
    public void normalidadCamara()
    {
        if (idTimeScala == 0) return;
        Unschedule(nameof(camNormalidad));
        camNormalidad();
    }

    /// <summary>The midpoint of two positions.</summary>
    public Vector3 centerOfChars(Vector3 a, Vector3 b) => (a + b) * 0.5f;
}
