namespace Duelo.Core;

// The fighter's looks: sorting layer, the mirror match's recolour and alternate costume, hair
// colour and the cloth hair, the demon fires and the afterimages.
public sealed partial class warrior
{
    /// <summary>Start colour of the first two demon fires in a mirror match: a faint white.</summary>
    public static readonly Color FaintWhite = new(1f, 1f, 1f, 0.25f);

    /// <summary>The upward pull on the cloth hair while the ki burst shows.</summary>
    public static readonly Vector3 HairRise = new(0f, 100f, 0f);

    /// <summary>How far behind the fighter an afterimage is drawn.</summary>
    public const float AfterimageDepth = 0.1f;

    /// <summary>Every renderer under the fighter, inactive ones included, goes to the sorting layer "warrior".</summary>
    public void cambiarLayerRenderes()
    {
        foreach (var r in Owner.GetAllInChildren<Renderer>(true)) r.SortingLayerName = "warrior";
    }

    /// <summary>The player's chosen character is also the arcade opponent.</summary>
    public static bool IsMirrorMatch()
    {
        var app = estadoApp.estApp;
        var run = arcadeMode.arcade;
        return app.IsAlive() && run.IsAlive() && app.idCharacter == run.idEnemie;
    }

    /// <summary>In a mirror match every colour remap under <paramref name="gameObj"/> is switched on.</summary>
    public void cambiarColores(SceneObject gameObj)
    {
        if (gameObj is null || !IsMirrorMatch()) return;
        foreach (var remap in gameObj.GetAllInChildren<ColorRemap>(true)) remap.Enabled = true;
    }

    /// <summary>The hair turns cyan.</summary>
    [ClipEvent]
    public void sobrePoner()
    {
        if (cabello.IsAlive()) Paint(cabello, Color.Cyan);
    }

    /// <summary>
    /// The mirror match's costume, called by the fighter's clips. Outside a mirror match ids 0-3
    /// drop the alternate costume. In a mirror match 1 swaps to the alternate costume for good,
    /// 2 swaps to it keeping the first one hidden, 3 adds it over the first, 0 drops it, 6 turns
    /// the hair cyan. Id 4 recolours the demon fires, in a mirror match and when the player's
    /// character 12 meets character 10. Entries a template does not hold are skipped.
    /// </summary>
    [ClipEvent]
    public void destruirCuerpos(int id)
    {
        bool mirror = IsMirrorMatch();
        switch (id)
        {
            case 0:
                DestroyAll(cuerpo2);
                break;
            case 1 when mirror:
                for (int i = 0; i < cuerpo2.Length; i++)
                {
                    NameCostume(i);
                    Show(Part(cuerpo2, i), true);
                    DestroyPart(Part(cuerpo1, i));
                }
                break;
            case 2 when mirror:
                for (int i = 0; i < cuerpo1.Length; i++)
                {
                    NameCostume(i);
                    if (Part(cuerpo1, 0).AliveOrNull() is { } arm) arm.Name = "braito";
                    Show(Part(cuerpo2, i), true);
                    Show(Part(cuerpo1, i), false);
                }
                break;
            case 3 when mirror:
                foreach (var part in cuerpo2) Show(part, true);
                DestroyPart(Part(cuerpo1, 0));
                break;
            case 1 or 2 or 3:
                DestroyAll(cuerpo2);
                break;
            case 4 when mirror || DemonFiresMatch():
                SetFire(0, FaintWhite, Color.Yellow);
                SetFire(1, FaintWhite, Color.Yellow);
                SetFire(2, Color.White, Color.Yellow);
                break;
            case 6 when mirror:
                colorPelo(0);
                break;
        }
    }

    // The demon fires also change when the player's character 12 fights character 10.
    private static bool DemonFiresMatch() =>
        estadoApp.estApp.AliveOrNull()?.idCharacter == 12 && arcadeMode.arcade.AliveOrNull()?.idEnemie == 10;

    // The alternate costume's parts take the names the clips animate.
    private void NameCostume(int i)
    {
        if (Part(cuerpo2, 0).AliveOrNull() is { } first) first.Name = "default";
        if (i == 1 && Part(cuerpo2, 1).AliveOrNull() is { } second) second.Name = "pecto 1";
    }

    private static SceneObject? Part(SceneObject[] parts, int i) =>
        (uint)i < (uint)parts.Length && parts[i].IsAlive() ? parts[i] : null;

    private static void Show(SceneObject? part, bool shown)
    {
        if (part.IsAlive()) part.SetActive(shown);
    }

    private static void DestroyPart(SceneObject? part)
    {
        if (part.IsAlive()) Destroy(part);
    }

    private static void DestroyAll(SceneObject[] parts)
    {
        foreach (var part in parts) DestroyPart(part);
    }

    private void SetFire(int i, Color from, Color to)
    {
        if ((uint)i >= (uint)demonFires.Length || !demonFires[i].IsAlive()) return;
        demonFires[i].StartColor = from;
        demonFires[i].StartColor2 = to;
    }

    /// <summary>The hair turns white (1) or cyan (0), the second hair too; other ids change nothing.</summary>
    public void colorPelo(int id)
    {
        PaintHair(cabello, id);
        if (cabello2.IsAlive()) colorPelo2(id);
    }

    /// <summary>The second hair turns white (1) or cyan (0); other ids change nothing.</summary>
    public void colorPelo2(int id) => PaintHair(cabello2, id);

    private static void PaintHair(SceneObject? hair, int id)
    {
        if (!hair.IsAlive() || id is not (0 or 1)) return;
        Paint(hair, id == 1 ? Color.White : Color.Cyan);
    }

    // Every material of every renderer on the object and below it, inactive ones included. The
    // walk allocates nothing: the standing clip repaints the hair at each of its loops.
    private static void Paint(SceneObject obj, Color color)
    {
        var components = obj.AllComponents;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer { IsAlive: true } r) continue;
            foreach (var m in r.Materials)
                if (m is not null) m.Color = color;
        }
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) Paint(t.GetChild(i).Owner, color);
    }

    /// <summary>The cloth hair rises while the ki burst shows (0) and falls back when it hides (1).</summary>
    public void cabelloUp(int id)
    {
        if (idCabello != 1 || id is not (0 or 1)) return;
        var pull = id == 0 ? HairRise : Vector3.Zero;
        foreach (var cloth in cabellera)
        {
            if (!cloth.IsAlive()) continue;
            cloth.ExternalAcceleration = pull;
            cloth.RandomAcceleration = pull;
        }
    }

    /// <summary>One afterimage of the fighter's current pose just behind it; none free, nothing.</summary>
    [ClipEvent]
    public void crearSombra()
    {
        var copy = getSombra();
        if (!copy.IsAlive()) return;
        var sprite = copy.GetInChildren<SpriteRenderer>(true);
        if (sprite is not null && spriteW.IsAlive()) sprite.Sprite = spriteW.Sprite;
        var p = Transform.Position;
        copy.Transform.Position = new Vector3(p.X, p.Y, p.Z + AfterimageDepth);
        copy.Transform.Rotation = Transform.Rotation;
        copy.Transform.LocalScale = shadowScale;
        copy.SetActive(true);
    }

    /// <summary>The afterimages take the transformed tint (0) or the normal one (1).</summary>
    public void changeStelasColor(int id)
    {
        if (id is not (0 or 1)) return;
        var tint = id == 0 ? colorTrans : shadowColor;
        foreach (var copy in sombraList)
            if (copy.IsAlive() && copy.GetInChildren<SpriteRenderer>(true) is { } sprite) sprite.Color = tint;
    }
}
