namespace Duelo.Cli;

/// <summary>
/// A mistake in what the user asked for that the parser cannot see (an unknown scene, an unusable
/// data folder). The command line turns it into a message on the error stream and exit code 2.
/// </summary>
public sealed class UsageException : Exception
{
    /// <summary>Creates the exception with the message shown to the user.</summary>
    public UsageException(string message) : base(message) { }

    /// <summary>Creates the exception with the message shown to the user and its cause.</summary>
    public UsageException(string message, Exception inner) : base(message, inner) { }
}
