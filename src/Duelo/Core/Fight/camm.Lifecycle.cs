namespace Duelo.Core;

public sealed partial class camm
{
    /// <summary>Where the player's reference point is placed at the first frame.</summary>
    public static readonly Vector3 F1Start = new(-0.4f, 1.52f, 0.85f);

    /// <summary>Where the opponent's reference point is placed at the first frame.</summary>
    public static readonly Vector3 F2Start = new(3.6f, 1.52f, 0.85f);

    /// <summary>Delay from the first frame to <see cref="changeMargin"/>.</summary>
    public const float MarginChangeDelay = 0.5f;

    // The fighters are spawned when the scene starts, so the player's is there by now; the
    // opponent's takes over f2 at its own first frame, which comes later. The reference width
    // and depth are taken from this first pair.
    protected override void OnFirstFrame()
    {
        if (f1PoInicial.IsAlive())
        {
            f1PoInicial.Position = F1Start;
            if (f2PoInicial.IsAlive()) f2PoInicial.Position = F2Start;
        }

        if (warrior.Twarrior.IsAlive()) f1 = warrior.Twarrior.Transform;
        var boss = stateMachineBoss.bossMachine;
        if (boss.IsAlive()) f2 = boss.Transform;
        else if (mainTransform.IsAlive())
        {
            mainTransform.Position = Transform.Position;
            f2 = mainTransform;
        }
        cama = Get<camara>();

        calcScreen(f1, f2);
        wScene = xR - xL;
        if (mainTransform.IsAlive())
        {
            mainTransform.Position = Transform.Position;
            zCam = mainTransform.Position.Z - z0;
        }
        Schedule(nameof(changeMargin), MarginChangeDelay);
    }

    /// <summary>The margin shrinks by one.</summary>
    public void changeMargin() => margin -= 1f;
}
