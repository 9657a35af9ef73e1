using System.Reflection;
using Duelo.Cli;

namespace Duelo.Tests.Core;

/// <summary>The game's own compiled code, as the checks over all of it walk it.</summary>
internal static class GameCode
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>The engine, the game, its content and the runner.</summary>
    public static Assembly[] Assemblies =>
        [typeof(Engine).Assembly, typeof(SceneStateHash).Assembly, typeof(GameContent).Assembly, typeof(DueloCommandLine).Assembly];

    /// <summary>Every method and constructor <paramref name="type"/> declares itself.</summary>
    public static IEnumerable<MethodBase> MethodsOf(Type type) =>
        type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared));
}
