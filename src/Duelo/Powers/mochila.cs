namespace Duelo.Powers;

/// <summary>A fighter's companion creature, on the fighter's <c>perro</c> object.</summary>
public sealed class mochila : Component
{
    /// <summary>The companion is running.</summary>
    public bool corriendo;
    /// <summary>What the companion does next; other components steer it by writing this.</summary>
    public int idAction;
}
