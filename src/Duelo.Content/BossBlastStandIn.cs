using Duelo.Platform;

namespace Duelo.Content;

/// <summary>
/// Holds the place of the medium boss's big blast until the real blast object is in the
/// content: switched on, it lasts <see cref="tiempo"/> seconds, tells its boss it is over and
/// switches itself off. It strikes nothing.
/// </summary>
public sealed class BossBlastStandIn : Component
{
    /// <summary>The end messages the first and the second medium boss resume on.</summary>
    public const string FirstBossEnd = "bossNormalidad", SecondBossEnd = "bossNormalidad2";

    /// <summary>How long the blast lasts.</summary>
    public float tiempo = 1.5f;
    /// <summary>The end message for its boss.</summary>
    public string mensaje = FirstBossEnd;

    protected override void OnEnable() => Schedule(nameof(terminar), tiempo);

    /// <summary>The blast is over.</summary>
    public void terminar()
    {
        NotificationCenter.Post(this, mensaje);
        Owner.SetActive(false);
    }
}
