
namespace Duelo.Platform.Tests;

/// <summary>Fresh engine, scene building and frame running for the core tests.</summary>
internal static class Stage
{
    /// <summary>Resets the engine with a fixed seed and forgets the trace (the reset's own destroys included).</summary>
    public static void Reset(ulong seed = 1)
    {
        Engine.Reset(seed);
        Trace.Clear();
    }

    /// <summary>Builds a scene named "test" from <paramref name="builder"/> at once.</summary>
    public static void Build(Action builder) => SceneManager.BuildNow("test", builder);

    /// <summary>An object carrying a <see cref="Probe"/> whose id is the object's name.</summary>
    public static SceneObject Obj(string name, SceneObject? parent = null, bool enabled = true)
    {
        var obj = SceneObject.Create(name, parent);
        obj.Add<Probe>(p => { p.Id = name; p.Enabled = enabled; });
        return obj;
    }

    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s, writing "|" into the trace before each.</summary>
    public static void Frames(int frames, float realDelta = Engine.DefaultFrameTime)
    {
        for (int i = 0; i < frames; i++)
        {
            Trace.Add("|");
            Engine.RunFrame(realDelta);
        }
    }

    /// <summary>Runs frames of 1/60 s without writing markers.</summary>
    public static void Quiet(int frames, float realDelta = Engine.DefaultFrameTime) => Engine.RunFrames(frames, realDelta);

    public static SceneObject Copy(Template template, bool active = true) =>
        template.Instantiate(Vector3.Zero, Quaternion.Identity, null, active);
}
