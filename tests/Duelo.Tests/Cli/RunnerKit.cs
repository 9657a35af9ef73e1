using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>One in-process run of <c>duelo</c>: its exit code and both streams.</summary>
internal sealed record RunnerRun(int Code, string Output, string Error)
{
    public string[] OutputLines => Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public override string ToString() => $"exit {Code}\nstderr:\n{Error}\nstdout (end):\n{string.Join('\n', OutputLines.TakeLast(8))}";
}

internal static class RunnerKit
{
    /// <summary>Runs the command line as a user would, reading what it printed.</summary>
    public static RunnerRun Run(params string[] args) => Run(new StringWriter { NewLine = "\n" }, args);

    /// <summary>As <see cref="Run(string[])"/>, printing the timeline to <paramref name="output"/>.</summary>
    public static RunnerRun Run(TextWriter output, params string[] args)
    {
        var error = new StringWriter { NewLine = "\n" };
        int code = DueloCommandLine.Invoke(args, output, error);
        return new RunnerRun(code, output.ToString() ?? "", error.ToString());
    }

    /// <summary>The path of a script shipped in tests/scripts, found from the test build upwards (every test assembly builds below the repository).</summary>
    public static string Shipped(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Join(dir.FullName, "tests", "scripts", name);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException($"no tests/scripts/{name} above the test build", name);
    }
}
