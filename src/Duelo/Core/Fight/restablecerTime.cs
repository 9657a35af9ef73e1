namespace Duelo.Core;

/// <summary>Pins the game speed: in a scene that carries it, no slow motion outlasts a frame.</summary>
public sealed class restablecerTime : Component
{
    protected override void OnFrame() => TimeScales.Restore();
}
