namespace Duelo.Powers;

/// <summary>
/// A breakable object of a fighter's special: a fighter thrown into it, a beam or the
/// opponent's big power breaks it once, with a sound, its dust and a camera shake.
/// </summary>
public sealed class specialObjects : Component
{
    /// <summary>Its breaking dust.</summary>
    public SceneObject? polvo;
    /// <summary>Its breaking sound, played on the hub's shared source.</summary>
    public AudioClip? sonido;
    /// <summary>Broken; never cleared, so the object breaks once.</summary>
    public bool listo;

    /// <summary>Camera shake of a break, in seconds.</summary>
    public const float BreakShake = 0.5f;

    private static readonly object BreakShakeData = BreakShake;

    protected override void OnTriggerEnter(Collider other) => Touched(other.Owner);

    protected override void OnCollisionEnter(Collision collision) => Touched(collision.Other);

    private void Touched(SceneObject other)
    {
        if (listo || !Breaks(other)) return;
        listo = true;
        estadoJuego.estJuego.AliveOrNull()?.reproducirSonidoNormal(sonido);
        if (polvo.IsAlive())
        {
            var p = Transform.Position;
            polvo.Transform.Position = new Vector3(p.X, polvo.Transform.Position.Y, p.Z);
            polvo.SetActive(true);
        }
        Owner.SetActive(false);
        NotificationCenter.Post(this, "ShakeEnemie", BreakShakeData);
    }

    // A fighter sent flying into it while hit, a beam, or the opponent's big power.
    private static bool Breaks(SceneObject other)
    {
        string tag = other.Tag;
        if (tag is HitProtocol.Zuro or HitProtocol.BadBigPower) return true;
        if (tag is not (HitProtocol.PlayerTag or HitProtocol.OpponentTag)) return false;
        return other.Get<saludWarrior>() is { golpeado: true } && other.Get<Body>() is { } body && body.Velocity.X != 0f;
    }
}
