namespace Duelo.Core;

public sealed partial class warrior
{
    protected override void OnDestroy()
    {
        if (Twarrior == this) Twarrior = null;
    }
}
