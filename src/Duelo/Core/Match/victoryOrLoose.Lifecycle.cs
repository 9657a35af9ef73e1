namespace Duelo.Core;

public sealed partial class victoryOrLoose
{
    protected override void OnCreate() => VictoryOrLoose = this;

    // Every showing of the result object opens the screen for the result written before it.
    protected override void OnEnable() => Open();

    protected override void OnDisable()
    {
        var hud = healthBar.healthB;
        if (hud.IsAlive() && hud.bannerAdObject.IsAlive()) hud.bannerAdObject.SetActive(false);
        var reward = videoReward.rewarVideo;
        if (reward.IsAlive()) reward.idContinuar = 0;
    }

    protected override void OnDestroy()
    {
        if (VictoryOrLoose == this) VictoryOrLoose = null;
    }
}
