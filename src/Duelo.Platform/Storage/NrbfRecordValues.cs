namespace Duelo.Platform;

/// <summary>
/// The members of a record read by <see cref="NrbfReader"/>, by name. Values are raw, as stored: a
/// value the game indexes with must be range-checked by the caller (<see cref="TryGetIndex"/> helps).
/// A member that is absent, or stored with another primitive type, reads as the type's default; there
/// is no conversion, since a type change means the file is not what the game wrote.
/// </summary>
public sealed class NrbfRecordValues
{
    private readonly Dictionary<string, object> _members;

    internal NrbfRecordValues(string className, IReadOnlyList<string> memberNames, Dictionary<string, object> members)
    {
        ClassName = className;
        MemberNames = memberNames;
        _members = members;
    }

    /// <summary>No members: what a failed read returns, so every getter gives defaults.</summary>
    [field: OutlivesReset("no members: nothing can be written into it")]
    public static NrbfRecordValues Empty { get; } = new("", [], new Dictionary<string, object>());

    /// <summary>The class name of the record ("" for <see cref="Empty"/>).</summary>
    public string ClassName { get; }

    /// <summary>Member names in stream order.</summary>
    public IReadOnlyList<string> MemberNames { get; }

    /// <summary>True when the record has a member of that name, of any type.</summary>
    public bool Has(string name) => _members.ContainsKey(name);

    /// <summary>The member's value when present with type <typeparamref name="T"/>.</summary>
    internal bool TryGet<T>(string name, out T value) where T : struct
    {
        if (_members.TryGetValue(name, out object? raw) && raw is T typed)
        {
            value = typed;
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>The member's value, or <c>default</c> when absent or of another type.</summary>
    public T Get<T>(string name) where T : struct => TryGet(name, out T value) ? value : default;

    /// <summary><see cref="Get{T}(string)"/> for a Int32 member.</summary>
    public int GetInt32(string name) => Get<int>(name);
    /// <summary><see cref="Get{T}(string)"/> for a Single member.</summary>
    public float GetSingle(string name) => Get<float>(name);
    /// <summary><see cref="Get{T}(string)"/> for a Boolean member.</summary>
    public bool GetBoolean(string name) => Get<bool>(name);
    /// <summary><see cref="Get{T}(string)"/> for a DateTime member.</summary>
    public DateTime GetDateTime(string name) => Get<DateTime>(name);
    /// <summary><see cref="TryGet{T}(string, out T)"/> for a Int32 member.</summary>
    internal bool TryGetInt32(string name, out int value) => TryGet(name, out value);
    /// <summary><see cref="TryGet{T}(string, out T)"/> for a Boolean member.</summary>
    internal bool TryGetBoolean(string name, out bool value) => TryGet(name, out value);

    /// <summary>
    /// An Int32 member usable as an index into something of <paramref name="count"/> items:
    /// true only when present and in [0, count). Saves are untrusted, game arrays are not.
    /// </summary>
    internal bool TryGetIndex(string name, int count, out int index)
    {
        if (TryGetInt32(name, out index) && index >= 0 && index < count) return true;
        index = 0;
        return false;
    }
}
