namespace Duelo.Cli;

/// <summary>
/// An output file of the run (the <c>--record</c> file) cannot be written before the run starts:
/// the command line says so in one message and exits with <see cref="ExitCodes.OutputFailed"/>; nothing has run.
/// </summary>
internal sealed class OutputFailedException : Exception
{
    /// <summary>Creates the exception with the message shown to the user.</summary>
    public OutputFailedException(string message) : base(message) { }

    /// <summary>Creates the exception with the message shown to the user and its cause.</summary>
    public OutputFailedException(string message, Exception inner) : base(message, inner) { }
}
