namespace Duelo.Platform.Tests.Animation;

/// <summary>A one-object scene around an animator, and the log its probes write to.</summary>
internal static class AnimationScene
{
    public static readonly List<string> Log = new();

    /// <summary>
    /// Resets the engine and builds a scene with the object "fighter" carrying an animator that
    /// plays <paramref name="controller"/>; <paramref name="more"/> adds children and components.
    /// </summary>
    public static Animator Build(AnimatorController controller, Action<SceneObject>? more = null)
    {
        Engine.Reset(11);
        Log.Clear();
        Animator animator = null!;
        SceneManager.BuildNow("animation", () =>
        {
            var fighter = SceneObject.Create("fighter");
            animator = fighter.Add<Animator>(a => a.Controller = controller);
            more?.Invoke(fighter);
        });
        return animator;
    }

    /// <summary>A controller with the single state "s" playing <paramref name="clip"/>.</summary>
    public static AnimatorController Playing(AnimationClip clip) => new AnimatorController("single").AddState("s", clip);

    /// <summary>Runs frames of 1/60 s until <paramref name="frame"/> has run.</summary>
    public static void RunTo(int frame) => Engine.RunFrames(frame - Time.FrameCount);
}

/// <summary>Methods for clip events to call; every call is logged with the frame it came in.</summary>
internal sealed class Recorder : Component
{
    public string Label = "r";

    private void Note(string what) => AnimationScene.Log.Add($"{Label}.{what}@{Time.FrameCount}");

    public void Ping() => Note("Ping");
    public void Hit(int n) => Note($"Hit {n}");
    public void Scale(float f) => Note($"Scale {f}");
    public void Say(string s) => Note($"Say {s}");
    public void Take(SceneObject o) => Note($"Take {o.Name}");
    public void Boom() => throw new InvalidOperationException("boom");
    public void Hide() => Owner.SetActive(false);
}

/// <summary>Logs each time it becomes enabled and active, or stops being so.</summary>
internal sealed class Switchable : Component
{
    protected internal override void OnEnable() => AnimationScene.Log.Add($"{Owner.Name}.enable@{Time.FrameCount}");
    protected internal override void OnDisable() => AnimationScene.Log.Add($"{Owner.Name}.disable@{Time.FrameCount}");
}
