using System.Reflection;
using System.Reflection.Emit;

namespace Duelo.Tests.Content;

/// <summary>
/// Names the compiled code of the game and the content hands the engine as text: the tags it
/// gives objects while a run plays (a boulder that lands, a boss's slam box), which a content walk
/// cannot see as they come only when something happens in play, and the animator parameters,
/// states and children it asks for by name.
/// </summary>
internal static class CompiledNames
{
    private static readonly Lazy<HashSet<string>> s_tags = new(ReadTags);

    /// <summary>Whether some code gives an object this tag: the string is loaded just before the tag's setter (directly, or as a branch of a choice that ends in it).</summary>
    public static bool Writes(string tag) => s_tags.Value.Contains(tag);

    /// <summary>
    /// Every string handed as the first argument to a method <paramref name="takes"/> accepts,
    /// with the method that hands it: the last string loaded before the call, unless what comes
    /// between ends a statement (a store, a branch, a call that gives nothing back), so the
    /// string went somewhere else.
    /// </summary>
    public static IEnumerable<(string Value, MethodBase In, MethodBase To)> Passed(Func<MethodBase, bool> takes)
    {
        foreach (var (method, code) in Code())
        {
            string? last = null;
            foreach (var (op, operand) in code)
            {
                if (op == OpCodes.Ldstr) last = method.Module.ResolveString(operand);
                else if (IsCall(op) && Resolve(method.Module, operand) is { } called)
                {
                    if (takes(called) && last is not null) yield return (last, method, called);
                    if (takes(called) || called is MethodInfo { ReturnType: var r } && r == typeof(void)) last = null;
                }
                else if (EndsStatement(op)) last = null;
            }
        }
    }

    private static bool EndsStatement(OpCode op) =>
        op.FlowControl is FlowControl.Branch or FlowControl.Cond_Branch or FlowControl.Return or FlowControl.Throw
        || op == OpCodes.Pop || op.Name!.StartsWith("st", StringComparison.Ordinal);

    private static HashSet<string> ReadTags()
    {
        var setTag = typeof(SceneObject).GetProperty(nameof(SceneObject.Tag))!.SetMethod!;
        var written = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (method, code) in Code())
        {
            // Strings wait for the setter through branches only; any other instruction drops them.
            var waiting = new List<string>();
            foreach (var (op, operand) in code)
            {
                if (op == OpCodes.Ldstr) waiting.Add(method.Module.ResolveString(operand));
                else if (IsCall(op) && Resolve(method.Module, operand) == setTag)
                {
                    written.UnionWith(waiting);
                    waiting.Clear();
                }
                else if (op.FlowControl is not (FlowControl.Branch or FlowControl.Cond_Branch)) waiting.Clear();
            }
        }
        return written;
    }

    // ---- the compiled code --------------------------------------------------------------------

    private static readonly Lazy<List<(MethodBase, List<(OpCode, int)>)>> s_code = new(ReadCode);

    private static List<(MethodBase Method, List<(OpCode Op, int Operand)> Code)> Code() => s_code.Value;

    private static bool IsCall(OpCode op) => op == OpCodes.Call || op == OpCodes.Callvirt || op == OpCodes.Newobj;

    private static List<(MethodBase, List<(OpCode, int)>)> ReadCode()
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var read = new List<(MethodBase, List<(OpCode, int)>)>();
        foreach (var assembly in new[] { typeof(warrior).Assembly, typeof(GameContent).Assembly })
            foreach (var type in assembly.GetTypes())
                foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                    if (method.GetMethodBody()?.GetILAsByteArray() is { } il) read.Add((method, Decode(il)));
        return read;
    }

    // Each instruction with its operand when it is a token or a number of four bytes (others: 0).
    private static List<(OpCode, int)> Decode(byte[] il)
    {
        var code = new List<(OpCode, int)>();
        for (int at = 0; at < il.Length;)
        {
            var (op, size) = Core.EstimatedMathsTests.Read(il, ref at);
            code.Add((op, size == 4 ? BitConverter.ToInt32(il, at) : 0));
            at += size;
        }
        return code;
    }

    private static MethodBase? Resolve(Module module, int token)
    {
        try { return module.ResolveMethod(token); }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException) { return null; }
    }
}
