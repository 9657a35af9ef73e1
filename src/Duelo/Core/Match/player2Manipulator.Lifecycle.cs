namespace Duelo.Core;

public sealed partial class player2Manipulator
{
    protected override void OnCreate() => player2 = this;

    protected override void OnDestroy()
    {
        if (player2 == this) player2 = null;
    }
}
