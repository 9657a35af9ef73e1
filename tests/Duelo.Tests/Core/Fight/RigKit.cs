namespace Duelo.Tests.Core.Fight;

/// <summary>
/// A camera rig on a small scene laid out like the versus scene: the camera and its framing point
/// at (1.6, 1.3, −5), the guide point, and two bodies standing in for the fighters, the first at
/// the player's start (−0.4). The second body takes over the framing's second slot after the
/// first frame, as the opponent's fighter does.
/// </summary>
internal sealed class RigScene
{
    public const ulong Seed = 11;
    public static readonly Vector3 CameraHome = new(1.6f, 1.3f, -5f);
    public static readonly Vector3 GuideHome = new(1.6f, 1.2f, 0.85f);

    public camm Framing { get; private set; } = null!;
    public camara Follow { get; private set; } = null!;
    public Transform Camera => Follow.Transform;
    public Transform Point { get; private set; } = null!;
    public Transform Guide { get; private set; } = null!;
    public Transform Body1 { get; private set; } = null!;
    public Transform Body2 { get; private set; } = null!;
    /// <summary>The rig the follow moves: the camera itself unless <c>separateRig</c>.</summary>
    public Transform Rig { get; private set; } = null!;
    /// <summary>Game time at the end of the first frame.</summary>
    public float Started { get; private set; }

    /// <param name="separateRig">The follow moves an object of its own instead of the camera.</param>
    /// <param name="bossX">A boss stands at this x.</param>
    /// <param name="firstTarget">The follow's target before the first frame replaces it.</param>
    /// <param name="setUp">Scene values of the two components.</param>
    public RigScene(bool separateRig = false, float? bossX = null, Vector3? firstTarget = null, Action<camm, camara>? setUp = null)
    {
        Engine.Reset(Seed);
        SceneManager.BuildNow("camera-rig-test", () =>
        {
            Point = SceneObject.Create("framing").Transform;
            Point.Position = CameraHome;
            Guide = SceneObject.Create("guide").Transform;
            Guide.Position = GuideHome;
            Body1 = SceneObject.Create("body1").Transform;
            Body1.Position = new Vector3(-0.4f, 0.1f, 0.85f);
            Body2 = SceneObject.Create("body2").Transform;
            Body2.Position = new Vector3(3.6f, 0.1f, 0.85f);
            if (bossX is float bx)
            {
                var boss = SceneObject.Create("boss");
                boss.Transform.Position = new Vector3(bx, 0.1f, 0.85f);
                boss.Add<stateMachineBoss>();
            }
            Transform? first = null;
            if (firstTarget is Vector3 ft)
            {
                first = SceneObject.Create("firstTarget").Transform;
                first.Position = ft;
            }

            var cam = SceneObject.Create("camera");
            cam.Transform.Position = CameraHome;
            var rig = cam;
            if (separateRig) rig = SceneObject.Create("rig");
            Rig = rig.Transform;
            Framing = cam.Add<camm>(m =>
            {
                m.mainTransform = Point;
                m.f1 = Body1;
            });
            Follow = cam.Add<camara>(c =>
            {
                c.targetY = Guide;
                c.trans = rig;
                c.target = first;
                c.offset = new Vector3(0f, 0.1f, 0f);
                c.velocidadSeguimiento = 0.5f;
            });
            setUp?.Invoke(Framing, Follow);
        });
        Engine.RunFrame();
        Started = Time.Now;
        if (bossX is null) Framing.f2 = Body2;
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed since the first frame.</summary>
    public void RunTo(float seconds) => Engine.RunSeconds(Started + seconds - Time.Now);

    /// <summary>Runs one frame holding exactly one physics step.</summary>
    public static void OneStep()
    {
        long before = Time.StepCount;
        Engine.RunFrame(Time.PhysicsStep);
        Assert.Equal(1, Time.StepCount - before);
    }

    /// <summary>Stands the two bodies at <paramref name="x1"/> and <paramref name="x2"/> and frames them.</summary>
    public void Frame(float x1, float x2)
    {
        Body1.Position = Body1.Position with { X = x1 };
        Body2.Position = Body2.Position with { X = x2 };
        Engine.RunFrame();
    }
}
