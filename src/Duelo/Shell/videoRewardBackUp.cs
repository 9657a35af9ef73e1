namespace Duelo.Shell;

/// <summary>A stand-by marker a scene may carry beside its rewarded video; it does nothing.</summary>
public sealed class videoRewardBackUp : Component
{
}
