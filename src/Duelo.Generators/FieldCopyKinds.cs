using System.Collections.Generic;
using Microsoft.CodeAnalysis;

namespace Duelo.Generators;

/// <summary>
/// How the engine's template copy moves a field of a given type, worked out from the symbols as
/// the engine works it out from the runtime type, as one number the generated table carries: the
/// field's kind (bits 0-3), an array's element kind (bits 4-7) and how a plain value is moved
/// (bits 8-9). A part the symbols cannot settle for sure (a class or a struct of an assembly
/// outside the game's, whose reference form may not show what the runtime sees) is left to the
/// engine, which then reads it off the runtime type.
/// </summary>
internal static class FieldCopyKinds
{
    // The engine's copy kinds, in the order of its own; Unknown leaves the kind to the engine.
    private const int Plain = 0, Reference = 1, Array = 2, List = 3, PerInstance = 4, Nested = 5, Skip = 6, Unknown = 7;

    // How a plain value is moved: asked at run time, as bytes, or by reflection.
    private const int MoveAsk = 0, MoveBytes = 1, MoveReflect = 2;

    private const string PerInstanceName = "Duelo.Platform.ICopiedPerInstance";

    /// <summary>The number for a field of <paramref name="type"/>.</summary>
    public static int Of(ITypeSymbol type, Compilation compilation)
    {
        int kind = KindOf(type, compilation);
        int element = kind == Array ? KindOf(((IArrayTypeSymbol)type).ElementType, compilation) : Plain;
        int move = kind == Plain && type.IsValueType ? HoldsReferences(type, compilation, 0) switch
        {
            true => MoveReflect,
            false => MoveBytes,
            null => MoveAsk,
        } : MoveAsk;
        return kind | element << 4 | move << 8;
    }

    /// <summary>The number written as the generated code carries it, with what it stands for.</summary>
    public static string Text(int code)
    {
        string[] names = { "plain", "reference", "array", "list", "per instance", "nested", "skipped", "asked" };
        string text = names[code & 0xF];
        if ((code & 0xF) == Array) text += " of " + names[(code >> 4) & 0xF];
        if (code >> 8 == MoveBytes) text += ", as bytes";
        else if (code >> 8 == MoveReflect) text += ", by reflection";
        return "0x" + code.ToString("x3") + " /* " + text + " */";
    }

    // The engine's order of tests: values and text, delegates, scene references, per-instance
    // values, arrays, lists, nested plain data, and interfaces or object as references.
    private static int KindOf(ITypeSymbol type, Compilation compilation)
    {
        // A reference's nullable mark is no part of its type.
        var t = type.WithNullableAnnotation(NullableAnnotation.NotAnnotated);
        if (t.IsValueType || t.SpecialType == SpecialType.System_String) return Plain;
        if (t.TypeKind == TypeKind.Delegate || t.SpecialType is SpecialType.System_Delegate or SpecialType.System_MulticastDelegate) return Skip;
        if (IsOrDerives(t, "Duelo.Platform.SceneObject") || IsOrDerives(t, EngineSymbols.ComponentName) || t.ToDisplayString() == "Duelo.Platform.Transform")
            return Reference;
        if (t.ToDisplayString() == PerInstanceName || Implements(t, PerInstanceName)) return PerInstance;
        if (t is IArrayTypeSymbol array) return array.Rank == 1 ? Array : Unknown;
        if (t is INamedTypeSymbol { IsGenericType: true } named && named.OriginalDefinition.ToDisplayString() == "System.Collections.Generic.List<T>") return List;
        if (t.TypeKind == TypeKind.Interface || t.SpecialType == SpecialType.System_Object) return Reference;
        if (!OfTheGame(t, compilation)) return Unknown;
        if (t is INamedTypeSymbol { TypeKind: TypeKind.Class, IsSerializable: true, IsAbstract: false }) return Nested;
        return Plain;
    }

    // Whether a value of the struct holds a reference (or a pointer) anywhere in it; a struct
    // with no field at all counts as holding one, as the engine counts it. Null where the struct
    // comes from outside the game and is no primitive.
    private static bool? HoldsReferences(ITypeSymbol t, Compilation compilation, int depth)
    {
        if (t.TypeKind == TypeKind.Enum || IsPrimitive(t.SpecialType) || IsVectorOfFloats(t)) return false;
        if (!t.IsValueType || t is IPointerTypeSymbol or IFunctionPointerTypeSymbol) return true;
        if (!OfTheGame(t, compilation) || depth > 16) return null;
        var fields = new List<ITypeSymbol>();
        foreach (var member in t.GetMembers())
        {
            if (member.IsStatic) continue;
            if (member is IFieldSymbol { IsConst: false } f) fields.Add(f.Type);
            else if (member is IEventSymbol { IsAbstract: false } e && e.AddMethod is { IsImplicitlyDeclared: true }) fields.Add(e.Type);
        }
        if (fields.Count == 0) return true;
        bool? any = false;
        foreach (var f in fields)
        {
            var holds = HoldsReferences(f, compilation, depth + 1);
            if (holds == true) return true;
            if (holds is null) any = null;
        }
        return any;
    }

    // The library's vectors, which hold their floats in public fields and nothing else.
    private static bool IsVectorOfFloats(ITypeSymbol t) => t.ContainingNamespace?.ToDisplayString() == "System.Numerics"
        && t.Name is "Vector2" or "Vector3" or "Vector4" or "Quaternion" && t is INamedTypeSymbol { IsGenericType: false };

    // The runtime's primitives: the types a Type reports IsPrimitive for.
    private static bool IsPrimitive(SpecialType s) => s is SpecialType.System_Boolean or SpecialType.System_Char
        or SpecialType.System_SByte or SpecialType.System_Byte or SpecialType.System_Int16 or SpecialType.System_UInt16
        or SpecialType.System_Int32 or SpecialType.System_UInt32 or SpecialType.System_Int64 or SpecialType.System_UInt64
        or SpecialType.System_IntPtr or SpecialType.System_UIntPtr or SpecialType.System_Single or SpecialType.System_Double;

    // Declared in the code being compiled or in one of the game's own assemblies, whose symbols
    // show every field and flag the runtime sees.
    private static bool OfTheGame(ITypeSymbol t, Compilation compilation) =>
        SymbolEqualityComparer.Default.Equals(t.ContainingAssembly, compilation.Assembly)
        || t.ContainingAssembly?.Name is "Duelo.Platform" or "Duelo" or "Duelo.Content";

    private static bool IsOrDerives(ITypeSymbol t, string name)
    {
        for (var b = t; b is not null; b = b.BaseType)
            if (b.ToDisplayString() == name) return true;
        return false;
    }

    private static bool Implements(ITypeSymbol t, string name)
    {
        foreach (var i in t.AllInterfaces)
            if (i.ToDisplayString() == name) return true;
        return false;
    }
}
