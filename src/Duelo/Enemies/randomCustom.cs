namespace Duelo.Enemies;

/// <summary>
/// A soldier's random look: each copy picks its head, chest, body, arms, legs and shoulder
/// plates, maybe goggles, and maybe a colour scheme, once, when it first runs, and keeps that
/// look for all its lives in the pool. A slightly smaller copy now and then keeps a crowd of one
/// template from looking cloned. When the copy leaves play its bent joints go back to a pose.
/// </summary>
public sealed class randomCustom : Component
{
    /// <summary>The head that never wears goggles.</summary>
    public const string BareHead = "drovkerSoldiersS_1";
    /// <summary>The heads that take a scheme colour of their own (any other head takes the fixed scheme).</summary>
    public const string PaintedHead1 = "drovkerSoldiersS_7", PaintedHead2 = "drovkerSoldiersS_9", PaintedHead3 = "drovkerSoldiersS_10";
    /// <summary>The most a copy shrinks by in x and y.</summary>
    public const float MostShrink = 0.025f;
    /// <summary>The entry of a weighted table that means yes.</summary>
    public const int Yes = 1;
    /// <summary>The scheme colour of every head but the painted ones.</summary>
    public const int FixedSchemeColor = 7;
    /// <summary>The first part of <see cref="partesToChange"/> in the arms-and-legs group; those before it form the other group.</summary>
    public const int LimbGroupStart = 3;
    /// <summary>Bounds of the z angle an arm is posed at when the copy leaves play (the upper one excluded).</summary>
    public const int ArmPoseMin = 280, ArmPoseMax = 300;

    public SpriteRenderer? cabeza, pecho, cuerpo, brazo, brazo2, pierna, pierna2, hombrera, hombrera2, gafas;
    public SceneObject? gafasObj;

    public Sprite[] cabezas = [];
    public Sprite[] pechos = [];
    public Sprite[] cuerpos = [];
    public Sprite[] brazos = [];
    public Sprite[] piernas = [];
    /// <summary>Shoulder plates, index-matched with <see cref="hombreras2"/>.</summary>
    public Sprite[] hombreras = [];
    public Sprite[] hombreras2 = [];
    /// <summary>Replacement sprites, index-matched with <see cref="partesToChange"/>.</summary>
    public Sprite[] repuestos = [];
    /// <summary>The parts a colour scheme repaints and gives their replacement sprites.</summary>
    public SpriteRenderer?[] partesToChange = [];

    /// <summary>Scheme colours; the fixed scheme takes the eighth.</summary>
    public Color[] colores = [];
    /// <summary>Colour schemes are drawn at all.</summary>
    public bool colorChange;
    /// <summary>The scheme colour a painted head picked.</summary>
    public Color colorSelected;

    /// <summary>Weighted yes/no table (<see cref="Yes"/> means yes) for goggles and schemes.</summary>
    public int[] posibilidades = [];
    /// <summary>Weighted table of the part group a painted head's scheme repaints: 0 all, 1 arms and legs, 2 the rest.</summary>
    public int[] posibilitiesBrazosPiernas = [];

    public Transform? mainTransform, body, head, cadera, arm, arm2;
    /// <summary>Where the body rests.</summary>
    public Transform? padre;

    /// <summary>Rest z angles of the body, head and hip, taken when the copy first runs.</summary>
    public float bodyZ, headZ, caderaZ;
    /// <summary>The shoulder-plate pair drawn.</summary>
    public int num;
    /// <summary>The last draw of <see cref="posibilidades"/>.</summary>
    public int posi;

    // The rest angles are known only once the copy has run; a pose put back before that would bend the rig.
    private bool _posed;

    protected override void OnFirstFrame()
    {
        LookDraws.Shrink(mainTransform, MostShrink);
        bodyZ = body?.LocalEulerAngles.Z ?? 0f;
        headZ = head?.LocalEulerAngles.Z ?? 0f;
        caderaZ = cadera?.LocalEulerAngles.Z ?? 0f;
        _posed = true;
        DressParts();
        DrawGoggles();
        if (!colorChange) return;
        if (IsPaintedHead(LookDraws.SpriteName(cabeza))) PaintHead();
        else FixedScheme();
    }

