namespace Duelo.Platform.Tests.Animation;

/// <summary>Methods for clip events to call; every call is logged with the frame it came in.</summary>
internal sealed class Recorder : Component
{
    public string Label = "r";

    private void Note(string what) => AnimationScene.Log.Add($"{Label}.{what}@{Time.FrameCount}");

    public void Ping() => Note("Ping");
    public void Hit(int n) => Note($"Hit {n}");
    public void Scale(float f) => Note($"Scale {f}");
    public void Say(string s) => Note($"Say {s}");
    public void Take(SceneObject o) => Note($"Take {o.Name}");
    public void Boom() => throw new InvalidOperationException("boom");
    public void Hide() => Owner.SetActive(false);
}
