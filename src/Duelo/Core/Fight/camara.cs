namespace Duelo.Core;

/// <summary>
/// The fight camera's follow: it follows <see cref="target"/>, normally the framing point of
/// <see cref="camm"/> on the same object, and holds the guide point <see cref="targetY"/>.
/// </summary>
public sealed partial class camara : Component
{
    /// <summary>The scene's follow camera, set at its first frame.</summary>
    public static camara? cama;

    /// <summary>What is followed.</summary>
    public Transform? target;
    /// <summary>The guide point the fighters place when they land.</summary>
    public Transform? targetY;
    /// <summary>The framing component on the same object.</summary>
    public camm? cammScript;
}
