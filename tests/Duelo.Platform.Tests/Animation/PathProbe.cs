namespace Duelo.Platform.Tests.Animation;

/// <summary>Logs, by its root's name and its label, each time it is switched on or off (not as it joins or leaves the scene).</summary>
internal sealed class PathProbe : Component
{
    public string Label = "";
    private bool _joining;

    private void Note(string what) => AnimationScene.Log.Add($"{Transform.Root.Owner.Name}:{Label}.{what}@{Time.FrameCount}");

    protected internal override void OnCreate() => _joining = true;

    protected internal override void OnEnable()
    {
        if (_joining) _joining = false;
        else Note("on");
    }

    protected internal override void OnDisable()
    {
        if (IsAlive) Note("off");
    }
}
