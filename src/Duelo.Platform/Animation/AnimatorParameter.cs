namespace Duelo.Platform;

/// <summary>A parameter declared by a controller: its name, kind and starting value.</summary>
public sealed class AnimatorParameter : IWritesState
{
    /// <summary>A field holding a parameter goes into the state digest by its name: parameters are the controller's shared data.</summary>
    void IWritesState.WriteState(ref StateDigest digest) => digest.Add(Name);

    internal AnimatorParameter(int index, string name, AnimatorParameterKind kind, float defaultFloat, int defaultInt, bool defaultBool)
    {
        Index = index;
        Name = name;
        Kind = kind;
        DefaultFloat = defaultFloat;
        DefaultInt = defaultInt;
        DefaultBool = defaultBool;
    }

    /// <summary>Position in the controller's declaration order.</summary>
    public int Index { get; }

    /// <summary>The name game code sets it by.</summary>
    public string Name { get; }

    /// <summary>The parameter's kind.</summary>
    public AnimatorParameterKind Kind { get; }

    /// <summary>Starting value of a float parameter.</summary>
    internal float DefaultFloat { get; }

    /// <summary>Starting value of an int parameter.</summary>
    internal int DefaultInt { get; }

    /// <summary>Starting value of a bool parameter (triggers always start clear).</summary>
    internal bool DefaultBool { get; }
}
