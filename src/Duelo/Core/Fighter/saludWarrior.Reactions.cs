namespace Duelo.Core;

public sealed partial class saludWarrior
{
    /// <summary>How many of the latest reactions are kept.</summary>
    public const int ReactionsKept = 16;

    private readonly List<HitReaction> _reactions = new(ReactionsKept);

    /// <summary>
    /// The latest reactions the dispatch handed on, oldest first. Each reaction entry adds itself
    /// here and writes a journal line "reaction &lt;name&gt;", so a fight's timeline shows which
    /// reaction every hit chose.
    /// </summary>
    public IReadOnlyList<HitReaction> Reactions => _reactions;

    /// <summary>How many reactions have been recorded since the fighter was made, those dropped from <see cref="Reactions"/> included.</summary>
    public int ReactionsRecorded { get; private set; }

    // Called first thing by every reaction entry. The journal text is a constant per reaction.
    private void RecordReaction(string method, string line, float a = 0f, float b = 0f, SceneObject? target = null)
    {
        if (_reactions.Count == ReactionsKept) _reactions.RemoveAt(0);
        _reactions.Add(new HitReaction(method, a, b, target));
        ReactionsRecorded++;
        Journal.Write(Owner, line);
    }
}
