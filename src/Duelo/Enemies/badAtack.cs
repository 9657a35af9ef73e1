namespace Duelo.Enemies;

/// <summary>A one-shot lunge: when enabled, the body is pushed the way the enemy faces, and the component switches itself off after <see cref="tiempo"/> s.</summary>
public sealed class badAtack : Component
{
    /// <summary>The body pushed.</summary>
    public Body? cuerpo;
    /// <summary>The push along x (signed by the facing) and up.</summary>
    public float FX = 2f, FY;
    /// <summary>How long the component stays on.</summary>
    public float tiempo = 1f;

    // A body turned about the vertical axis faces negative x.
    protected override void OnEnable()
    {
        if (cuerpo.IsAlive())
        {
            float x = cuerpo.Transform.Rotation.Y != 0f ? -FX : FX;
            cuerpo.AddForce(new Vector3(x, FY, 0f), ForceMode.Impulse);
        }
        Schedule(nameof(SwitchOff), tiempo);
    }

    protected override void OnDisable() => UnscheduleAll();

    /// <summary>The lunge is over.</summary>
    public void SwitchOff() => Enabled = false;
}
