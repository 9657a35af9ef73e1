namespace Duelo.Core;

/// <summary>
/// The process-wide fighter-template table: one template per character id 0-22, used for both
/// sides of a fight, the fighters' illustrations by character id and the spark shown where two
/// attacks meet. One instance survives every scene load; a later copy destroys its own object
/// when it is created.
/// </summary>
public sealed partial class instanciarObjects : Component
{
    /// <summary>The surviving table.</summary>
    public static instanciarObjects? extraWarriors;

    // Fighter templates by character id (in the comments).
    public Template? kumas;        // 0
    public Template? rolus;        // 1
    public Template? pico;         // 2
    public Template? lapiz;        // 3
    public Template? mirsk;        // 4
    public Template? Tesko;        // 5
    public Template? palmera;      // 6
    public Template? pecu;         // 7
    public Template? gona;         // 8
    public Template? NormalVBoss;  // 9
    public Template? glomb;        // 10
    /// <summary>Declared among the fighters, but no character id maps to it.</summary>
    public Template? nolpa;
    public Template? tipa2;        // 11
    public Template? demonPir;     // 12
    public Template? kuma;         // 13
    public Template? lady;         // 14
    public Template? blk;          // 15
    public Template? fla;          // 16
    public Template? gonada;       // 17
    public Template? futGonada;    // 18
    public Template? vid;          // 19
    public Template? andro;        // 20
    public Template? mimi;         // 21
    public Template? momo;         // 22

    /// <summary>The fighters' illustrations by character id (stage monitors, result screen).</summary>
    public Sprite[] ilustraciones = [];

    /// <summary>The spark shown where two attacks meet; the enemy pool copies it.</summary>
    public Template? basicSameCollision;
}
