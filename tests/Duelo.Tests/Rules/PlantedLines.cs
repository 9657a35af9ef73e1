using System.Text.RegularExpressions;
using Duelo.Tests.Docs;

namespace Duelo.Tests.Rules;

/// <summary>
/// Where a planted form stands in its test's source, read from the text itself: the place a
/// finding on the form must name, whatever the compiled code and its PDB say.
/// </summary>
internal static class PlantedLines
{
    /// <summary>
    /// <c>file:line</c> of the first line of <paramref name="file"/> (from the repository's root)
    /// that holds <paramref name="text"/>, at or after the declaration of <paramref name="declared"/>
    /// (a type, or a method).
    /// </summary>
    public static string Place(string file, string declared, string text)
    {
        var lines = File.ReadAllLines(Path.Join(DocPage.Root, file));
        string name = Regex.Escape(declared);
        var declaration = new Regex($@"\b(class|struct|record)\s+{name}\b|\s{name}\(", RegexOptions.CultureInvariant);
        int from = Array.FindIndex(lines, declaration.IsMatch);
        Assert.True(from >= 0, $"{file} declares no {declared}");
        int at = Array.FindIndex(lines, from, l => l.Contains(text, StringComparison.Ordinal));
        Assert.True(at >= 0, $"{file} holds no \"{text}\" from {declared} on");
        return $"{file}:{at + 1}";
    }
}
