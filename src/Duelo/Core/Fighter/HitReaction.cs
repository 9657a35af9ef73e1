namespace Duelo.Core;

/// <summary>
/// One reaction the hit dispatch handed on: the reaction's method name, its numeric arguments
/// and the object it was given (the hitting collider's object, or the fighter's own).
/// </summary>
public readonly record struct HitReaction(string Method, float A, float B, SceneObject? Target);
