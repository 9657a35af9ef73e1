namespace Duelo.Platform;

/// <summary>
/// A material property's name resolved once, for code that sets or reads it every frame:
/// <c>static readonly MaterialPropertyId Opacity = MaterialPropertyId.Of("_Opacity");</c> then
/// <c>material.SetFloat(Opacity, v)</c>. The id is the same for every material and survives engine
/// resets; a material keeps its properties by id, so a read or write through one looks up no name.
/// Reads and writes through an id behave exactly as through the name. The default id stands for
/// the property named "" (as <c>Of("")</c> does).
/// </summary>
public readonly struct MaterialPropertyId : IEquatable<MaterialPropertyId>
{
    [OutlivesReset("a name's id stands for the process: handles resolved once are kept across resets")]
    private static readonly NameIds s_names = new();

    private MaterialPropertyId(int value) => Value = value;

    /// <summary>The id of the property named <paramref name="name"/> (the same on every call).</summary>
    /// <exception cref="ArgumentNullException">The name is null.</exception>
    public static MaterialPropertyId Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return new MaterialPropertyId(s_names.IdOf(name));
    }

    /// <summary>The key a material files the property under; the order ids are made in reaches no output.</summary>
    internal int Value { get; }

    /// <summary>The property's name.</summary>
    public string Name => NameOf(Value);

    internal static string NameOf(int value) => s_names.NameOf(value);

    /// <inheritdoc />
    public bool Equals(MaterialPropertyId other) => Value == other.Value;

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is MaterialPropertyId other && Equals(other);

    /// <inheritdoc />
    public override int GetHashCode() => Value;

    /// <inheritdoc />
    public override string ToString() => Name;

    /// <summary>Whether two ids name the same property.</summary>
    public static bool operator ==(MaterialPropertyId left, MaterialPropertyId right) => left.Equals(right);

    /// <summary>Whether two ids name different properties.</summary>
    public static bool operator !=(MaterialPropertyId left, MaterialPropertyId right) => !left.Equals(right);
}
