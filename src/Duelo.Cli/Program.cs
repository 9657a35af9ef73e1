using System.Globalization;
using System.Text;
using Duelo.Cli;
using Microsoft.Win32.SafeHandles;

// Game code formats numbers into the journal; a fixed culture keeps a run's output byte-identical
// on every machine.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

// The console's own writer drops writes to a closed pipe without a word; the standard output as a
// plain file reports them, so a run piped into a reader that stopped ends with one message.
using var stdout = StandardOutput();
int code = DueloCommandLine.Invoke(args, stdout, Console.Error);
return code;

static TextWriter StandardOutput()
{
    if (OperatingSystem.IsWindows()) return Console.Out;
    try
    {
        var stream = new FileStream(new SafeFileHandle(1, ownsHandle: false), FileAccess.Write, bufferSize: 0);
        return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), bufferSize: 16 * 1024) { NewLine = "\n" };
    }
    catch (Exception ex) when (ex is IOException or ArgumentException or UnauthorizedAccessException)
    {
        return Console.Out;
    }
}
