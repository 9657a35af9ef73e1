namespace Duelo.Enemies;

/// <summary>The hit-confirm trigger on an attack limb of an enemy or a fighter.</summary>
public sealed class comboCollider : Component
{
    /// <summary>The enemy's combo state told of a landed blow (<see cref="idAction"/> 0).</summary>
    public enemieCombo? accionColision;
    /// <summary>0 on a basic enemy's limb, 1 on a fighter's limb.</summary>
    public int idAction;
    /// <summary>The body tag that counts as a hit for a fighter's limb.</summary>
    [TagName] public string tagName = HitProtocol.OpponentTag;

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.Owner;
        switch (idAction)
        {
            case 0:
                if (body.Tag != HitProtocol.PlayerTag || !accionColision.IsAlive()) return;
                accionColision.golpe1 = true;
                accionColision.animator?.SetBool(FighterParameters.Asestado, true);
                break;
            case 1:
                if (body.Tag != tagName) return;
                GetInParents<warrior>()?.agregarFuerzaX(0f);
                GetInParents<Animator>()?.SetBool(FighterParameters.Asestado, true);
                break;
        }
    }
}
