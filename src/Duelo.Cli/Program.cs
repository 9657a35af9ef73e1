using System.Globalization;
using System.Text;
using Duelo.Cli;
using Microsoft.Win32.SafeHandles;

// Game code formats numbers into the journal; a fixed culture keeps a run's output byte-identical
// on every machine.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

// The output goes where the file's shared offset is, so output sent to one file by both streams or
// by several commands in a row is kept whole and in order, and a write that fails is reported, so a
// run piped into a reader that stopped ends with one message. The error stream is guarded: a
// message that cannot be written is dropped instead of ending the process.
var stdout = StandardOutput();
var stderr = new OutputGuard(Console.Error);
using var signals = new RunSignals();
int code = DueloCommandLine.Invoke(args, stdout, stderr);
code = CloseOutput(stdout, stderr, code);
stderr.Flush();
return code;

// Closing the output writes what its buffers still hold. After a failed write (a reader that
// stopped) that fails again, and the failure has been reported already; a first failure here is
// reported as any other.
static int CloseOutput(TextWriter stdout, TextWriter stderr, int code)
{
    try
    {
        stdout.Dispose();
        return code;
    }
    catch (IOException ex)
    {
        if (code == ExitCodes.OutputFailed) return code;
        stderr.WriteLine($"{DueloCommandLine.Name}: could not write the output: {ex.Message}");
        return ExitCodes.OutputFailed;
    }
}

static TextWriter StandardOutput()
{
    if (OperatingSystem.IsWindows()) return Console.Out;
    var encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    try
    {
        // A pipe, socket or terminal has no offset: a plain stream writes to it as it comes and
        // reports a closed pipe, which the console's own stream drops in silence. A file has one,
        // which a plain stream would keep for itself and overwrite what others wrote: the console's
        // stream writes at the shared offset and reports a full disk.
        var plain = new FileStream(new SafeFileHandle(1, ownsHandle: false), FileAccess.Write, bufferSize: 0);
        Stream stream = plain;
        if (plain.CanSeek)
        {
            plain.Dispose();
            stream = Console.OpenStandardOutput();
        }
        // Every write goes out in whole lines: runs appending to one log keep each other's lines whole.
        return new StreamWriter(new WholeLineStream(stream), encoding, bufferSize: 16 * 1024) { NewLine = "\n" };
    }
    catch (Exception ex) when (ex is IOException or ArgumentException or UnauthorizedAccessException)
    {
        return Console.Out;
    }
}
