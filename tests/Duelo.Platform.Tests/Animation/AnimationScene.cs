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
