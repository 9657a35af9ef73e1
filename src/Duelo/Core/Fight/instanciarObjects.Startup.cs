namespace Duelo.Core;

public sealed partial class instanciarObjects
{
    protected override void OnCreate()
    {
        if (extraWarriors.IsAlive() && extraWarriors != this)
        {
            Destroy(Owner);
            return;
        }
        extraWarriors = this;
        Owner.KeepAcrossScenes();
    }

    protected override void OnDestroy()
    {
        if (extraWarriors == this) extraWarriors = null;
    }
}
