namespace Duelo.Powers;

/// <summary>A shot of the ki barrage; its tags follow the side of the fighter that fires it.</summary>
public sealed class MachingunPowers : Component
{
}
