using System.Reflection;
using Duelo.Platform;
using Xunit.Sdk;

namespace Duelo.Testing;

/// <summary>
/// Fails every test that ends with an engine error it did not take as expected. Applied to a
/// whole test assembly, so no test has to assert that its frames ran clean.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method, AllowMultiple = false)]
public sealed class FailOnEngineErrorsAttribute : BeforeAfterTestAttribute
{
    /// <inheritdoc />
    public override void After(MethodInfo methodUnderTest)
    {
        if (Engine.Errors.Count == 0) return;
        string errors = EngineErrors.Describe();
        // The next test starts clean even when it never resets the engine.
        Engine.ClearErrors();
        throw new XunitException($"{methodUnderTest.DeclaringType?.Name}.{methodUnderTest.Name} ended with engine errors it did not expect: {errors}");
    }
}
