namespace Duelo.Platform;

/// <summary>
/// An animator parameter's name resolved once, for code that sets or reads it every frame:
/// <c>static readonly AnimatorParameterId Walk = AnimatorParameterId.Of("walk");</c> then
/// <c>animator.SetFloat(Walk, v)</c>. The id is the same for every controller and survives engine
/// resets; each controller finds its own parameter for an id once and keeps it. Reads and writes
/// through an id behave exactly as through the name (an unknown name or another kind is ignored).
/// </summary>
public readonly struct AnimatorParameterId : IEquatable<AnimatorParameterId>
{
    // Number 0 is the default id, which names no parameter.
    [OutlivesReset("a name's id stands for the process: handles resolved once are kept across resets")]
    private static readonly NameIds s_names = new();

    private AnimatorParameterId(int value) => Value = value;

    /// <summary>The id of the parameter named <paramref name="name"/> (the same on every call).</summary>
    /// <exception cref="ArgumentException">The name is null or empty.</exception>
    public static AnimatorParameterId Of([AnimatorParameterName] string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return new AnimatorParameterId(s_names.IdOf(name));
    }

    internal int Value { get; }

    /// <summary>The parameter's name ("" for the default id).</summary>
    [AnimatorParameterName]
    public string Name => s_names.NameOf(Value);

    /// <summary>How many ids exist, the default one included.</summary>
    internal static int Count => s_names.Count;

    internal static string NameOf(int value) => s_names.NameOf(value);

    /// <inheritdoc />
    public bool Equals(AnimatorParameterId other) => Value == other.Value;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is AnimatorParameterId other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => Value;

    /// <inheritdoc />
    public override string ToString() => Name;

    /// <summary>Whether two ids name the same parameter.</summary>
    public static bool operator ==(AnimatorParameterId left, AnimatorParameterId right) => left.Equals(right);

    /// <summary>Whether two ids name different parameters.</summary>
    public static bool operator !=(AnimatorParameterId left, AnimatorParameterId right) => !left.Equals(right);
}
