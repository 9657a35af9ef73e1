namespace Duelo.Platform;

/// <summary>
/// Marks what the content's clips reach by name: a method a clip event calls
/// (<see cref="AnimationClip.Call(float, string)"/> and its overloads), or a component class a
/// clip switches on (<see cref="AnimationClip.SetComponentEnabled(float, string, bool, string?)"/>)
/// and that nothing else enables. The engine never reads it; it is there so the content's tests can
/// find every such member and fail when no clip of the content reaches it, instead of a list kept
/// by hand. A member also called from code keeps the mark when clips are meant to call it too.
/// </summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Class, Inherited = false)]
public sealed class ClipEventAttribute : Attribute;
