namespace Duelo.Core;

/// <summary>Lets the animation events of an object fire its two power launch points.</summary>
public sealed class esclavos : Component
{
    public crearPoderes? crearPowerScript;
    public crearPoderes? crearPowerScript2;

    /// <summary>Fires the first launch point.</summary>
    [ClipEvent]
    public void crearPowerFun() => crearPowerScript?.OnEnablePower();

    /// <summary>Fires the second launch point.</summary>
    [ClipEvent]
    public void crearPowerFun2() => crearPowerScript2?.OnEnablePower();
}
