using System.Globalization;
using Duelo.Cli;

// Game code formats numbers into the journal; a fixed culture keeps a run's output byte-identical
// on every machine.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
return DueloCommandLine.Invoke(args, Console.Out, Console.Error);
