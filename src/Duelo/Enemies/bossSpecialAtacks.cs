namespace Duelo.Enemies;

/// <summary>The boss's special attacks, and the teleport effect its evasion shows.</summary>
public sealed partial class bossSpecialAtacks : Component
{
    /// <summary>Teleport effects made when the component is created.</summary>
    public const int TeleportCopies = 4;

    /// <summary>The teleport sound's volume.</summary>
    public const float TeleportVolume = 0.5f;

    /// <summary>The special-attack box: tagged "specialBadHit" while a special attack runs, "cenemigo2" afterwards.</summary>
    public SceneObject? cajaColisionadora;
    /// <summary>The teleport effect and its copies.</summary>
    public Template? teleport;
    public List<SceneObject> PooList = [];
    public bool willGrow = true;
    public AudioClip? teleportSound;

    // Made at creation rather than at a first run: the evasion shows the effect while this
    // component has never been enabled.
    protected override void OnCreate() => PooList = PoolCopies.Fill(teleport, TeleportCopies);

    /// <summary>The teleport sound and effect at the boss.</summary>
    public void teleportFunction()
    {
        if (teleportSound is not null) Audio.PlayAt(teleportSound, Transform.Position, TeleportVolume);
        genTeleport();
    }

    /// <summary>A teleport effect shown at the boss; none when the pool is spent and may not grow.</summary>
    public void genTeleport()
    {
        var effect = PoolCopies.Get(PooList, PoolCopies.WholeList, teleport, willGrow);
        if (effect is null) return;
        effect.Transform.Position = Transform.Position;
        effect.SetActive(true);
    }
}
