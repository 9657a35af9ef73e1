using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>
/// The fighters' three speed locks and the clips that switch them: the landing brake
/// <see cref="Tipo"/> holds a thrown fighter still once it is down, the dash lock
/// <see cref="velocityZero"/> stops a dash that reaches the other fighter, and
/// <see cref="detenerVelocidad"/> stops the body as the fighter gets up.
/// </summary>
internal static class FighterMovementLocks
{
    /// <summary>The clip the thrown fighter lies in: it switches the landing brake on.</summary>
    public const string DownClip = "veAvatido";

    /// <summary>The get-up clip: it stops the body as it starts.</summary>
    public const string GetUpClip = warrior.GetUpClip;

    /// <summary>The forward dash: it switches the dash lock on.</summary>
    public const string DashClip = "veDash";

    /// <summary>Adds the three locks, switched off, to the fighter template <paramref name="root"/>.</summary>
    public static void AddToFighter(SceneObject root, warrior fighter)
    {
        root.Add<Tipo>(t =>
        {
            t.Enabled = false;
            t.warior = fighter;
            t.salud = root.Get<saludWarrior>();
        });
        // On the fighter itself, after its dash component: in each frame the lock stops the body
        // after the dash has set its speed.
        root.Add<velocityZero>(v =>
        {
            v.Enabled = false;
            v.war = fighter;
            v.idTipoVelocity = 2;
        });
        root.Add<detenerVelocidad>(d => d.Enabled = false);
    }

    /// <summary>
    /// Once every state is in: lying down after a throw switches the brake on (a fighter that
    /// recovers from a throw without lying down is never held); the dash switches its lock on,
    /// and standing keeps it, since a dash runs on past its clip; the get-up switches the stop
    /// on. Every other state switches them off as it starts, so each get-up stops the body once.
    /// </summary>
    public static void AddAnimations(AnimatorController c)
    {
        foreach (var state in c.Layers[0].States)
        {
            var clip = state.Clip;
            clip.SetComponentEnabled<Tipo>(0f, state.Name == DownClip);
            if (state.Name != FighterAnimations.Idle) clip.SetComponentEnabled<velocityZero>(0f, state.Name == DashClip);
            clip.SetComponentEnabled<detenerVelocidad>(0f, state.Name == GetUpClip);
        }
    }
}
