using System.Globalization;
using System.Text;
using Duelo.Cli;

// Game code formats numbers into the journal; a fixed culture keeps a run's output byte-identical
// on every machine.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

// Both streams are written where the file's shared offset is, so output sent to one file by
// several streams or commands is kept whole and in order; the error stream is guarded, so a
// message that cannot be written is dropped instead of ending the process.
using var stdout = StandardWriter(1, Console.Out, bufferSize: 16 * 1024);
var stderr = new OutputGuard(StandardWriter(2, Console.Error, bufferSize: 0));
using var signals = new RunSignals();
int code = DueloCommandLine.Invoke(args, stdout, stderr);
stderr.Flush();
return code;

static TextWriter StandardWriter(int descriptor, TextWriter console, int bufferSize)
{
    if (OperatingSystem.IsWindows()) return console;
    var encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    return bufferSize == 0
        ? new StreamWriter(new StandardStream(descriptor), encoding) { NewLine = "\n", AutoFlush = true }
        : new StreamWriter(new StandardStream(descriptor), encoding, bufferSize) { NewLine = "\n" };
}
