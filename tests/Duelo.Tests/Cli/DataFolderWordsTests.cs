using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>Why no data folder is known, as the runner says it: each variable that is unset, relative or no folder.</summary>
public sealed class DataFolderWordsTests
{
    /// <summary>XDG_DATA_HOME and HOME, and what the line says before what to do.</summary>
    public static TheoryData<string?, string?, string> Environments => new()
    {
        { null, "/nonexistent/home", "HOME (/nonexistent/home) is no folder, and XDG_DATA_HOME is not set" },
        { null, "relative/home", "HOME (relative/home) is a relative path, which is ignored, and XDG_DATA_HOME is not set" },
        { "", " ", "HOME is not set (nor XDG_DATA_HOME)" },
        { null, null, "HOME is not set (nor XDG_DATA_HOME)" },
        // A relative XDG_DATA_HOME is set, not missing: the line says it is ignored for being relative.
        { "relative/xdg", "relative/home", "HOME (relative/home) is a relative path, which is ignored, and XDG_DATA_HOME (relative/xdg) is a relative path, which is ignored" },
        { "relative/xdg", "/nonexistent/home", "HOME (/nonexistent/home) is no folder, and XDG_DATA_HOME (relative/xdg) is a relative path, which is ignored" },
        { "relative/xdg", null, "HOME is not set, and XDG_DATA_HOME (relative/xdg) is a relative path, which is ignored" },
    };

    [LinuxTheory]
    [MemberData(nameof(Environments))]
    public void The_line_says_what_each_variable_is(string? dataHome, string? home, string why)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };

        Assert.Equal($"No data folder is known: {why}; give the folder for the saves with --data-dir or DUELO_DATA_DIR.", DataFolderWords.NoFolder(environment.GetValueOrDefault));
    }
}
