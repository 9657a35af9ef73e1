namespace Duelo.Enemies;

/// <summary>Each time it is enabled, asks the boss's back-off state to launch one of its basic special shots.</summary>
public sealed class specialPowerGen : Component
{
    /// <summary>The depth speed of the shot.</summary>
    public float velocidadZ;

    protected override void OnEnable() => alejarBoss.alejarBossScript.AliveOrNull()?.genSpecialBasicPower(velocidadZ);
}
