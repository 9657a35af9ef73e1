using System.Reflection;
using System.Reflection.Emit;
using Duelo.Cli;

namespace Duelo.Tests.Fixtures;

/// <summary>One instruction of a method body: its opcode, its four-byte operand (a token, else 0) and whether a <c>readonly.</c> prefix stands before it.</summary>
internal readonly record struct Instruction(int Offset, OpCode Op, int Operand, bool ReadOnlyPrefix);

/// <summary>
/// The compiled code of the engine, the game, the content and the runner, read instruction by
/// instruction, for the checks that hold what the shipped assemblies do whatever their source says.
/// </summary>
internal static class CompiledCode
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static readonly Assembly Engine = typeof(Duelo.Platform.Engine).Assembly;
    public static readonly Assembly Game = typeof(warrior).Assembly;
    public static readonly Assembly Content = typeof(GameContent).Assembly;
    public static readonly Assembly Runner = typeof(DueloCommandLine).Assembly;

    /// <summary>The engine, the game, its content and the runner.</summary>
    public static readonly Assembly[] Shipped = [Engine, Game, Content, Runner];

    private static readonly Dictionary<short, OpCode> s_opCodes = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    private static readonly Dictionary<MethodBase, List<Instruction>> s_bodies = [];

    /// <summary>Every type an assembly declares but the compiler's own (closures, lambda caches, state machines).</summary>
    public static IEnumerable<Type> TypesOf(Assembly assembly) =>
        assembly.GetTypes().Where(t => !IsCompilers(t));

    /// <summary>
    /// Whether the compiler made the type (or the type it is nested in). It gives its types names no
    /// source can write (`&lt;&gt;c`, `&lt;Run&gt;d__4`, `&lt;PrivateImplementationDetails&gt;`); its attribute
    /// proves nothing, since any code may carry it.
    /// </summary>
    public static bool IsCompilers(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
            if (t.Name.Contains('<', StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Every method and constructor <paramref name="type"/> declares itself.</summary>
    public static IEnumerable<MethodBase> MethodsOf(Type type) =>
        type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared));

    /// <summary>Every method body of the shipped assemblies, the compiler's classes included (a lambda's body is its method's code).</summary>
    public static IEnumerable<MethodBase> AllMethods(IEnumerable<Assembly> assemblies) =>
        assemblies.SelectMany(a => a.GetTypes()).SelectMany(MethodsOf);

    /// <summary>The method's instructions, empty for one without a body.</summary>
    public static IReadOnlyList<Instruction> Body(MethodBase method)
    {
        lock (s_bodies)
        {
            if (s_bodies.TryGetValue(method, out var known)) return known;
            var code = new List<Instruction>();
            byte[]? il;
            try { il = method.GetMethodBody()?.GetILAsByteArray(); }
            catch (InvalidOperationException) { il = null; }
            bool readOnly = false;
            for (int at = 0; il is not null && at < il.Length;)
            {
                int offset = at;
                var (op, size) = Read(il, ref at);
                int operand = size switch
                {
                    1 => il[at],
                    2 => BitConverter.ToUInt16(il, at),
                    4 => BitConverter.ToInt32(il, at),
                    _ => 0,
                };
                at += size;
                if (op == OpCodes.Readonly)
                {
                    readOnly = true;
                    continue;
                }
                if (op.OpCodeType == OpCodeType.Prefix) continue;
                code.Add(new Instruction(offset, op, operand, readOnly));
                readOnly = false;
            }
            s_bodies[method] = code;
            return code;
        }
    }

    /// <summary>The instruction at <paramref name="at"/> (moved past its opcode) and its operand's size.</summary>
    public static (OpCode Op, int Size) Read(byte[] il, ref int at)
    {
        short value = il[at++];
        if (value == 0xFE) value = (short)(0xFE00 | il[at++]);
        var op = s_opCodes[value];
        int size = op.OperandType switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
            _ => 4,
        };
        return (op, size);
    }

    /// <summary>The method, field or type a token of <paramref name="method"/>'s body names, or null where it cannot be resolved here.</summary>
    public static MemberInfo? Resolve(MethodBase method, int token)
    {
        var typeArguments = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        try { return method.Module.ResolveMember(token, typeArguments, methodArguments); }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMemberException) { return null; }
    }

    /// <summary>Whether the instruction calls, constructs with or makes a delegate of a method.</summary>
    public static bool NamesMethod(Instruction instruction) => instruction.Op.OperandType == OperandType.InlineMethod;

    /// <summary>The number of local slots or arguments an ldloc/ldarg-like instruction names, or -1.</summary>
    public static int SlotOf(Instruction i, OpCode zero, OpCode one, OpCode two, OpCode three, OpCode shortForm, OpCode longForm)
    {
        if (i.Op == zero) return 0;
        if (i.Op == one) return 1;
        if (i.Op == two) return 2;
        if (i.Op == three) return 3;
        if (i.Op == shortForm || i.Op == longForm) return i.Operand;
        return -1;
    }

    /// <summary>How many values the instruction takes off the stack and puts on it.</summary>
    public static (int Pop, int Push) StackEffect(MethodBase method, Instruction i)
    {
        if (i.Op.FlowControl == FlowControl.Call || i.Op == OpCodes.Newobj)
        {
            if (i.Op == OpCodes.Calli) return (-1, -1);
            if (Resolve(method, i.Operand) is not MethodBase callee) return (-1, -1);
            int args = callee.GetParameters().Length;
            if (i.Op == OpCodes.Newobj) return (args, 1);
            int pop = args + (callee.IsStatic ? 0 : 1);
            int push = callee is MethodInfo { ReturnType: var r } && r != typeof(void) ? 1 : 0;
            return (pop, push);
        }
        if (i.Op == OpCodes.Ret) return (method is MethodInfo { ReturnType: var r } && r != typeof(void) ? 1 : 0, 0);
        int popped = i.Op.StackBehaviourPop switch
        {
            StackBehaviour.Pop0 => 0,
            StackBehaviour.Pop1 or StackBehaviour.Popi or StackBehaviour.Popref => 1,
            StackBehaviour.Pop1_pop1 or StackBehaviour.Popi_pop1 or StackBehaviour.Popi_popi or StackBehaviour.Popi_popi8
                or StackBehaviour.Popi_popr4 or StackBehaviour.Popi_popr8 or StackBehaviour.Popref_pop1 or StackBehaviour.Popref_popi => 2,
            StackBehaviour.Popi_popi_popi or StackBehaviour.Popref_popi_popi or StackBehaviour.Popref_popi_popi8 or StackBehaviour.Popref_popi_popr4
                or StackBehaviour.Popref_popi_popr8 or StackBehaviour.Popref_popi_popref or StackBehaviour.Popref_popi_pop1 => 3,
            _ => -1,
        };
        int pushed = i.Op.StackBehaviourPush switch
        {
            StackBehaviour.Push0 => 0,
            StackBehaviour.Push1 or StackBehaviour.Pushi or StackBehaviour.Pushi8 or StackBehaviour.Pushr4 or StackBehaviour.Pushr8 or StackBehaviour.Pushref => 1,
            StackBehaviour.Push1_push1 => 2,
            _ => -1,
        };
        return (popped, pushed);
    }
}
