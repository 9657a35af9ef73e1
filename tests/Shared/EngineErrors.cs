using Duelo.Platform;
using Xunit.Sdk;

namespace Duelo.Testing;

/// <summary>What a test says about engine errors when it is not the default "none at all".</summary>
public static class EngineErrors
{
    /// <summary>
    /// The errors recorded so far, taken as expected: they are returned for the test to assert
    /// on and forgotten, so the end-of-test check passes.
    /// </summary>
    public static EngineError[] TakeExpected()
    {
        EngineError[] taken = [.. Engine.Errors];
        Engine.ClearErrors();
        return taken;
    }

    /// <summary>
    /// Fails now if any error is recorded: for a test that resets the engine again before its end
    /// (a reset forgets the errors), naming the case that recorded them.
    /// </summary>
    public static void AssertNone(string context)
    {
        if (Engine.Errors.Count > 0) throw new XunitException($"{context}: engine errors: {Describe()}");
    }

    internal static string Describe() => string.Join("; ", Engine.Errors);
}
