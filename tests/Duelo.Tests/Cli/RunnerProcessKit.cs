/*
 * Gives process tests a throwaway folder and a way to run shell lines against the built runner.
 * The constructor fills the folder at _work; Shell replaces the $R and $D marks in a line and has
 * Start launch /bin/sh with that folder as its working directory, so a line can name the prepared
 * files by relative path. The exit code and both streams come back as a ProcessRun. Processes must
 * have ended before Dispose, which deletes the folder whole.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Duelo.Cli;

namespace Duelo.Tests.Cli;

/// <summary>
/// What the runner's process tests share: a work folder of prepared inputs (scripts, input files,
/// save folders) made afresh for each case, and the runner started from a shell in it with a home
/// and data folder of its own. The cases are in classes of their own, which run side by side.
/// </summary>
public abstract class RunnerProcessKit : IDisposable
{
    protected readonly string _work = Path.Join(Path.GetTempPath(), "duelo-process-" + Guid.NewGuid().ToString("N"));

    protected RunnerProcessKit()
    {
        Directory.CreateDirectory(_work);
        File.WriteAllText(Path.Join(_work, "long-wait.txt"), "view\nwait 1e9\n");
        File.WriteAllText(Path.Join(_work, "waits.txt"), string.Concat(Enumerable.Repeat("wait 3600\n", 50)));
        File.WriteAllText(Path.Join(_work, "no-button.txt"), "view\npress NoSuch\nview\n");
        File.WriteAllText(Path.Join(_work, "no-scene.txt"), "until nosuchscene\n");
        File.WriteAllText(Path.Join(_work, "no-result.txt"), "# the menu has no fight\nresult\n");
        File.WriteAllText(Path.Join(_work, "unknown-input.txt"), "frame 3: press NoSuchButton\n");
        File.WriteAllBytes(Path.Join(_work, "not-text.txt"), [.. "view\n"u8, 0xFF, 0xFE, (byte)'\n']);
        File.WriteAllText(Path.Join(_work, "long-line.txt"), "press " + new string('a', 2000) + "\n");
        File.WriteAllText(Path.Join(_work, "huge.txt"), "press " + new string('a', 1024 * 1024) + "\n");
        Directory.CreateDirectory(Path.Join(_work, "script-folder"));
        Directory.CreateDirectory(Path.Join(_work, "damaged"));
        File.WriteAllText(Path.Join(_work, "damaged", "datas.dat"), new string('x', 40));
        Directory.CreateDirectory(Path.Join(_work, "big"));
        File.WriteAllBytes(Path.Join(_work, "big", "datas.dat"), new byte[70_000]);
        Directory.CreateDirectory(Path.Join(_work, "cut"));
        File.WriteAllBytes(Path.Join(_work, "cut", "datas.dat"), [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x0C, 0x02, 0xB2]);
    }

    public void Dispose()
    {
        Directory.Delete(_work, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected sealed record ProcessRun(int Code, string Output, string Error)
    {
        public string FirstError => Error.Split('\n')[0];

        public override string ToString() => $"exit {Code}\nstderr:\n{Error}\nstdout (end):\n{string.Join('\n', Output.Split('\n').TakeLast(6))}";
    }

    // The apphost beside the tests: the runner as it was built.
    protected static string Runner => Path.Join(AppContext.BaseDirectory, "Duelo.Cli");

    /// <summary>
    /// Every $D in one line becomes the same new path, and the next call gets another. Runs that
    /// must share saves therefore name a folder themselves.
    /// </summary>
    protected ProcessRun Shell(string line)
    {
        string data = Path.Join(_work, "data-" + Guid.NewGuid().ToString("N"));
        string command = line.Replace("$R", Quoted(Runner), StringComparison.Ordinal).Replace("$D", Quoted(data), StringComparison.Ordinal);
        using var process = Start("/bin/sh", ["-c", command]);
        // The output is drained in the background while the errors are read. Reading one pipe to
        // its end first could hang once the process fills the other.
        var output = process.StandardOutput.ReadToEndAsync();
        string error = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(120_000), line);
        return new ProcessRun(process.ExitCode, output.Result, error);
    }

    /// <summary>
    /// The caller owns the process and disposes it. Arguments are passed one by one, so they need
    /// no shell quoting.
    /// </summary>
    protected Process Start(string file, string[] args)
    {
        var start = new ProcessStartInfo(file)
        {
            WorkingDirectory = _work,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
        };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        return Process.Start(start.Within(_work)) ?? throw new InvalidOperationException($"{file} did not start");
    }

    /// <summary>
    /// A quote in the path closes the string, adds an escaped quote and opens it again: a'b becomes
    /// 'a'\''b'.
    /// </summary>
    protected static string Quoted(string path) => "'" + path.Replace("'", "'\\''", StringComparison.Ordinal) + "'";
}