    protected override void OnDisable()
    {
        if (!_posed) return;
        if (body.IsAlive() && padre.IsAlive()) body.Position = padre.Position;
        LookDraws.SetZ(body, bodyZ);
        LookDraws.SetZ(head, headZ);
        LookDraws.SetZ(cadera, caderaZ);
        LookDraws.SetZ(arm, Rng.Range(ArmPoseMin, ArmPoseMax));
        LookDraws.SetZ(arm2, Rng.Range(ArmPoseMin, ArmPoseMax));
    }

    private void DressParts()
    {
        LookDraws.Put(cabeza, LookDraws.Pick(cabezas));
        LookDraws.Put(pecho, LookDraws.Pick(pechos));
        var leg = LookDraws.Pick(piernas);
        LookDraws.Put(pierna, leg);
        var armSprite = LookDraws.Pick(brazos);
        LookDraws.Put(brazo, armSprite);
        LookDraws.Put(cuerpo, LookDraws.Pick(cuerpos));
        int drawn = WeightedTable.Index(hombreras.Length);
        if (drawn != WeightedTable.Nothing)
        {
            num = drawn;
            LookDraws.Put(hombrera, hombreras[num]);
            if (num < hombreras2.Length) LookDraws.Put(hombrera2, hombreras2[num]);
        }
        // The second arm and leg mirror the first, whichever sprite it shows.
        if (armSprite is not null && brazo2.IsAlive()) brazo2.Sprite = brazo?.Sprite;
        if (leg is not null && pierna2.IsAlive()) pierna2.Sprite = pierna?.Sprite;
    }

    private void DrawGoggles()
    {
        // Without a table the goggles stay as the template has them.
        if (posibilidades.Length == 0) return;
        posi = WeightedTable.Draw(posibilidades);
        if (posi == Yes && LookDraws.SpriteName(cabeza) != BareHead)
        {
            var tint = new Color(Rng.Range(0f, 1f), Rng.Range(0f, 1f), Rng.Range(0f, 1f), 1f);
            if (gafas.IsAlive()) gafas.Color = tint;
        }
        else gafasObj?.SetActive(false);
    }

    // Every head but the painted ones may take the replacement sprites in the eighth colour.
    private void FixedScheme()
    {
        if (colores.Length <= FixedSchemeColor || !ReplacementsCover(partesToChange.Length)) return;
        posi = WeightedTable.Draw(posibilidades);
        if (posi == Yes) Repaint(0, partesToChange.Length, colores[FixedSchemeColor]);
    }

    // A painted head takes a scheme colour, and maybe one group of parts does too.
    private void PaintHead()
    {
        if (!LookDraws.TryPick(colores, out var picked)) return;
        colorSelected = picked;
        if (cabeza.IsAlive()) cabeza.Color = colorSelected;
        if (!ReplacementsCover(partesToChange.Length)) return;
        posi = WeightedTable.Draw(posibilidades);
        if (posi != Yes) return;
        switch (WeightedTable.Draw(posibilitiesBrazosPiernas))
        {
            case 0:
                Repaint(0, partesToChange.Length, colorSelected);
                break;
            case 1:
                Repaint(LimbGroupStart, partesToChange.Length, colorSelected);
                break;
            case 2:
                Repaint(0, Math.Min(LimbGroupStart, partesToChange.Length), colorSelected);
                break;
        }
    }

    private void Repaint(int from, int to, Color color)
    {
        for (int i = from; i < to; i++)
        {
            if (partesToChange[i].AliveOrNull() is not { } part) continue;
            part.Sprite = repuestos[i];
            part.Color = color;
        }
    }

    private bool ReplacementsCover(int parts) => repuestos.Length >= parts;

    private static bool IsPaintedHead(string? name) => name is PaintedHead1 or PaintedHead2 or PaintedHead3;
}
