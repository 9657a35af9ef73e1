using System.Collections;
using System.Reflection;
using System.Reflection.Emit;

namespace Duelo.Tests.Rules;

/// <summary>
/// Where the compiled code may write into what a readonly static field holds (an array, a list, a
/// dictionary, an object with fields): every load of the field is followed to what takes the
/// value off the stack, and through the locals, arguments and methods of the shipped code it is
/// handed to. A read (an element, a length, a lookup, a read-only view) ends the trail; a store,
/// a mutating call, a writable view or a hand-over the walk cannot follow counts as a write.
/// </summary>
internal static class TableWrites
{
    // Calls on a collection of the runtime library that only read it.
    private static readonly HashSet<string> s_readingCalls =
    [
        "get_Item", "get_Count", "get_Length", "get_LongLength", "get_Keys", "get_Values", "get_Comparer", "get_Rank",
        "TryGetValue", "ContainsKey", "ContainsValue", "Contains", "GetEnumerator", "IndexOf", "LastIndexOf", "ToArray",
        "Equals", "GetHashCode", "ToString", "GetValueOrDefault", "AsReadOnly", "CopyTo", "Exists", "Find", "FindIndex",
        "FindLast", "FindLastIndex", "FindAll", "TrueForAll", "BinarySearch", "ConvertAll", "GetType", "GetLength",
        "GetValue", "GetLowerBound", "GetUpperBound", "GetAlternateLookup", "TryGetAlternateLookup",
    ];

    // Library types whose static methods write into an array or a span handed to them.
    private static readonly HashSet<string?> s_writingLibraries =
        ["System.Array", "System.Buffer", "System.Runtime.InteropServices.MemoryMarshal", "System.Runtime.InteropServices.CollectionsMarshal", "System.Runtime.CompilerServices.Unsafe"];

    /// <summary>Where the code may write into what <paramref name="field"/> holds; empty when nothing does.</summary>
    public static List<string> Of(FieldInfo field, IReadOnlyList<Assembly> code)
    {
        var writes = new List<string>();
        new Walk(code, writes, field).Field(field, field.FieldType);
        return writes;
    }

    private static readonly Dictionary<string, Dictionary<(Module, int), List<(MethodBase, int)>>> s_uses = [];

    private static Dictionary<(Module, int), List<(MethodBase, int)>> UsesIn(IReadOnlyList<Assembly> code)
    {
        string key = string.Join('|', code.Select(a => a.FullName));
        lock (s_uses)
        {
            if (s_uses.TryGetValue(key, out var known)) return known;
            var uses = new Dictionary<(Module, int), List<(MethodBase, int)>>();
            foreach (var method in CompiledCode.AllMethods(code))
            {
                var body = CompiledCode.Body(method);
                for (int i = 0; i < body.Count; i++)
                {
                    if (body[i].Op.OperandType is not (OperandType.InlineField or OperandType.InlineMethod)) continue;
                    if (CompiledCode.Resolve(method, body[i].Operand) is not { } member) continue;
                    if (!uses.TryGetValue((member.Module, member.MetadataToken), out var at)) uses[(member.Module, member.MetadataToken)] = at = [];
                    at.Add((method, i));
                }
            }
            return s_uses[key] = uses;
        }
    }

    internal static string Name(MethodBase method) => $"{method.DeclaringType?.Name}.{method.Name}";

    // Whether a value of this type, once read out of a table, can itself be written.
    internal static bool CanHoldWrites(Type type) => !IsUnchangingType(type, []);

