namespace Duelo.Enemies;

/// <summary>
/// A female fighter's random look: torso, chest, hip, face, hair, legs, calves and arms, hair
/// and cloth colours, and maybe a weapon, which also picks the attack table her
/// <see cref="Ataques"/> draws from. Dressed once, when the copy first runs; kept for all its
/// lives in the pool. When the copy leaves play its arm joints go back to the pose drawn for it.
/// </summary>
public sealed class randomSuitGirl : Component
{
    /// <summary>The torso and hip that are painted in a cloth colour, and whose wearer carries no weapon.</summary>
    public const string PaintedTorso = "punkGirl2_0", PaintedHip = "punkGirl2_17";
    /// <summary>The leg painted in cloth colour A.</summary>
    public const string PaintedLeg = "punkGirl2_26";
    /// <summary>The calf that, over the painted leg, gives way to the first calf in colour A.</summary>
    public const string CalfOverPaintedLeg = "punkGirl2_29";
    /// <summary>The calf that keeps its own colour.</summary>
    public const string UnpaintedCalf = "punkGirl2_31";
    /// <summary>The most a copy shrinks by in x and y.</summary>
    public const float MostShrink = 0.059f;
    /// <summary>Bounds of the z angles drawn for the arm joints' pose (the upper ones excluded).</summary>
    public const int ArmPoseMin = -200, ArmPoseMax = -100, ArmPose2Min = -110, ArmPose2Max = -50;
    /// <summary>Weapon table entries: none, the first weapon, the second.</summary>
    public const int NoWeapon = 0, FirstWeapon = 1, SecondWeapon = 2;
    /// <summary>Long-hair table entries.</summary>
    public const int LongHairShown = 0, LongHairHidden = 1;

    public SpriteRenderer? torzo, pecho, cadera, cara;
    public SpriteRenderer?[] hair = [];
    public SpriteRenderer?[] pierna = [];
    public SpriteRenderer?[] pantorilla = [];
    /// <summary>The forearms.</summary>
    public SpriteRenderer?[] brazo = [];
    public SpriteRenderer?[] brazoSuperior = [];

    public Sprite[] torzos = [];
    public Sprite[] pechos = [];
    public Sprite[] caderas = [];
    public Sprite[] caras = [];
    public Sprite[] cabellos = [];
    public Sprite[] piernas = [];
    public Sprite[] pantorrillas = [];
    public Sprite[] brazos = [];
    public Sprite[] BrazosUp = [];
    /// <summary>The two weapon sprites.</summary>
    public Sprite[] weapons = [];

    public Color[] hairColor = [];
    public Color[] clothColor = [];

    /// <summary>The weapon objects in the hands.</summary>
    public SceneObject?[] weapon = [];
    /// <summary>Weighted weapon table: <see cref="NoWeapon"/>, <see cref="FirstWeapon"/>, <see cref="SecondWeapon"/>.</summary>
    public int[] provabilidades = [];
    /// <summary>Weighted long-hair table: <see cref="LongHairShown"/> or <see cref="LongHairHidden"/>.</summary>
    public int[] posibiliHair = [];
    public SceneObject? longHair;

    /// <summary>The object's attack choice, told which table a weapon draws from (taken from the object if not set).</summary>
    public Ataques? ataquesScript;

    /// <summary>The arm joints posed when the copy leaves play, and the z angles drawn for them.</summary>
    public SceneObject? brazoPos, brazoPos2;
    public float brazoPosZ, brazoPosZ2;

    public Transform? mainTransform;

    // The pose angles are drawn when the copy first runs; a pose put back before that would bend the arms.
    private bool _posed;

    protected override void OnCreate() => ataquesScript ??= Get<Ataques>();

    protected override void OnFirstFrame()
    {
        SetWeapons(false, null);
        brazoPosZ = Rng.Range(ArmPoseMin, ArmPoseMax);
        brazoPosZ2 = Rng.Range(ArmPose2Min, ArmPose2Max);
        _posed = true;
        asignarTraje();
        LookDraws.Shrink(mainTransform, MostShrink);
    }

    protected override void OnDisable()
    {
        if (!_posed) return;
        LookDraws.SetZ(brazoPos?.Transform, brazoPosZ);
        LookDraws.SetZ(brazoPos2?.Transform, brazoPosZ2);
    }

