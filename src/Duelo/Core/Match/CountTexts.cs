namespace Duelo.Core;

/// <summary>
/// A HUD text made of a fixed prefix and a count ("combo:" 7, "pts: " 70), each made once and kept,
/// so a panel that shows counts every hit allocates nothing once a count has been shown.
/// </summary>
internal sealed class CountTexts(string prefix, int kept = 1024)
{
    private readonly string?[] _texts = new string?[kept];

    /// <summary>The prefix followed by <paramref name="count"/>, as <c>prefix + count</c> writes it.</summary>
    public string For(int count) => (uint)count < (uint)_texts.Length ? _texts[count] ??= prefix + count : prefix + count;
}
