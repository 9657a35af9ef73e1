namespace Duelo.Powers;

/// <summary>A fighter's dash-dust object: while it is shown, the fighter's dust emitter runs.</summary>
public sealed class polvo : Component
{
    /// <summary>The fighter above this object, looked up when it is created.</summary>
    public warrior? war;

    protected override void OnCreate() => war = GetInParents<warrior>();

    protected override void OnEnable() => war?.docombo?.particulas(true);

    protected override void OnDisable() => war?.docombo?.particulas(false);
}
