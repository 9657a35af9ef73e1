namespace Duelo.Tests.Fixtures;

/// <summary>Records every camera shake posted while its object is active, with its length in seconds.</summary>
internal sealed class ShakeRecorder : Component
{
    public readonly List<float> Shakes = [];

    protected override void OnCreate() => NotificationCenter.AddObserver(this, "ShakeEnemie");

    public void ShakeEnemie(Notification n) => Shakes.Add((float)n.Data!);
}
