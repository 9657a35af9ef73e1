using System.Reflection;

namespace Duelo.Tests.Core;

/// <summary>
/// The published build runs the code compiled ahead of time. A method marked to be optimised at
/// once is never compiled ahead, and neither is a private method only such methods call: both
/// would be compiled when the program runs, the helpers unoptimised for the whole run.
/// </summary>
public class PrecompiledCodeTests
{
    [Fact]
    public void No_method_of_the_game_is_marked_to_be_optimised_at_once()
    {
        var marked = new List<string>();
        foreach (var assembly in GameCode.Assemblies)
            foreach (var type in assembly.GetTypes())
                foreach (var method in GameCode.MethodsOf(type))
                    if ((method.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0)
                        marked.Add($"{type.FullName}.{method.Name}");

        Assert.True(marked.Count == 0, "marked to be optimised at once:\n" + string.Join('\n', marked));
    }
}