    /// <summary>Dresses the copy: parts, colours, then a weapon and the long hair unless the torso or hip is a painted one.</summary>
    public void asignarTraje()
    {
        LookDraws.Put(torzo, LookDraws.Pick(torzos));
        LookDraws.Put(pecho, LookDraws.Pick(pechos));
        LookDraws.Put(cara, LookDraws.Pick(caras));
        LookDraws.Put(cadera, LookDraws.Pick(caderas));
        if (hair.Length > 0) LookDraws.Put(hair[0], LookDraws.Pick(cabellos));

        var leg = LookDraws.Pick(piernas);
        var calf = LookDraws.Pick(pantorrillas);
        var forearm = LookDraws.Pick(brazos);
        var upperArm = LookDraws.Pick(BrazosUp);
        bool hasHairTint = LookDraws.TryPick(hairColor, out var hairTint);
        bool hasClothA = LookDraws.TryPick(clothColor, out var clothA);

        if (hasHairTint) PaintAll(hair, hairTint);
        PutAll(brazoSuperior, upperArm);
        PutAll(pierna, leg);
        bool paintedLeg = leg?.Name == PaintedLeg;
        if (paintedLeg && hasClothA) PaintAll(pierna, clothA);

        bool hasClothB = LookDraws.TryPick(clothColor, out var clothB);
        PutAll(pantorilla, calf);
        if (calf?.Name == CalfOverPaintedLeg && paintedLeg)
        {
            if (pantorrillas.Length > 0) PutAll(pantorilla, pantorrillas[0]);
            if (hasClothA) PaintAll(pantorilla, clothA);
        }
        else if (calf?.Name != UnpaintedCalf && hasClothB) PaintAll(pantorilla, clothB);

        PutAll(brazo, forearm);

        if (PaintedTorsoOrHip()) return;
        DrawWeapon();
        DrawLongHair();
    }

    // A painted hip or torso takes a cloth colour and leaves the copy unarmed.
    private bool PaintedTorsoOrHip()
    {
        bool hip = LookDraws.SpriteName(cadera) == PaintedHip;
        bool torso = LookDraws.SpriteName(torzo) == PaintedTorso;
        if (!hip && !torso) return false;
        if (LookDraws.TryPick(clothColor, out var cloth))
        {
            if (hip && cadera.IsAlive()) cadera.Color = cloth;
            if (torso && torzo.IsAlive()) torzo.Color = cloth;
        }
        return true;
    }

    private void DrawWeapon()
    {
        // Both weapon sprites are needed to tell the two weapons apart.
        if (weapons.Length < 2) return;
        switch (WeightedTable.Draw(provabilidades))
        {
            case SecondWeapon:
                if (ataquesScript.IsAlive()) ataquesScript.idWeapon = SecondWeapon;
                SetWeapons(true, weapons[1]);
                break;
            case FirstWeapon:
                if (ataquesScript.IsAlive()) ataquesScript.idWeapon = FirstWeapon;
                SetWeapons(true, weapons[0]);
                break;
            case NoWeapon:
                SetWeapons(false, null);
                break;
        }
    }

    private void DrawLongHair()
    {
        switch (WeightedTable.Draw(posibiliHair))
        {
            case LongHairShown:
                longHair?.SetActive(true);
                break;
            case LongHairHidden:
                longHair?.SetActive(false);
                break;
        }
    }

    private void SetWeapons(bool shown, Sprite? sprite)
    {
        for (int i = 0; i < weapon.Length; i++)
        {
            if (weapon[i].AliveOrNull() is not { } held) continue;
            held.SetActive(shown);
            if (sprite is not null && held.Get<SpriteRenderer>() is { } drawn) drawn.Sprite = sprite;
        }
    }


    private static void PutAll(SpriteRenderer?[] parts, Sprite? sprite)
    {
        for (int i = 0; i < parts.Length; i++) LookDraws.Put(parts[i], sprite);
    }

    private static void PaintAll(SpriteRenderer?[] parts, Color color)
    {
        for (int i = 0; i < parts.Length; i++)
            if (parts[i].AliveOrNull() is { } part) part.Color = color;
    }
}
