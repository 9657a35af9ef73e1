namespace Duelo.Core;

/// <summary>
/// The anti-stacking contact on each fighter: a fighter that lands on the other's head is
/// pushed off to the side and down. It waits for the fight's start before it acts.
/// </summary>
public sealed class colisionFighters : Component
{
    /// <summary>Seconds from creation until the push may act.</summary>
    public const float StartDelay = 1.55f;

    /// <summary>Fighters closer than this on x count as stacked.</summary>
    public const float StackDistance = 0.4f;

    /// <summary>How far each fighter is moved apart on x.</summary>
    public const float PushApart = 0.3f;

    /// <summary>The downward impulse given to the fighter on top.</summary>
    public const float PushDown = -5f;

    /// <summary>The fighter's side.</summary>
    public int idPlayer;
    /// <summary>Active after the start delay.</summary>
    public bool listo;
    /// <summary>The fighter on the same object.</summary>
    public warrior? warior;

    protected override void OnCreate()
    {
        listo = false;
        ReadOwner();
        Schedule(nameof(asginacion), StartDelay);
    }

    /// <summary>Reads the fighter and its side again and switches the push on.</summary>
    public void asginacion()
    {
        ReadOwner();
        listo = true;
    }

    private void ReadOwner()
    {
        warior = Get<warrior>();
        if (warior.IsAlive()) idPlayer = warior.idPlayerAsig;
    }

    protected override void OnCollisionEnter(Collision collision) => PushOffStacked(collision);

    protected override void OnCollisionStay(Collision collision) => PushOffStacked(collision);

    // While touching: a fighter in the air over the other one, closer than 0.4 on x, is pushed off.
    private void PushOffStacked(Collision collision)
    {
        if (!listo || !warior.IsAlive() || warior.ensuelo || warior.saltando) return;
        if (warior.salud.IsAlive() && warior.salud.upperHit) return;
        var otro = collision.Other;
        if (otro.Tag != (idPlayer == 1 ? HitProtocol.PlayerTag : HitProtocol.OpponentTag)) return;
        var otherFighter = otro.GetInParents<warrior>();
        if (otherFighter is null || !otherFighter.ensuelo) return;

        float d = warior.Transform.Position.X - otherFighter.Transform.Position.X;
        if (d <= -StackDistance || d >= StackDistance) return;
        // Two fighters held at the very same x (both against a wall) have no side to part by:
        // the one on top goes towards the arena's middle, or it would lie on the other for good.
        float lado = d > 0f || (d == 0f && warior.Transform.Position.X < ArenaMiddle()) ? PushApart : -PushApart;
        ShiftX(warior.Transform, lado);
        ShiftX(otherFighter.Transform, -lado);
        warior.body?.AddForce(new Vector3(0f, PushDown, 0f), ForceMode.Impulse);
    }

    private static float ArenaMiddle() => limites.Limits.AliveOrNull() is { } bounds ? (bounds.minX + bounds.maxX) / 2f : 0f;

    private static void ShiftX(Transform t, float dx)
    {
        var p = t.Position;
        t.Position = new Vector3(p.X + dx, p.Y, p.Z);
    }
}
