namespace Duelo.Platform;

/// <summary>The text value the text holders (<see cref="UiText"/>, <see cref="TextMesh3D"/>) share: never null, changed only by a different text.</summary>
internal static class ShownText
{
    /// <summary>Writes <paramref name="value"/> (null as empty) into <paramref name="text"/>; true when that changed it.</summary>
    public static bool Change(ref string text, string? value)
    {
        value ??= "";
        if (string.Equals(text, value, StringComparison.Ordinal)) return false;
        text = value;
        return true;
    }
}
