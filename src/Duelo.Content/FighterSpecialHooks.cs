using Duelo.Core;
using Duelo.Platform;

namespace Duelo.Content;

/// <summary>
/// Two small hooks of the fighters' specials: the push <see cref="alejarOatacar"/> that carries
/// every fighter a step forward into its strong punch, the end of its punch chain (the walking
/// step, which would take a push back at once, is skipped in the chain's clips), and the forwarder <see cref="esclavos"/>
/// on each ally of the ally owner, whose strike fires its owner's first launch point (the
/// owner's first super-power kind, from the ally's hand while it is in).
/// </summary>
public static class FighterSpecialHooks
{
    /// <summary>The clip of the push: the strong punch that ends the chain.</summary>
    public const string LungeState = "strong Punch";

    /// <summary>Seconds into the strong punch at which the push starts, as its box opens.</summary>
    public const float LungeStart = 0.12f;

    /// <summary>The push's forward impulse and how long it lasts, to its box's closing.</summary>
    public const float LungeImpulse = 2f, LungeTime = 0.18f;

    /// <summary>Seconds into an ally's strike at which it throws its owner's super power.</summary>
    public const float AllyThrow = 0.5f;

    /// <summary>The ally's strike clip that throws.</summary>
    public const string AllyStrikeState = "superMove";

    /// <summary>Adds the lunge to every fighter template and the forwarders to the ally owner's allies.</summary>
    public static void AddToFighter(SceneObject root, warrior fighter)
    {
        root.Add<alejarOatacar>(a =>
        {
            a.Enabled = false;
            a.cuerpo = root.Get<Body>();
            a.FX = LungeImpulse;
            a.tiempo = LungeTime;
        });
        foreach (var name in CompanionContent.AllyNames)
        {
            if (root.FindChild(name) is not { } ally) continue;
            ally.Add<esclavos>(e =>
            {
                e.crearPowerScript = fighter.crearPowerScript;
                e.crearPowerScript2 = fighter.crearPowerScript2;
            });
            // The allies share one controller: its strike gets the throw once.
            var strike = ally.Get<Animator>()!.Controller!.FindState(AllyStrikeState)!.Clip;
            bool throws = false;
            foreach (var e in strike.Events) throws |= e.Name == nameof(esclavos.crearPowerFun);
            if (!throws) strike.Call(AllyThrow, nameof(esclavos.crearPowerFun));
        }
    }

    /// <summary>The strong punch switches the push on; it switches itself off.</summary>
    public static void AddAnimations(AnimatorController c) =>
        c.FindState(LungeState)!.Clip.SetComponentEnabled<alejarOatacar>(LungeStart, true);
}
