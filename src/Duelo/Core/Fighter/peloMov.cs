namespace Duelo.Core;

/// <summary>
/// On a fighter's cloth hair: while enabled the hair rises (<see cref="idAction"/> 1) or blows
/// away from the opponent (2, by the fighter's facing); disabled, it hangs still.
/// </summary>
public sealed class peloMov : Component
{
    /// <summary>The gentle upward pull of rising hair.</summary>
    public static readonly Vector3 Rise = new(0f, 10f, 0f);

    /// <summary>The steady push of blowing hair on a fighter right of its opponent; the random part is twice it.</summary>
    public static readonly Vector3 Blow = new(50f, 0f, 0f);

    /// <summary>The hair's cloths.</summary>
    public Cloth[] cabellos = [];
    /// <summary>1 rise, 2 blow with the facing.</summary>
    public int idAction;
    /// <summary>The fighter whose facing the blowing hair follows.</summary>
    public warrior? war;

    protected override void OnEnable()
    {
        switch (idAction)
        {
            case 1:
                Pull(Rise, Rise);
                break;
            case 2 when war.IsAlive() && war.idScala is 0 or 1:
                var push = war.idScala == 1 ? Blow : -Blow;
                Pull(push, push * 2f);
                break;
        }
    }

    protected override void OnDisable() => Pull(Vector3.Zero, Vector3.Zero);

    private void Pull(Vector3 external, Vector3 random)
    {
        foreach (var cloth in cabellos)
        {
            if (!cloth.IsAlive()) continue;
            cloth.ExternalAcceleration = external;
            cloth.RandomAcceleration = random;
        }
    }
}
