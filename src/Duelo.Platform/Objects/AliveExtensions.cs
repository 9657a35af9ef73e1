using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Duelo.Platform;

/// <summary>Null-safe liveness tests for references the game keeps.</summary>
/// <remarks>A true result also tells the compiler the reference is not null, so no null-forgiving
/// operator is needed after the test. Each is marked to be inlined: the game calls them in nearly
/// every per-frame method, and a call costs more than the few loads the test is.</remarks>
public static class AliveExtensions
{
    /// <summary>True when the object exists and has not been destroyed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsAlive([NotNullWhen(true)] this SceneObject? obj) => obj is not null && obj.IsAlive;

    /// <summary>True when the component exists and neither it nor its object has been destroyed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsAlive([NotNullWhen(true)] this Component? c) => c is not null && c.IsAlive;

    /// <summary>True when the transform exists and its object has not been destroyed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsAlive([NotNullWhen(true)] this Transform? t) => t is not null && t.Owner.IsAlive;

    /// <summary>The component itself while it is alive, otherwise null: <c>x.AliveOrNull()?.y</c>
    /// reads a member of a reference that may be missing or destroyed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T? AliveOrNull<T>(this T? c) where T : Component => c.IsAlive() ? c : null;

    /// <summary>The object itself while it is alive, otherwise null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static SceneObject? AliveOrNull(this SceneObject? obj) => obj.IsAlive() ? obj : null;

    /// <summary>The transform itself while its object is alive, otherwise null.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Transform? AliveOrNull(this Transform? t) => t.IsAlive() ? t : null;
}
