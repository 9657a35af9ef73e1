namespace Duelo.Platform;

/// <summary>
/// Names numbered in the order they are first asked for: the same number on every call, for the
/// life of the process (engine resets keep them). The table behind the id types that let code
/// running every frame name a property or a parameter without looking up a string. Number 0 is
/// the name "".
/// </summary>
internal sealed class NameIds
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, int> _ids = new(StringComparer.Ordinal) { [""] = 0 };
    private readonly List<string> _names = [""];

    /// <summary>The number of <paramref name="name"/>, given it on the first call.</summary>
    public int IdOf(string name)
    {
        lock (_gate)
        {
            if (!_ids.TryGetValue(name, out int id))
            {
                id = _names.Count;
                _names.Add(name);
                _ids.Add(name, id);
            }
            return id;
        }
    }

    /// <summary>The name numbered <paramref name="id"/>.</summary>
    public string NameOf(int id)
    {
        lock (_gate) return _names[id];
    }

    /// <summary>How many names are numbered, "" included.</summary>
    public int Count
    {
        get { lock (_gate) return _names.Count; }
    }
}
