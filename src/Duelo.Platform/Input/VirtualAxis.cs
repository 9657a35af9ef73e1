namespace Duelo.Platform;

/// <summary>
/// A virtual axis resolved once by name, for code that reads it every frame:
/// <c>static readonly VirtualAxis Horizontal = VirtualInput.Axis("Horizontal");</c> then
/// <c>VirtualInput.GetAxis(Horizontal)</c>. It survives engine resets and reads exactly what the
/// name reads. The default value names no axis and reads 0.
/// </summary>
public readonly record struct VirtualAxis
{
    internal VirtualAxis(int id, string name) { Id = id; Name = name; }

    internal int Id { get; }

    /// <summary>The axis name.</summary>
    public string Name { get; } = "";
}
