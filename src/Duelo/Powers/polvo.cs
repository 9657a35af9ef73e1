namespace Duelo.Powers;

/// <summary>A fighter's dash-dust object; it belongs to the fighter above it in the hierarchy.</summary>
public sealed class polvo : Component
{
    /// <summary>The fighter above this object, looked up when it is created.</summary>
    public warrior? war;

    protected override void OnCreate() => war = GetInParents<warrior>();
}
