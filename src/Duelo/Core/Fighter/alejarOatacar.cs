namespace Duelo.Core;

/// <summary>
/// A special animation's push: when enabled it pushes <see cref="cuerpo"/> along the way the
/// fighter faces (back with a negative <see cref="FX"/>) and switches itself off after
/// <see cref="tiempo"/>; when disabled the body keeps a fifth of its horizontal speed.
/// </summary>
[ClipEvent]
public sealed class alejarOatacar : Component
{
    /// <summary>Share of the horizontal speed kept when the push ends.</summary>
    public const float SpeedKept = 0.2f;

    /// <summary>The body pushed.</summary>
    public Body? cuerpo;
    /// <summary>Horizontal impulse.</summary>
    public float FX = 2f;
    /// <summary>Vertical impulse.</summary>
    public float FY;
    /// <summary>Seconds until the push switches itself off.</summary>
    public float tiempo = 1f;

    protected override void OnEnable()
    {
        if (cuerpo.IsAlive())
        {
            // A fighter turns by the sign of its x-scale (positive while it faces -x), not by a
            // turn about y: its yaw is only the tilt it takes with its place in the arena, so the
            // turn is read from the scale.
            float x = cuerpo.Transform.LocalScale.X > 0f ? -FX : FX;
            cuerpo.AddForce(new Vector3(x, FY, 0f), ForceMode.Impulse);
        }
        Schedule(nameof(desactivar), tiempo);
    }

    protected override void OnDisable()
    {
        UnscheduleAll();
        if (!cuerpo.IsAlive()) return;
        var v = cuerpo.Velocity;
        cuerpo.Velocity = new Vector3(v.X * SpeedKept, v.Y, v.Z);
    }

    /// <summary>The push switches itself off.</summary>
    public void desactivar() => Enabled = false;
}
