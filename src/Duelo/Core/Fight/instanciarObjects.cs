namespace Duelo.Core;

/// <summary>
/// The process-wide fighter-template table: the fighters' illustrations by character id and the
/// spark shown where two attacks meet. One instance survives every scene load; a later copy
/// destroys its own object when it is created.
/// </summary>
public sealed partial class instanciarObjects : Component
{
    /// <summary>The surviving table.</summary>
    public static instanciarObjects? extraWarriors;

    /// <summary>The fighters' illustrations by character id (stage monitors, result screen).</summary>
    public Sprite[] ilustraciones = [];

    /// <summary>The spark shown where two attacks meet; the enemy pool copies it.</summary>
    public Template? basicSameCollision;
}
