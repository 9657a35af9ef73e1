namespace Duelo.Core;

/// <summary>
/// On one attack box of a fighter: raises the fighter's attack flag when the box opens and
/// clears it when it closes, counts closed basic boxes (five in a row lock basic hits out for a
/// while) and swaps the strong kick's tag while the kick is out. Attack clips enable and disable
/// this component together with the box's collider.
/// </summary>
public sealed class desactivarGolpes : Component
{
    /// <summary>Basic boxes closed before the lockout.</summary>
    public const int BasicLimit = 4;
    /// <summary>Delay after the last basic close until the count starts over.</summary>
    public const float CountReset = 2.7f;
    /// <summary>Lockout length after the fifth close, standing.</summary>
    public const float Lockout = 2.5f;
    /// <summary>Lockout length after the fifth close, crouching.</summary>
    public const float CrouchLockout = 0.5f;

    /// <summary>Which flag the box clears when it closes: 0 basic, 1 big, 2 crouching basic, 3 basic air, 4 strong air, 5 strong kick.</summary>
    public int id;
    /// <summary>Basic boxes closed since the last reset.</summary>
    public int times;
    public warrior? war;
    public float idH;
    public bool basicCombo, basicComboCrouch, bigCombo, basicAirHit, strongAirHit, strongKick, specialHit;
    /// <summary>The object whose tag the strong kick swaps.</summary>
    public SceneObject? objectChangetag;
    /// <summary>That object's own tag.</summary>
    [TagName] public string mainTag = "";

    protected override void OnCreate()
    {
        war ??= GetInParents<warrior>();
        // Taken before the first opening: the box starts closed, and its first frame would only
        // come once the strong kick had already swapped the tag.
        if (objectChangetag.IsAlive()) mainTag = objectChangetag.Tag;
    }

    protected override void OnEnable()
    {
        if (!war.IsAlive()) return;
        if (specialHit)
        {
            war.bigCombo = true;
            return;
        }
        if (basicCombo)
        {
            id = 0;
            war.basicComboMomentaneo = true;
        }
        if (bigCombo)
        {
            id = 1;
            war.bigCombo = true;
        }
        if (basicComboCrouch) id = 2;
        if (basicAirHit) id = 3;
        if (strongAirHit) id = 4;
        if (strongKick)
        {
            id = 5;
            if (objectChangetag.IsAlive()) objectChangetag.Tag = HitProtocol.BigKickHit;
        }
    }

    protected override void OnDisable()
    {
        if (!war.IsAlive()) return;
        switch (id)
        {
            case 0:
                war.basicCombo = false;
                war.desactivarComboMomentaneo();
                times++;
                if (times > BasicLimit)
                {
                    war.basicWait = true;
                    Unschedule(nameof(desactivarBasic));
                    Schedule(nameof(desactivarBasic2), war.agachado ? CrouchLockout : Lockout);
                }
                Unschedule(nameof(desactivarBasic));
                Schedule(nameof(desactivarBasic), CountReset);
                break;
            case 1: war.bigCombo = false; break;
            case 2: war.basicComboCrouch = false; break;
            case 3: war.basicAirHit = false; break;
            case 4: war.strongAirHit = false; break;
            case 5:
                war.bigKick = false;
                if (objectChangetag.IsAlive()) objectChangetag.Tag = mainTag;
                break;
        }
    }

    /// <summary>The basic count starts over.</summary>
    public void desactivarBasic() => times = 0;

    /// <summary>The lockout ends and the count starts over.</summary>
    public void desactivarBasic2()
    {
        if (war.IsAlive()) war.basicWait = false;
        times = 0;
    }

    /// <summary>The box clears the basic flag when it closes (its argument is not consulted).</summary>
    [ClipEvent]
    public void zero(int yt) => id = 0;

    /// <summary>The box clears the big flag when it closes.</summary>
    [ClipEvent]
    public void uno() => id = 1;
}
