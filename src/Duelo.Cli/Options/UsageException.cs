namespace Duelo.Cli;

/// <summary>
/// A mistake in what the user asked for that the parser cannot see (a value out of range, an
/// unknown scene, an unusable data folder). The command line turns it into a message on the error
/// stream and exit code 2.
/// </summary>
internal sealed class UsageException : Exception
{
    /// <summary>Creates the exception with the message shown to the user.</summary>
    public UsageException(string message) : base(message) { }

    /// <summary>Creates the exception with the message shown to the user; <paramref name="showsHelp"/> adds the pointer to --help.</summary>
    public UsageException(string message, bool showsHelp) : base(message) => ShowsHelp = showsHelp;

    /// <summary>Creates the exception with the message shown to the user and its cause.</summary>
    public UsageException(string message, Exception inner) : base(message, inner) { }

    /// <summary>Whether the message is followed by the pointer to <c>--help</c>, as the parser's own are.</summary>
    public bool ShowsHelp { get; }
}
