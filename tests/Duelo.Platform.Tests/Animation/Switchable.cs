namespace Duelo.Platform.Tests.Animation;

/// <summary>Logs each time it becomes enabled and active, or stops being so.</summary>
internal sealed class Switchable : Component
{
    protected internal override void OnEnable() => AnimationScene.Log.Add($"{Owner.Name}.enable@{Time.FrameCount}");
    protected internal override void OnDisable() => AnimationScene.Log.Add($"{Owner.Name}.disable@{Time.FrameCount}");
}
