namespace Duelo.Platform;

/// <summary>
/// A virtual button resolved once by name, for code that reads it every frame:
/// <c>static readonly VirtualButton Jump = VirtualInput.Button("Jump");</c> then
/// <c>VirtualInput.GetButtonDown(Jump)</c>. It survives engine resets and reads exactly what the
/// name reads. The default value names no button and reads false.
/// </summary>
public readonly record struct VirtualButton
{
    internal VirtualButton(int id, string name) { Id = id; Name = name; }

    internal int Id { get; }

    /// <summary>The button name.</summary>
    public string Name { get; } = "";
}
