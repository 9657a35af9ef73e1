/*
 * Checks that the assembly it is compiled into carries the error check, then calls that check by
 * hand on a provoked error, which must be cleared by the end because the real check also runs
 * after the test.
 */
using System.Reflection;
using Duelo.Platform;
using Xunit.Sdk;

namespace Duelo.Testing;

/// <summary>The end-of-test check on engine errors, in every test assembly that links it.</summary>
public sealed class EngineErrorCheckTests
{
    [Fact]
    public void Every_test_of_this_assembly_is_checked()
    {
        Assert.NotNull(typeof(EngineErrorCheckTests).Assembly.GetCustomAttribute<FailOnEngineErrorsAttribute>());
    }

    [Fact]
    public void An_unexpected_error_fails_the_test_by_name_and_one_taken_as_expected_does_not()
    {
        var method = typeof(EngineErrorCheckTests).GetMethod(nameof(An_unexpected_error_fails_the_test_by_name_and_one_taken_as_expected_does_not))!;
        var check = new FailOnEngineErrorsAttribute();
        Engine.Reset(1);
        UiButton button = null!;
        SceneManager.BuildNow("errors", () =>
        {
            button = SceneObject.Create("button").Add<UiButton>();
            // Pressing a button bound to a missing method records an engine error instead of
            // throwing.
            button.Bind(BoundCall.To(button, "NoSuchMethod"));
        });

        button.Press();
        var failure = Assert.Throws<XunitException>(() => check.After(method));
        Assert.Contains("NoSuchMethod", failure.Message);
        Assert.Contains(nameof(An_unexpected_error_fails_the_test_by_name_and_one_taken_as_expected_does_not), failure.Message);
        // The check clears the errors before it throws, so the second press starts from none and
        // Single can hold.
        Assert.Empty(Engine.Errors);

        button.Press();
        Assert.Single(EngineErrors.TakeExpected());
        check.After(method);
    }
}
