namespace Duelo.Core;

/// <summary>
/// The scene's effect pool: inactive copies of smoke, landing dust, craters, blood splashes, the
/// fighters' super-power and demon-mode projectiles, special punches, enemy bullets and the boss's
/// multi-shot projectile. A getter hands out the first copy that is not in play, without
/// activating, moving or resetting it; the user places and activates it, and the copy returns
/// itself by deactivating. Users test the result and skip their effect when they get nothing.
/// </summary>
public sealed partial class poolObject : Component
{
    /// <summary>The scene's effect pool; every instance takes it when created, so the last one wins.</summary>
    public static poolObject? Current;

    public int PooledAmount = 15;

    // Templates, set per scene (the super-power ones by their makers).
    public Template[] Hielos = [];
    public Template? poderes;
    public Template? balasEnemigas, balasEnemigas2, balasEnemigas3;
    public Template? smoke, normalSmoke;
    public Template? superPowerO, superPowerO2, superPowerO2nd, superPowerO2nd2;
    public Template? crater;
    public Template? NormalBlood, bigBlood;
    public Template? deamonPower;
    public Template? smallBloodShadow, bigBloodShadow;

    public bool willGrow = true;

    // The pools; a list stays empty (null) until its maker runs.
    public List<SceneObject>? PolList;
    public List<SceneObject>? ices;
    public List<SceneObject>? balasEList, balasEList2, balasEList3;
    public List<SceneObject>? smokeList, normalSmokeList;
    public List<SceneObject>? superPowersList, superPowersList2;
    public List<SceneObject>? superPowers2ndList, superPowers2ndList2;
    public List<SceneObject>? craterList, normalBloodList, bigBloodList;
    public List<SceneObject>? deamonPowerList, deamonPowerList2;
    public List<SceneObject>? PunchList, PunchList2;

    // What the scene uses.
    public bool crearBalasEnemigas;
    public bool humo;
    public bool specialPunchs;
}
