namespace Duelo.Platform.Tests.Animation;

/// <summary>Logs each Ping; told to, adds a component on its third Ping or leaves on it.</summary>
internal sealed class Grower : Component
{
    public string Label = "";
    public bool Grows, Leaves;
    private int _pings;

    public void Ping()
    {
        AnimationScene.Log.Add($"{Label}.Ping@{Time.FrameCount}");
        if (++_pings != 3) return;
        if (Grows) Owner.Add<Grower>(g => g.Label = "c");
        if (Leaves) Destroy(this);
    }
}
