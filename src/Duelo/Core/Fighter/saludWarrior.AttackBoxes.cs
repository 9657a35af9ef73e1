namespace Duelo.Core;

// The clash window: the fighter's four attack boxes leave play together and come back together.
public sealed partial class saludWarrior
{
    /// <summary>How long a fighter's attack boxes stay out of play after a clash.</summary>
    public const float ClashWindow = 0.35f;

    /// <summary>The clash window: the four attack boxes leave play for 0.35 s and a dash step ends.</summary>
    public void activarSameCollision()
    {
        activarSameCollision1();
        if (war?.docombo.AliveOrNull() is { nume: 1 } dc) dc.nume = 0;
    }

    /// <summary>The clash window without ending a dash step.</summary>
    public void activarSameCollision1()
    {
        MoveBoxesToLayer(PhysicsLayers.OutOfPlay);
        Unschedule(nameof(normalidadHits));
        Schedule(nameof(normalidadHits), ClashWindow);
    }

    /// <summary>The four attack boxes are back in play.</summary>
    public void normalidadHits() => MoveBoxesToLayer(PhysicsLayers.AttackBox);

    // The four box objects move together, and only when all four exist.
    private void MoveBoxesToLayer(int layer)
    {
        if (!poderObj.IsAlive() || !strongObj.IsAlive() || !airStrongObj.IsAlive() || !upercutObj.IsAlive()) return;
        poderObj.Layer = layer;
        strongObj.Layer = layer;
        airStrongObj.Layer = layer;
        upercutObj.Layer = layer;
    }

    // At least one of the four attack boxes is on.
    private bool AnyAttackBoxOn() =>
        (basicBox.AliveOrNull() is { Enabled: true }) || (strongBox.AliveOrNull() is { Enabled: true })
        || (airStrongBox.AliveOrNull() is { Enabled: true }) || (upercutBox.AliveOrNull() is { Enabled: true });
}
