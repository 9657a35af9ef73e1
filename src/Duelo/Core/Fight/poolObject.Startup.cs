namespace Duelo.Core;

public sealed partial class poolObject
{
    protected override void OnCreate() => Current = this;

    // The fighters fill their super-power pools when they are created, before this runs; the
    // scene's own pools come here, in this order.
    protected override void OnFirstFrame()
    {
        if (crearBalasEnemigas && balasEnemigas is not null) balasEAmount();
        if (balasEnemigas2 is not null) balasEAmount2();
        if (balasEnemigas3 is not null) balasEAmount3();
        if (humo) humoAmount();
        if (crater is not null) craterAmount();
        if (NormalBlood is not null) BloodAmountAmount();
        if (bigBlood is not null) bigBloodAmount();
    }

    protected override void OnDestroy()
    {
        if (Current == this) Current = null;
    }
}
