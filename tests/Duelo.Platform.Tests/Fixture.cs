
namespace Duelo.Platform.Tests;

/// <summary>What the components under test saw, in order, read back as one space-separated line.</summary>
internal static class Trace
{
    private static readonly List<string> Lines = new();

    public static void Add(string line) => Lines.Add(line);

    public static void Clear() => Lines.Clear();

    public static string Text => string.Join(" ", Lines);
}
