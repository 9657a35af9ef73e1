using Duelo.Core;
using Duelo.Platform;
using System.Numerics;

namespace Duelo.Content;

/// <summary>
/// The fight camera's framing and follow as a fight scene sets them: the camera object itself is
/// the rig the follow moves, and two reference points mark the fighters' starts. Every fight and
/// stage camera also carries the shake and the 4:3 picture.
/// </summary>
internal static class CameraRig
{
    /// <summary>The follow's blend per physics step in normal play.</summary>
    public const float FollowBlend = 0.5f;

    /// <summary>The follow's offset in normal play.</summary>
    public static readonly Vector3 NormalOffset = new(0f, 0.1f, 0f);

    /// <summary>Adds the framing and the follow to <paramref name="camera"/>.</summary>
    public static void Attach(SceneObject camera, Transform framing, Transform guide)
    {
        var p1Start = SceneObject.Create("cameraP1Start").Transform;
        var p2Start = SceneObject.Create("cameraP2Start").Transform;
        camera.Add<camm>(m =>
        {
            m.xtraZValor = 0f;
            m.mainTransform = framing;
            m.f1PoInicial = p1Start;
            m.f2PoInicial = p2Start;
        });
        camera.Add<camara>(c =>
        {
            c.targetY = guide;
            c.trans = camera;
            c.offset = NormalOffset;
            c.velocidadSeguimiento = FollowBlend;
        });
        AttachShakeAndRatio(camera);
    }

    /// <summary>
    /// The shake and the 4:3 picture of a fight or stage camera. The camera stays at the scene's
    /// root, so a shake that ends leaves it where it stands, and the jitter is centred on the
    /// camera itself (the shake takes its last jitter off before drawing the next, so the view
    /// stays about where the follow puts it): the guide point the follow heads for is written by
    /// more than one component in a frame and lies a unit below the view.
    /// </summary>
    public static void AttachShakeAndRatio(SceneObject camera)
    {
        camera.Add<camaraShake>();
        camera.Add<CameraRatio>();
    }
}
