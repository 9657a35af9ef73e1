namespace Duelo.Enemies;

public sealed partial class bossSpecialAtacks
{
    /// <summary>The contacts that break the armour.</summary>
    public const int ArmorBreak = 51;

    /// <summary>The armour's height in the arena, and its time before it explodes.</summary>
    public const float ArmorY = 0.8f, ArmorBlast = 10f;

    /// <summary>How long a hit's look stays on the sprite; the push of the break.</summary>
    public const float ArmorFlash = 0.05f, BreakPush = 3f;

    /// <summary>A contact's shake.</summary>
    public const float ArmorShake = 0.1f;

    private static readonly object s_armorShake = ArmorShake;

    // The boss lands in the arena's middle, armoured, with no time limit but its explosion.
    private void StartArmor()
    {
        armor = true;
        // The armour strikes nobody; its box would count every hit landing on it twice.
        SwitchBox(false);
        if (bossFlyScript.IsAlive()) bossFlyScript.Enabled = false;
        Unschedule(nameof(inhabilitar));
        teleportFunction();
        if (salud.IsAlive()) salud.inmune = true;
        specialCombo = true;
        Gravity(true);
        times = 0;
        activado = true;
        golpeando = true;
        Transform.Position = new Vector3(Rng.Range(-1, 1), ArmorY, Rng.Range(0, 2));
        animator?.SetTrigger("prepare");
        Schedule(nameof(Xploe), ArmorBlast);
    }

    // Every contact counts; the one that reaches the break throws the boss back.
    private void ArmorContact()
    {
        times++;
        if (reprod.IsAlive() && WeightedTable.Draw(specialSounds) is { } clip)
        {
            reprod.Clip = clip;
            reprod.Play();
        }
        NotificationCenter.Post(this, "ShakeEnemie", s_armorShake);
        if (sprite.IsAlive() && armorMaterial is not null) sprite.Material = armorMaterial;
        Schedule(nameof(normalMaterial), ArmorFlash);
        if (times < ArmorBreak) return;
        armor = false;
        animator?.SetTrigger("breack");
        Schedule(nameof(finSpecialXplotion), ClipLength(0));
        if (hitEffect.IsAlive()) Instantiate(hitEffect, Transform.Position, hitEffect.Transform.Rotation);
        float push = Transform.EulerAngles.Y != 0f ? -BreakPush : BreakPush;
        cuerpo?.AddForce(new Vector3(push, 0f, 0f), ForceMode.Impulse);
    }

    /// <summary>The sprite's own look again after a hit.</summary>
    public void normalMaterial()
    {
        if (sprite.IsAlive() && defaultMaterial is not null) sprite.Material = defaultMaterial;
    }

    /// <summary>The armour still stands: it explodes.</summary>
    public void Xploe()
    {
        if (!armor) return;
        armor = false;
        animator?.SetTrigger("xplote");
        Schedule(nameof(finSpecialXplotion), ClipLength(1));
        if (!specialXplotion.IsAlive()) return;
        specialXplotion.Transform.Position = Transform.Position;
        specialXplotion.SetActive(true);
    }

    /// <summary>The break's or the explosion's clip is over: the attack ends.</summary>
    public void finSpecialXplotion() => Enabled = false;

    private float ClipLength(int index) =>
        index < specialsClipAnimations.Length ? specialsClipAnimations[index]?.Length ?? 0f : 0f;
}
