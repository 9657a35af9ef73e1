using System.Reflection;
using System.Reflection.Emit;

namespace Duelo.Tests.Core;

/// <summary>
/// The game computes nothing with the runtime's estimated maths: a multiply-add, reciprocal or
/// square root "estimate" is a fused or approximate instruction on one processor and a plain
/// one on another (or in the native build), so a seeded run would move by a last bit from one
/// machine to the next. Every call the game's assemblies make into the runtime library is
/// followed through the library's own code; none may reach an estimate, except through a method
/// checked to give the same bits either way. Blends go through <see cref="Maths"/>.
/// </summary>
public class EstimatedMathsTests
{
    private static readonly Assembly Library = typeof(object).Assembly;

    // Its estimated multiply-adds multiply by a vector of signs, +1 or -1: exact, so fused or
    // not the sum is rounded once, the same.
    private static readonly MethodBase SignedProduct = typeof(Quaternion).GetMethod("op_Multiply", [typeof(Quaternion), typeof(Quaternion)])!;

    [Fact]
    public void No_method_of_the_game_reaches_the_runtimes_estimated_maths()
    {
        var reaches = new Dictionary<MethodBase, string?>();
        var found = new List<string>();
        foreach (var assembly in GameCode.Assemblies)
            foreach (var type in assembly.GetTypes())
                foreach (var method in GameCode.MethodsOf(type))
                    foreach (var callee in Callees(method).Where(c => c.DeclaringType?.Assembly == Library).Distinct())
                        if (PathToEstimate(callee, reaches, 0) is { } path)
                            found.Add($"{type.FullName}.{method.Name} calls {path}");

        Assert.True(found.Count == 0, "estimated maths reached:\n" + string.Join('\n', found));
    }

    [Fact]
    public void The_quaternion_product_let_through_multiplies_only_by_signs()
    {
        // Should a runtime change how it multiplies quaternions, its exemption above is void.
        var il = SignedProduct.GetMethodBody()!.GetILAsByteArray()!;
        var constants = new List<float>();
        for (int at = 0; at < il.Length;)
        {
            var (op, size) = Read(il, ref at);
            if (op == OpCodes.Ldc_R4) constants.Add(BitConverter.ToSingle(il, at));
            at += size;
        }

        Assert.NotEmpty(constants);
        Assert.All(constants, c => Assert.Equal(1f, MathF.Abs(c)));
    }

    // "Name > Name > ... > the estimate" where a library method leads to one, else null.
    private static string? PathToEstimate(MethodBase method, Dictionary<MethodBase, string?> known, int depth)
    {
        if (known.TryGetValue(method, out var path)) return path;
        if (IsEstimate(method)) return known[method] = Name(method);
        known[method] = null;
        if (method == SignedProduct || depth > 16) return null;
        foreach (var callee in Callees(method))
        {
            if (callee.DeclaringType?.Assembly != Library) continue;
            if (PathToEstimate(callee, known, depth + 1) is { } rest) return known[method] = $"{Name(method)} > {rest}";
        }
        return null;
    }

    private static bool IsEstimate(MethodBase method) =>
        method.Name.EndsWith("Estimate", StringComparison.Ordinal)
        || method.DeclaringType?.FullName?.StartsWith("System.Runtime.Intrinsics.X86.Fma", StringComparison.Ordinal) == true
        || (method.DeclaringType?.FullName?.StartsWith("System.Runtime.Intrinsics.Arm.AdvSimd", StringComparison.Ordinal) == true
            && method.Name.StartsWith("FusedMultiply", StringComparison.Ordinal));

    private static string Name(MethodBase method) =>
        $"{method.DeclaringType?.Name}.{method.Name}({string.Join(", ", method.GetParameters().Select(p => p.ParameterType.Name))})";

    // The methods a method's body calls, makes delegates of or constructs with.
    private static List<MethodBase> Callees(MethodBase method)
    {
        var callees = new List<MethodBase>();
        byte[]? il;
        try { il = method.GetMethodBody()?.GetILAsByteArray(); }
        catch (InvalidOperationException) { return callees; }
        if (il is null) return callees;
        var typeArguments = method.DeclaringType is { IsGenericType: true } t ? t.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (int at = 0; at < il.Length;)
        {
            var (op, size) = Read(il, ref at);
            if (op.OperandType == OperandType.InlineMethod)
            {
                try
                {
                    if (method.Module.ResolveMethod(BitConverter.ToInt32(il, at), typeArguments, methodArguments) is { } callee) callees.Add(callee);
                }
                catch (ArgumentException)
                {
                    // A generic method whose context cannot be given here: its open form is read elsewhere.
                }
            }
            at += size;
        }
        return callees;
    }

    // The instruction at `at` (moved past its opcode) and its operand's size; the content lint reads code with it too.
    internal static (OpCode Op, int Size) Read(byte[] il, ref int at) => CompiledCode.Read(il, ref at);
}
