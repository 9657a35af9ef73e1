namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Height of a crater above the ground, so it is drawn over it.</summary>
    public const float CraterHeight = 0.01f;

    /// <summary>A landing dust cloud from the scene pool at the fighter's feet; none left, none shown.</summary>
    public void genNormalHumo() => ShowOnGround(poolObject.Current?.getNormalSmoke(), 0f);

    /// <summary>A heavy dust cloud from the scene pool at the fighter's feet; <paramref name="valorAgregado"/> changes nothing.</summary>
    public void genHumo(float valorAgregado = 0f) => ShowOnGround(poolObject.Current?.getSmoke(), 0f);

    /// <summary>A crater from the scene pool under the fighter.</summary>
    public void genCrater() => ShowOnGround(poolObject.Current?.getCaters(), CraterHeight);

    private void ShowOnGround(SceneObject? effect, float y)
    {
        if (effect is null) return;
        var p = Transform.Position;
        effect.Transform.Position = new Vector3(p.X, y, p.Z);
        effect.SetActive(true);
    }

    /// <summary>The launch count is forgotten a second after landing.</summary>
    public void restablecerVecesUper()
    {
        if (salud.IsAlive()) salud.vecesOpercut = 0;
    }

    /// <summary>The first free copy of the fighter's dash dust; when all are out, a new one while <see cref="willGrow"/>, else none.</summary>
    public SceneObject? getpolvos()
    {
        foreach (var copy in polvos)
            if (copy.IsAlive && !copy.ActiveInHierarchy) return copy;
        if (!willGrow || dashPolvo is null) return null;
        var grown = Instantiate(dashPolvo, Transform.Position, Quaternion.Identity, Transform, active: false);
        polvos.Add(grown);
        return grown;
    }
}
