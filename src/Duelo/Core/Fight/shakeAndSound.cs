namespace Duelo.Core;

/// <summary>
/// On an impact object: when enabled it asks for a light camera shake, plays its sound and may
/// leave a crater (<see cref="idHumo"/> 1) or a smoke puff (2) from the effect pool.
/// </summary>
public sealed class shakeAndSound : Component
{
    /// <summary>The shake time an impact asks for.</summary>
    public const float ImpactShake = 0.2f;

    // Boxed once: every impact posts the same value.
    private static readonly object ImpactShakeData = ImpactShake;

    public AudioSource? audio;
    /// <summary>1 a crater, 2 a smoke puff, anything else neither.</summary>
    public int idHumo;
    /// <summary>Where the crater or smoke goes.</summary>
    public Transform? humoPosition;

    protected override void OnEnable()
    {
        NotificationCenter.Post(this, "ShakeEnemie", ImpactShakeData);
        audio?.Play();

        var pool = poolObject.Current;
        if (!pool.IsAlive() || !humoPosition.IsAlive()) return;
        var at = humoPosition.Position;
        if (idHumo == 1)
        {
            var crater = pool.getCaters();
            if (!crater.IsAlive()) return;
            crater.Transform.Position = new Vector3(at.X, 0.01f, 0.8f);
            crater.SetActive(true);
        }
        else if (idHumo == 2)
        {
            var puff = pool.getSmoke();
            if (!puff.IsAlive()) return;
            puff.Transform.Position = new Vector3(at.X, 0f, at.Z);
            puff.SetActive(true);
        }
    }
}
