namespace Duelo.Core;

/// <summary>
/// A fighter's punch chain of up to four hits: the next step is chosen by the clip that plays
/// when the punch button is pressed, and the fighter's punch hit box takes its side's hit tag.
/// </summary>
public sealed partial class combos : Component
{
    /// <summary>The fighter's punch hit box; its tag is set to <see cref="tagName"/>.</summary>
    public SceneObject? golpeador;
    public AudioClip[] sonido = [];
    /// <summary>The owning fighter.</summary>
    public warrior? warriorw;
    /// <summary>Clip names of chain steps 1 to 3.</summary>
    public string hit1 = "combo";
    public string hit2 = "combo2";
    public string hit3 = "combo3";
    /// <summary>Tag of the punch hit box: "combo" on the player's side.</summary>
    [TagName] public string tagName = HitProtocol.Combo;
    /// <summary>The punch button was pressed this frame (the input step or the computer opponent writes it).</summary>
    public bool golpear;
    public Animator? animator;
    /// <summary>Online copies of the step flags, held for 0.15 s.</summary>
    public bool c1o, c2o, c3o, sPuncho;
    public bool hitOnline, golpearO;
    /// <summary>Step flags passed to the animator bools "combo", "combo2", "combo3", "spunch".</summary>
    public bool c1, c2, c3, sPunch;
    public bool k2, k3, sKick;
    public bool suelo = true;
    /// <summary>A chain is under way: set on its first press, cleared on its fourth step.</summary>
    public bool golpe1;
    /// <summary>The clips playing on animator layer 0, read on each press; the first is the current clip.</summary>
    public List<AnimationClip> clip = [];
    public saludWarrior? salud;
    public Body? cuerpo;
    /// <summary>0 normal; 1 the chain does not run and the animator shows the online copies; other values write no bools.</summary>
    public int idPuppetPlayer;
    /// <summary>1 in the online game mode.</summary>
    public int idOnline;
}
