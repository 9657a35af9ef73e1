namespace Duelo.Platform.Tests.Physics;

/// <summary>Small scenes for physics tests: boxes, bodies, and stepping one physics step per frame.</summary>
internal static class PhysicsScene
{
    /// <summary>Resets the engine and builds a scene; the contact log starts empty.</summary>
    public static void Build(Action build, ulong seed = 7)
    {
        Engine.Reset(seed);
        ContactLog.Lines.Clear();
        Named.Clear();
        SceneManager.BuildNow("physics", build);
    }

    private static readonly Dictionary<string, SceneObject> Named = new();

    /// <summary>An object made by <see cref="Box"/> in this scene, active or not.</summary>
    public static SceneObject Get(string name) => Named[name];

    /// <summary>Runs <paramref name="steps"/> frames of exactly one physics step each.</summary>
    public static void Step(int steps = 1) => Engine.RunFrames(steps, Time.PhysicsStep);

    /// <summary>An object with a box collider (and a contact log) at <paramref name="position"/>.</summary>
    public static SceneObject Box(string name, Vector3 position, Vector3? size = null, bool trigger = false,
        int layer = 0, SceneObject? parent = null, bool log = true, string tag = "Untagged")
    {
        var o = SceneObject.Create(name, parent);
        o.Tag = tag;
        o.Layer = layer;
        if (parent is null) o.Transform.Position = position;
        else o.Transform.LocalPosition = position;
        o.Add<BoxCollider>(c => { c.Size = size ?? Vector3.One; c.IsTrigger = trigger; });
        if (log) o.Add<ContactLog>();
        Named[name] = o;
        return o;
    }

    /// <summary>Adds a body to <paramref name="o"/>; no gravity unless asked, so only the test moves it.</summary>
    public static Body WithBody(this SceneObject o, bool kinematic = false, bool gravity = false, float mass = 1f) =>
        o.Add<Body>(b => { b.IsKinematic = kinematic; b.UseGravity = gravity; b.Mass = mass; });

    /// <summary>A wide static ground box tagged "suelo" whose top face is at y = <paramref name="top"/>.</summary>
    public static SceneObject Ground(float top = 0f, string name = "suelo") =>
        Box(name, new Vector3(0f, top - 0.5f, 0f), new Vector3(20f, 1f, 4f), log: false, tag: "suelo");
}
