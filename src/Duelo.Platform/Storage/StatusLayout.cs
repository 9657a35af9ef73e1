namespace Duelo.Platform;

/// <summary>Where the fields this layer reads lie in the runtime's file status record, in bytes.</summary>
/// <param name="Mode">The file type and permission bits, 32 bits.</param>
/// <param name="Device">The device the file is on, 64 bits.</param>
/// <param name="FileNumber">The file's number on that device, 64 bits.</param>
/// <param name="Owner">The number of the user the file belongs to, 32 bits.</param>
internal readonly record struct StatusLayout(int Mode, int Device, int FileNumber, int Owner = 8)
{
    /// <summary>Where the runtime's native shim puts them on every Unix it supports.</summary>
    public static StatusLayout Expected { get; } = new(4, 88, 104, 8);
}
