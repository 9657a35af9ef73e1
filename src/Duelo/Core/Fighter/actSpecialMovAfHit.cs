namespace Duelo.Core;

/// <summary>
/// An effect object a special move places after its hit. As a follow-up relay (<see cref="idAction"/>
/// 0) it lets a super move's box that touched the other fighter start the attacker's follow-up;
/// as a placed effect (1) it lands beside the other fighter, or ahead of its owner when that one
/// is far, with its craters and a late hit box that hits once.
/// </summary>
public sealed class actSpecialMovAfHit : Component
{
    /// <summary>How close the other fighter must be for the player's effect to land beside it.</summary>
    public const float PlayerReach = 7f;
    /// <summary>How close the player's fighter must be for the opponent's effect to land beside it.</summary>
    public const float OpponentReach = 5f;
    /// <summary>How far beside the other fighter the effect lands.</summary>
    public const float BesideOffset = 1.25f;
    /// <summary>How far ahead of its owner an effect lands when the other fighter is out of reach.</summary>
    public const float AheadOffset = 5f;
    /// <summary>The height and depth a placed effect stands at.</summary>
    public const float PlacedY = -0.547f, PlacedZ = 0.8f;
    /// <summary>How far ahead of the object its crater shows.</summary>
    public const float CraterOffset = 0.25f;

    /// <summary>The special move's hit may land: its box touched the other fighter.</summary>
    public bool permitirHit;
    /// <summary>The super move's box whose follow-up this relays.</summary>
    public CajaColisionEnabler? cajColEnabScript;
    /// <summary>0 follow-up relay, 1 placed effect.</summary>
    public int idAction;
    /// <summary>The owning fighter.</summary>
    public warrior? warScript;
    /// <summary>The late hit box.</summary>
    public BoxCollider? caja;
    public SceneObject? crater;
    public SceneObject? crater2;
    /// <summary>The last signed distance between the fighters, owner minus other.</summary>
    public float resta;

    protected override void OnEnable()
    {
        if (idAction == 0)
        {
            if (permitirHit) cajColEnabScript?.wafles();
            return;
        }
        if (idAction != 1) return;

        if (crater2.IsAlive())
        {
            crater2.Transform.SetParent(null, true);
            activarCrater2();
        }
        crater?.Transform.SetParent(null, true);
        Place();
    }

    // Beside the other fighter when it is within reach, else ahead of the owner, facing the owner's way.
    private void Place()
    {
        var o = warScript;
        var t = specialMoveScript.Victim(o);
        if (!o.IsAlive() || !t.IsAlive()) return;
        float r = o.idPlayerAsig == 1 ? OpponentReach : PlayerReach;
        if (o.idPlayerAsig == 1) Owner.Layer = PhysicsLayers.OpponentShot;
        float ox = o.Transform.Position.X, tx = t.Transform.Position.X;
        resta = ox - tx;
        bool near = -r < resta && resta < r;
        float x;
        if (o.idScala != 0)
        {
            x = near ? tx + BesideOffset : ox - AheadOffset;
            Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        else
        {
            x = near ? tx - BesideOffset : ox + AheadOffset;
            Transform.LocalScale = Vector3.One;
        }
        Transform.Position = new Vector3(x, PlacedY, PlacedZ);
    }

    protected override void OnDisable()
    {
        if (idAction == 0) permitirHit = false;
        else if (idAction == 1 && caja.IsAlive()) caja.Enabled = false;
    }

    /// <summary>The crater shows just ahead of the object, its effect restarting.</summary>
    [ClipEvent]
    public void activarCrater()
    {
        if (!crater.IsAlive()) return;
        var p = Transform.Position;
        float x = Transform.LocalScale.X > 0f ? p.X + CraterOffset : p.X - CraterOffset;
        crater.Transform.Position = new Vector3(x, warrior.CraterHeight, p.Z);
        Restart(crater);
    }

    /// <summary>The second crater shows under the owner's launch point, its effect restarting.</summary>
    [ClipEvent]
    public void activarCrater2()
    {
        if (!crater2.IsAlive()) return;
        if (warScript?.podPosition.AliveOrNull() is { } launch)
        {
            var p = launch.Position;
            crater2.Transform.Position = new Vector3(p.X, warrior.CraterHeight, p.Z);
        }
        Restart(crater2);
    }

    private static void Restart(SceneObject effect)
    {
        effect.SetActive(false);
        effect.SetActive(true);
    }

    /// <summary>The late hit box opens.</summary>
    [ClipEvent]
    public void activarCaja()
    {
        if (caja.IsAlive()) caja.Enabled = true;
    }

    /// <summary>The object leaves play.</summary>
    [ClipEvent]
    public void desactivarObjeto() => Owner.SetActive(false);

    // The late box hits once.
    protected override void OnTriggerEnter(Collider other)
    {
        if (caja.IsAlive()) caja.Enabled = false;
    }
}