    /// <summary>Whether a value of <paramref name="type"/> can never change once made (a class's fields all readonly, all such values).</summary>
    internal static bool IsUnchangingType(Type type, HashSet<Type> seen)
    {
        // An address can be written through.
        if (type.IsByRef) return false;
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal)) return true;
        // A delegate's targets are fixed when it is made; reflection's members describe code; a lock holds nothing once released.
        if (typeof(Delegate).IsAssignableFrom(type) || typeof(MemberInfo).IsAssignableFrom(type) || type == typeof(Lock)) return true;
        if (type.IsArray || type.IsPointer || type.IsInterface || type == typeof(object) || type.IsGenericParameter) return false;
        if (!seen.Add(type)) return true;
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                // A struct's fields cannot be written through a readonly field; a class's only if readonly.
                if (!type.IsValueType && !f.IsInitOnly || !IsUnchangingType(f.FieldType, seen)) return false;
        return true;
    }

    private sealed class Walk(IReadOnlyList<Assembly> code, List<string> writes, FieldInfo origin)
    {
        private readonly HashSet<(MethodBase, bool, int)> _followedSlots = [];
        private readonly HashSet<(Module, int)> _followedFields = [];
        private readonly HashSet<MethodBase> _followedReturns = [];
        private readonly HashSet<MethodBase> _followedOuts = [];
        private readonly HashSet<(MethodBase, int, int)> _walked = [];

        private readonly Dictionary<(Module, int), List<(MethodBase Method, int At)>> _uses = UsesIn(code);

        // Where the code names a field or a method: every instruction, by the member's module and token.
        private IEnumerable<(MethodBase Method, int At)> Uses(MemberInfo member) =>
            _uses.TryGetValue((member.Module, member.MetadataToken), out var at) ? at : [];

        // Every load of a field the value is kept in, anywhere in the code.
        public void Field(FieldInfo field, Type type)
        {
            if (!_followedFields.Add((field.Module, field.MetadataToken))) return;
            var load = field.IsStatic ? OpCodes.Ldsfld : OpCodes.Ldfld;
            var address = field.IsStatic ? OpCodes.Ldsflda : OpCodes.Ldflda;
            foreach (var (method, i) in Uses(field))
            {
                // A static's own initializer fills it.
                if (field == origin && method is ConstructorInfo { IsStatic: true } && method.DeclaringType == field.DeclaringType) continue;
                var op = CompiledCode.Body(method)[i].Op;
                // Through a reference field's address another reference can be put there, not
                // written into what it holds; a struct's address reaches its fields.
                if (op == load || op == address && type.IsValueType) From(method, i + 1, type, 0);
            }
        }

        // Follows the value at `depth` on the stack just before body[start] of `method`, of type `type`.
        private void From(MethodBase method, int start, Type type, int depth)
        {
            var body = CompiledCode.Body(method);
            for (int i = start; i < body.Count; i++)
            {
                if (!_walked.Add((method, i, depth))) return;
                var ins = body[i];
                if (ins.Op == OpCodes.Dup && depth == 0)
                {
                    From(method, i + 1, type, 1);
                    continue;
                }
                var (pop, push) = CompiledCode.StackEffect(method, ins);
                if (pop < 0 || push < 0)
                {
                    writes.Add($"{Name(method)} hands it to {ins.Op.Name}, which the walk does not follow");
                    return;
                }
                if (depth < pop)
                {
                    if (Taken(method, body, i, pop - 1 - depth, type) is not { } next) return;
                    type = next;
                    depth = 0;
                    continue;
                }
                depth += push - pop;
                if (ins.Op.FlowControl is FlowControl.Return or FlowControl.Throw || ins.Op == OpCodes.Leave || ins.Op == OpCodes.Leave_S) return;
                if (ins.Op.FlowControl is FlowControl.Branch or FlowControl.Cond_Branch && ins.Op.OperandType != OperandType.InlineSwitch)
                {
                    int next = i + 1 < body.Count ? body[i + 1].Offset : int.MaxValue;
                    int target = next + (ins.Op.OperandType == OperandType.ShortInlineBrTarget ? (sbyte)(byte)ins.Operand : ins.Operand);
                    int to = IndexAt(body, target);
                    if (to < 0) return;
                    // A conditional branch goes both ways; an unconditional one only to its target.
                    if (ins.Op.FlowControl == FlowControl.Cond_Branch) From(method, to, type, depth);
                    else i = to - 1;
                }
            }
        }

        private static int IndexAt(IReadOnlyList<Instruction> body, int offset)
        {
            for (int i = 0; i < body.Count; i++)
                if (body[i].Offset == offset) return i;
            return -1;
        }

        // The value is taken off the stack by body[i], as its argument `arg` (0 the first pushed).
        // Returns the type of what the instruction pushes in its place when the trail goes on
        // with it (a field or an element that can itself be written, an address), else null.
        private Type? Taken(MethodBase method, IReadOnlyList<Instruction> body, int i, int arg, Type type)
        {
            var ins = body[i];
            var op = ins.Op;
            string at = Name(method);
            if (op == OpCodes.Ldlen || op == OpCodes.Pop || op.FlowControl == FlowControl.Cond_Branch || op == OpCodes.Ceq || op == OpCodes.Cgt_Un || op == OpCodes.Throw)
                return null;
            if (op == OpCodes.Castclass || op == OpCodes.Isinst || op == OpCodes.Box || op == OpCodes.Unbox_Any)
                return type;
            // What an address points at, read out.
            if (op == OpCodes.Ldobj || op.Name!.StartsWith("ldind", StringComparison.Ordinal))
            {
                var pointed = type.IsByRef ? type.GetElementType()! : type;
                return CanHoldWrites(pointed) ? pointed : null;
            }
            if (op.Name.StartsWith("ldelem", StringComparison.Ordinal))
            {
                if (arg != 0) return null;
                var element = type.IsArray ? type.GetElementType()! : typeof(object);
                // An element's address can be written through, unless it is taken to read.
                if (op == OpCodes.Ldelema) return ins.ReadOnlyPrefix ? CanHoldWrites(element) ? element : null : element.MakeByRefType();
                return CanHoldWrites(element) ? element : null;
            }
            if (op == OpCodes.Ldflda && Resolve(method, ins) is FieldInfo place)
                return place.FieldType.MakeByRefType();
            if (op == OpCodes.Ldfld && Resolve(method, ins) is FieldInfo field)
                return CanHoldWrites(field.FieldType) ? field.FieldType : null;
            if (op.Name.StartsWith("stelem", StringComparison.Ordinal) || op == OpCodes.Stfld || op == OpCodes.Stobj || op.Name.StartsWith("stind", StringComparison.Ordinal)
                || op == OpCodes.Initobj || op == OpCodes.Cpobj)
            {
                if (arg == 0)
                {
                    writes.Add($"{at} writes into it ({op.Name})");
                    return null;
                }
                if (op == OpCodes.Stfld && Resolve(method, ins) is FieldInfo kept && code.Contains(kept.Module.Assembly))
                    Field(kept, type);
                // Stored through an address: an out or ref parameter's, which its callers hold in locals.
                else if (op != OpCodes.Stfld && method.GetParameters().Any(p => p.ParameterType.IsByRef)) OutOf(method, type);
                else writes.Add($"{at} stores it elsewhere ({op.Name})");
                return null;
            }
            if (op == OpCodes.Stsfld)
            {
                if (Resolve(method, ins) is FieldInfo kept && code.Contains(kept.Module.Assembly)) Field(kept, type);
                else writes.Add($"{at} stores it in a static it cannot follow");
                return null;
            }
            if (CompiledCode.SlotOf(ins, OpCodes.Stloc_0, OpCodes.Stloc_1, OpCodes.Stloc_2, OpCodes.Stloc_3, OpCodes.Stloc_S, OpCodes.Stloc) is int local and >= 0)
            {
                Slot(method, local: true, local, type);
                return null;
            }
            if (op == OpCodes.Starg_S || op == OpCodes.Starg)
            {
                Slot(method, local: false, ins.Operand, type);
                return null;
            }
            if (op == OpCodes.Ret)
            {
                var returned = ((MethodInfo)method).ReturnType;
                if (!IsReadOnlyView(returned)) Returned(method, type);
                return null;
            }
            if (CompiledCode.NamesMethod(ins) && Resolve(method, ins) is MethodBase callee)
                return Called(method, ins, callee, arg, type);
            writes.Add($"{at} hands it to {op.Name}");
            return null;
        }

        private Type? Called(MethodBase method, Instruction ins, MethodBase callee, int arg, Type type)
        {
            string at = Name(method);
            if (ins.Op == OpCodes.Ldftn || ins.Op == OpCodes.Ldvirtftn) return null;
            bool isThis = !callee.IsStatic && ins.Op != OpCodes.Newobj && arg == 0;
            int parameter = ins.Op == OpCodes.Newobj || callee.IsStatic ? arg : arg - 1;
            // Argument 0 of an instance method (or a constructor) is `this`.
            int slot = isThis ? 0 : parameter + (callee.IsStatic ? 0 : 1);
            if (code.Contains(callee.DeclaringType!.Assembly) || Implementations(callee).Any())
            {
                var bodies = callee.IsAbstract || callee.GetMethodBody() is null ? Implementations(callee).ToList() : [callee];
                if (bodies.Count == 0) writes.Add($"{at} hands it to {Name(callee)}, which has no body to follow");
                foreach (var body in bodies) Slot(body, local: false, slot, type);
                return null;
            }
            if (isThis)
            {
                if (!s_readingCalls.Contains(callee.Name))
                {
                    writes.Add($"{at} calls {callee.DeclaringType.Name}.{callee.Name} on it");
                    return null;
                }
                // An element read out of a list or a dictionary may be written in turn.
                return callee.Name == "get_Item" && callee is MethodInfo { ReturnType: var element } && CanHoldWrites(element) ? element : null;
            }
            var parameterType = callee.GetParameters()[parameter].ParameterType;
            if (parameterType.IsByRef || callee is MethodInfo { ReturnType: { IsGenericType: true } r } && r.GetGenericTypeDefinition() == typeof(Span<>)
                || s_writingLibraries.Contains(callee.DeclaringType.FullName) && !s_readingCalls.Contains(callee.Name))
            {
                writes.Add($"{at} hands it to {callee.DeclaringType.Name}.{callee.Name}");
                return null;
            }
            return null;
        }

        // The shipped methods that implement or override an abstract or interface method.
        private IEnumerable<MethodBase> Implementations(MethodBase callee)
        {
            if (callee is not MethodInfo m || !(m.IsAbstract || m.IsVirtual)) yield break;
            var declaring = m.DeclaringType!;
            foreach (var type in code.SelectMany(a => a.GetTypes()))
            {
                if (type == declaring || !declaring.IsAssignableFrom(type) || type.IsInterface) continue;
                if (declaring.IsInterface)
                {
                    if (type.IsGenericTypeDefinition && declaring.IsGenericType) continue;
                    var map = type.GetInterfaceMap(declaring);
                    int index = Array.IndexOf(map.InterfaceMethods, m);
                    if (index >= 0 && map.TargetMethods[index].DeclaringType == type && map.TargetMethods[index].GetMethodBody() is not null)
                        yield return map.TargetMethods[index];
                }
                else
                {
                    foreach (var candidate in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        if (candidate.GetBaseDefinition() == m.GetBaseDefinition() && candidate.GetMethodBody() is not null) yield return candidate;
                }
            }
        }

        // Every call of a method that hands the value back, followed in its caller.
        private void Returned(MethodBase method, Type type)
        {
            if (!_followedReturns.Add(method)) return;
            foreach (var (caller, i) in Uses(method))
            {
                var op = CompiledCode.Body(caller)[i].Op;
                if (op != OpCodes.Ldftn && op != OpCodes.Ldvirtftn) From(caller, i + 1, type, 0);
            }
        }

        // Every local or argument whose address a call of `method` passes, followed in the caller:
        // the addresses pushed among the call's own arguments.
        private void OutOf(MethodBase method, Type type)
        {
            if (!_followedOuts.Add(method)) return;
            foreach (var (caller, i) in Uses(method))
            {
                var body = CompiledCode.Body(caller);
                {
                    int arguments = method.GetParameters().Length + (method.IsStatic ? 0 : 1);
                    for (int back = i - 1; back >= 0 && back >= i - 3 * arguments - 2; back--)
                    {
                        var pushed = body[back];
                        if (pushed.Op == OpCodes.Ldloca_S || pushed.Op == OpCodes.Ldloca) Slot(caller, local: true, pushed.Operand, SlotType(caller, true, pushed.Operand) ?? type);
                        else if (pushed.Op == OpCodes.Ldarga_S || pushed.Op == OpCodes.Ldarga) Slot(caller, local: false, pushed.Operand, SlotType(caller, false, pushed.Operand) ?? type);
                        else if (CompiledCode.SlotOf(pushed, OpCodes.Ldarg_0, OpCodes.Ldarg_1, OpCodes.Ldarg_2, OpCodes.Ldarg_3, OpCodes.Ldarg_S, OpCodes.Ldarg) is int a and >= 0
                            && ParameterType(caller, a) is { IsByRef: true })
                            OutOf(caller, type);
                    }
                }
            }
        }

        private static Type? ParameterType(MethodBase method, int slot)
        {
            int index = method.IsStatic ? slot : slot - 1;
            return index >= 0 && index < method.GetParameters().Length ? method.GetParameters()[index].ParameterType : null;
        }


        // The declared type of a local or an argument, or null where it cannot be told.
        private static Type? SlotType(MethodBase method, bool local, int slot)
        {
            if (local) return method.GetMethodBody()?.LocalVariables is { } locals && slot < locals.Count ? locals[slot].LocalType : null;
            if (!method.IsStatic && slot == 0) return method.DeclaringType;
            return ParameterType(method, slot) is { } p ? p.IsByRef ? p.GetElementType() : p : null;
        }

        private void Slot(MethodBase method, bool local, int slot, Type type)
        {
            // A slot of a type that cannot change (a number) holds nothing that could be written.
            if (SlotType(method, local, slot) is { } declared && !declared.IsGenericParameter && !CanHoldWrites(declared)) return;
            if (!_followedSlots.Add((method, local, slot))) return;
            var body = CompiledCode.Body(method);
            for (int i = 0; i < body.Count; i++)
            {
                int loaded = local
                    ? CompiledCode.SlotOf(body[i], OpCodes.Ldloc_0, OpCodes.Ldloc_1, OpCodes.Ldloc_2, OpCodes.Ldloc_3, OpCodes.Ldloc_S, OpCodes.Ldloc)
                    : CompiledCode.SlotOf(body[i], OpCodes.Ldarg_0, OpCodes.Ldarg_1, OpCodes.Ldarg_2, OpCodes.Ldarg_3, OpCodes.Ldarg_S, OpCodes.Ldarg);
                bool address = local ? body[i].Op == OpCodes.Ldloca_S || body[i].Op == OpCodes.Ldloca : body[i].Op == OpCodes.Ldarga_S || body[i].Op == OpCodes.Ldarga;
                // Through a slot's address a callee can put another reference in the slot, not write
                // into what it holds; a struct's address reaches its fields.
                if (loaded == slot || address && body[i].Operand == slot && type.IsValueType) From(method, i + 1, type, 0);
            }
        }

        private static MemberInfo? Resolve(MethodBase method, Instruction ins) => CompiledCode.Resolve(method, ins.Operand);
    }

    // A type through which a caller can only read: a read-only list or dictionary, a sequence, a read-only span.
    internal static bool IsReadOnlyView(Type type)
    {
        if (!type.IsGenericType) return type == typeof(IEnumerable);
        var open = type.GetGenericTypeDefinition();
        return open == typeof(IReadOnlyList<>) || open == typeof(IReadOnlyCollection<>) || open == typeof(IReadOnlyDictionary<,>)
            || open == typeof(IEnumerable<>) || open == typeof(ReadOnlySpan<>) || open == typeof(IReadOnlySet<>);
    }
}
