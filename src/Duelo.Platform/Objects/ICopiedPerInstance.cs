namespace Duelo.Platform;

/// <summary>
/// A value that is copied, not shared, when the component holding it is instantiated
/// (a renderer's materials, for example).
/// </summary>
public interface ICopiedPerInstance
{
    /// <summary>A fresh copy for the new instance.</summary>
    object CopyForInstance();
}
