namespace Duelo.Platform;

/// <summary>
/// A class whose state the field walk cannot read (it lives in dictionaries) or that a field
/// names by identity (a shared clip or sprite) writes its own digest instead of having its
/// fields walked.
/// </summary>
internal interface IWritesState
{
    /// <summary>Adds this object's state to <paramref name="digest"/>. Allocates nothing.</summary>
    void WriteState(ref StateDigest digest);
}
