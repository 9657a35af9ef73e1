namespace Duelo.Core;

// What the fighter's special moves use of the super-move input; the input itself fills these in.
public sealed partial class doCombo
{
    /// <summary>The super special's projectile object.</summary>
    public SceneObject? specialSuperPower2;
    /// <summary>The special explosion object.</summary>
    public SceneObject? specialXplotion;
    /// <summary>The companion creature is busy.</summary>
    public bool perrieando;
    /// <summary>The trigger volume the special explosion enables.</summary>
    public Component? detectorScript;

    /// <summary>A demon projectile is fired. Comes with the super-power spawning: nothing yet.</summary>
    public void getDeamonPower()
    {
    }

    /// <summary>The special's extra objects are shown. Comes with the super-power spawning: nothing yet.</summary>
    public void activarXtraSpecialObjects()
    {
    }
}
