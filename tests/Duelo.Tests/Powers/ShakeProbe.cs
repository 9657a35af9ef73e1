namespace Duelo.Tests.Powers;

/// <summary>Records the durations of the camera shakes asked for.</summary>
public sealed class ShakeProbe : Component
{
    public List<float> Seen = [];

    protected override void OnEnable() => NotificationCenter.AddObserver(this, nameof(ShakeEnemie));

    public void ShakeEnemie(Notification n)
    {
        if (n.Data is float f) Seen.Add(f);
    }
}
