namespace Duelo.Tests.Enemies;

/// <summary>Counts the posts of the chasers' pause message.</summary>
internal sealed class StopCounter : Component
{
    public Action? OnStop;

    protected override void OnCreate() => NotificationCenter.AddObserver(this, enemieFollow.StopWalkMessage);

    public void detenerWalk(Notification note) => OnStop?.Invoke();
}
