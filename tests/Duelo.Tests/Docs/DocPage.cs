using System.Text;

namespace Duelo.Tests.Docs;

/// <summary>What a page of the documentation shows, in the page's order.</summary>
internal abstract record DocItem(int Line);

/// <summary>A command line of a code block, as a reader would type it.</summary>
internal sealed record DocCommand(int Line, string Text) : DocItem(Line);

/// <summary>
/// A code block marked <c>&lt;!-- output --&gt;</c>: what the last command printed, through the
/// marker's own filters (<c>&lt;!-- output | grep x --&gt;</c>).
/// </summary>
internal sealed record DocExcerpt(int Line, string Filters, DocBlock Block) : DocItem(Line);

/// <summary>A code block marked <c>&lt;!-- file NAME --&gt;</c>: a file the reader saves, or one shipped under that path.</summary>
internal sealed record DocFile(int Line, string Name, DocBlock Block) : DocItem(Line);

/// <summary>A fault in the page's own form (a marker with no block, a command outside a fenced block).</summary>
internal sealed record DocFault(int Line, string Message) : DocItem(Line);

/// <summary>
/// The lines of a fenced code block between its fences (0-based, end exclusive), without the
/// indentation of its fence (a block in a list item).
/// </summary>
internal sealed record DocBlock(int First, int End, string Indent, string Text);

/// <summary>A markdown page read into the commands, excerpts and files it shows.</summary>
internal sealed class DocPage
{
    /// <summary>How a command of the runner starts on a page: from the repository, or as the runner itself.</summary>
    public static readonly string[] RunnerPrefixes = ["dotnet run --project src/Duelo.Cli -- ", "duelo "];

    private readonly string[] _lines;

    private DocPage(string path, string[] lines, List<DocItem> items)
    {
        Path = path;
        _lines = lines;
        Items = items;
    }

    /// <summary>The page's full path.</summary>
    public string Path { get; }

    public IReadOnlyList<DocItem> Items { get; }

    public int LineCount => _lines.Length;

    /// <summary>The repository's root: the folder above the test build holding Duelo.slnx.</summary>
    public static string Root { get; } = FindRoot();

    /// <summary>The pages checked, relative to the root: the README, bench/README.md and everything in docs/.</summary>
    public static IEnumerable<string> All()
    {
        yield return "README.md";
        if (File.Exists(System.IO.Path.Join(Root, "bench", "README.md"))) yield return "bench/README.md";
        string docs = System.IO.Path.Join(Root, "docs");
        if (!Directory.Exists(docs)) yield break;
        foreach (var file in Directory.EnumerateFiles(docs, "*.md").Order(StringComparer.Ordinal))
            yield return "docs/" + System.IO.Path.GetFileName(file);
    }

    public static DocPage Load(string relative)
    {
        string path = System.IO.Path.Join(Root, relative);
        string[] lines = File.ReadAllText(path).Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        return new DocPage(path, lines, Read(lines));
    }

    /// <summary>Writes the page again with the given blocks' text replaced.</summary>
    public void Rewrite(IEnumerable<(DocBlock Block, string Text)> replacements)
    {
        var lines = new List<string>(_lines);
        foreach (var (block, text) in replacements.OrderByDescending(r => r.Block.First))
        {
            lines.RemoveRange(block.First, block.End - block.First);
            lines.InsertRange(block.First, text.Length == 0 ? [] : text.Split('\n').Select(l => l.Length == 0 ? l : block.Indent + l));
        }
        File.WriteAllText(Path, string.Join('\n', lines), new UTF8Encoding(false));
    }

    private static List<DocItem> Read(string[] lines)
    {
        var items = new List<DocItem>();
        (string Kind, string Argument, int Line)? marker = null;
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            string trimmed = line.Trim();
            if (TryFence(line, out string fence))
            {
                int end = i + 1;
                while (end < lines.Length && !lines[end].TrimStart().StartsWith(fence, StringComparison.Ordinal)) end++;
                string indent = line[..(line.Length - line.TrimStart().Length)];
                var text = lines[(i + 1)..Math.Min(end, lines.Length)].Select(l => l.StartsWith(indent, StringComparison.Ordinal) ? l[indent.Length..] : l);
                var block = new DocBlock(i + 1, end, indent, string.Join('\n', text));
                if (marker is { } m)
                {
                    items.Add(m.Kind == "output" ? new DocExcerpt(m.Line, m.Argument, block) : new DocFile(m.Line, m.Argument, block));
                    marker = null;
                }
                else
                {
                    for (int j = block.First; j < block.End; j++)
                        if (IsCommand(lines[j].Trim())) items.Add(new DocCommand(j + 1, lines[j].Trim()));
                }
                i = end;
                continue;
            }
            if (trimmed.StartsWith("<!--", StringComparison.Ordinal) && trimmed.EndsWith("-->", StringComparison.Ordinal))
            {
                string body = trimmed[4..^3].Trim();
                string kind = body.Split(' ', 2)[0];
                if (kind is "output" or "file")
                {
                    if (marker is { } open) items.Add(new DocFault(open.Line, $"'<!-- {open.Kind} -->' is not followed by a fenced block"));
                    marker = (kind, body[kind.Length..].Trim(), i + 1);
                }
                continue;
            }
            if (trimmed.Length > 0 && marker is { } waiting)
            {
                items.Add(new DocFault(waiting.Line, $"'<!-- {waiting.Kind} -->' is not followed by a fenced block"));
                marker = null;
            }
            if (line.StartsWith("    ", StringComparison.Ordinal) && IsCommand(trimmed))
                items.Add(new DocFault(i + 1, "a command in an indented block: put it in a fenced block so that it is run"));
        }
        if (marker is { } last) items.Add(new DocFault(last.Line, $"'<!-- {last.Kind} -->' is not followed by a fenced block"));
        return items;
    }

    private static bool IsCommand(string line) =>
        RunnerPrefixes.Any(p => line.StartsWith(p, StringComparison.Ordinal)) || line.StartsWith("cmp ", StringComparison.Ordinal) || line.StartsWith("mkdir ", StringComparison.Ordinal);

    private static bool TryFence(string line, out string fence)
    {
        string t = line.TrimStart();
        fence = t.StartsWith("```", StringComparison.Ordinal) ? "```" : t.StartsWith("~~~", StringComparison.Ordinal) ? "~~~" : "";
        return fence.Length > 0;
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Join(dir.FullName, "Duelo.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("no Duelo.slnx above the test build");
    }
}
