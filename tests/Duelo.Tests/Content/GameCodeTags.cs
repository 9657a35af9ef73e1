using System.Reflection;
using System.Reflection.Emit;

namespace Duelo.Tests.Content;

/// <summary>
/// The tags the game's own code gives objects while a run plays (a boulder that lands, a boss's
/// slam box): every string the game's compiled code loads just before it sets an object's tag
/// (directly, or as a branch of a choice that ends in the setter). A content walk cannot see those, as they come only when
/// something happens in play.
/// </summary>
internal static class GameCodeTags
{
    private static readonly Lazy<HashSet<string>> s_written = new(Read);

    public static bool Writes(string tag) => s_written.Value.Contains(tag);

    private static readonly Dictionary<short, OpCode> s_opcodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    private static HashSet<string> Read()
    {
        var setTag = typeof(SceneObject).GetProperty(nameof(SceneObject.Tag))!.SetMethod!;
        var written = new HashSet<string>(StringComparer.Ordinal);
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in typeof(warrior).Assembly.GetTypes())
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                if (method.GetMethodBody()?.GetILAsByteArray() is { } il) Scan(method.Module, il, setTag, written);
        return written;
    }

    // The strings loaded on the way to the tag's setter: each waits for the setter through
    // branches only, and any other instruction drops the ones waiting.
    private static void Scan(Module module, byte[] il, MethodInfo setTag, HashSet<string> written)
    {
        var waiting = new List<string>();
        for (int at = 0; at < il.Length;)
        {
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var op = s_opcodes[value];
            if (op == OpCodes.Ldstr) waiting.Add(module.ResolveString(BitConverter.ToInt32(il, at)));
            else if ((op == OpCodes.Call || op == OpCodes.Callvirt) && Resolve(module, BitConverter.ToInt32(il, at)) == setTag)
            {
                written.UnionWith(waiting);
                waiting.Clear();
            }
            else if (op.FlowControl != FlowControl.Branch && op.FlowControl != FlowControl.Cond_Branch) waiting.Clear();
            at += op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
                _ => 4,
            };
        }
    }

    private static MethodBase? Resolve(Module module, int token)
    {
        try { return module.ResolveMethod(token); }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException) { return null; }
    }
}
