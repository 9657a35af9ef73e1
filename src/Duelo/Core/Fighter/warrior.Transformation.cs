namespace Duelo.Core;

public sealed partial class warrior
{
    /// <summary>Extra damage a transformed fighter lays on every hit the other fighter takes.</summary>
    public const float TransformedExtraDamage = 0.2f;

    /// <summary>Delay from the transformation (or its end) to the special armour going on (or off).</summary>
    public const float ArmorDelay = 0.4f;

    /// <summary>Length of one phase of the demon flicker.</summary>
    public const float DemonFlickerStep = 0.05f;

    /// <summary>The flicker's count of normal-body phases settles it once it passes this (18 phases in all).</summary>
    public const int DemonFlickerPhases = 17;

    /// <summary>Capacity and fill of the side's meter in demon form.</summary>
    public const float DemonMeter = 110f;

    /// <summary>Index of the costume part the body swap leaves hidden.</summary>
    private const int SwapHiddenPart = 6;

    /// <summary>Parts of the armour when <see cref="idActivarArmorSpecial"/> is 1.</summary>
    private const int ArmorParts = 10;

    /// <summary>
    /// The side's full meter is used: a free fighter standing on the ground transforms. The
    /// other fighter takes extra damage, the side's transformation button goes off, the costume
    /// changes by <see cref="idspecialRopa"/>, and then the transformation component starts its burst.
    /// Refused in the air, in a dash, a clash or a combination attack, while hit or dead, in a
    /// beam or blast and while charging ki.
    /// </summary>
    public void Transformar()
    {
        if (!ensuelo || DashStep() != 0 || choque || ClipName() == choqPoder) return;
        if (salud.AliveOrNull() is { } s && (s.golpeado || s.muerto)) return;
        if (zuroha || poder || ki) return;

        transformado = true;
        endemoniado = true;
        var opponent = player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull();
        if (idPlayer2 == 1)
        {
            if (Twarrior.AliveOrNull()?.salud.AliveOrNull() is { } victim) victim.danhoExtra = TransformedExtraDamage;
            desactivarBtnTransOnline();
        }
        else if (idPlayer2 == 0)
        {
            desactivarBtnTransOnlineP1();
            if (opponent?.salud.AliveOrNull() is { } victim) victim.danhoExtra = TransformedExtraDamage;
            healthBar.healthB.AliveOrNull()?.iniciarBtnSpecialActivacion();
        }

        switch (idspecialRopa)
        {
            case 1:
                ShowAll(cuerpo1, false);
                for (int i = 0; i < cuerpo2.Length; i++)
                    if (i != SwapHiddenPart) cuerpo2[i]?.SetActive(true);
                break;
            case 2:
                particulaSpecial?.Play();
                Schedule(nameof(activarSpecialArmor), ArmorDelay);
                break;
            case 3:
                particulaSpecial?.Play();
                break;
            case 4:
                particulaSpecial?.Play();
                RescaleBody(new(1.13f, 1f, 1.1f), new(1.15f, 1f, 1.15f), new(0.61f, 1f, 1.08f), transformed: true);
                break;
        }
        // Last: a burst that spends the bar at its start turns the fighter back at once, and
        // that must not be overwritten by the flags and the costume set above.
        if (transWar.IsAlive()) transWar.Enabled = true;
    }

    /// <summary>
    /// The side's meter ran out or was cancelled: the burst ends, a demon flickers back to its
    /// normal body and the costume returns. The other fighter's extra damage is the HUD's to clear.
    /// </summary>
    public void DesactivarTrans()
    {
        transWar?.desactivarTrans();
        transformado = false;
        endemoniado = false;
        desactivarDeamon();
        switch (idspecialRopa)
        {
            case 1:
                if (cuerpo1.Length > 2) cuerpo1[2]?.SetActive(true);
                if (cuerpo2.Length > 4) cuerpo2[4]?.SetActive(false);
                if (cuerpo2.Length > 5) cuerpo2[5]?.SetActive(false);
                if (cuerpo2.Length > SwapHiddenPart)
                {
                    cuerpo2[SwapHiddenPart]?.SetActive(false);
                    cuerpo2[SwapHiddenPart]?.SetActive(true);
                }
                break;
            case 2:
                particulaSpecial?.Play();
                Schedule(nameof(desactivarSpecialArmor), ArmorDelay);
                break;
            case 3:
                particulaSpecial?.Stop();
                break;
            case 4:
                particulaSpecial?.Play();
                RescaleBody(new(1f, 1f, 1f), new(1.1f, 1f, 1.1f), new(0.74f, 1f, 1.18f), transformed: false);
                break;
        }
    }

    // The rescaled body of costume kind 4: three scaled parts, 3-5 shown and 6-7 hidden while transformed.
    private void RescaleBody(Vector3 a, Vector3 b, Vector3 c, bool transformed)
    {
        var parts = bodyToSpecialTrans;
        if (parts.Length > 0 && parts[0].AliveOrNull() is { } p0) p0.Transform.LocalScale = a;
        if (parts.Length > 1 && parts[1].AliveOrNull() is { } p1) p1.Transform.LocalScale = b;
        if (parts.Length > 2 && parts[2].AliveOrNull() is { } p2) p2.Transform.LocalScale = c;
        for (int i = 3; i < parts.Length && i < 8; i++) parts[i]?.SetActive(i <= 5 ? transformed : !transformed);
    }

    /// <summary>The special armour goes on: its parts shown, the armour material on its renderers.</summary>
    public void activarSpecialArmor() => SpecialArmor(true);

    /// <summary>The special armour comes off: its parts hidden, the plain materials back.</summary>
    public void desactivarSpecialArmor() => SpecialArmor(false);

    private void SpecialArmor(bool on)
    {
        int parts = idActivarArmorSpecial == 1 ? Math.Min(ArmorParts, cuerpo1.Length) : idActivarArmorSpecial == 0 ? cuerpo1.Length : 0;
        for (int i = 0; i < parts; i++) cuerpo1[i]?.SetActive(on);
        if (specialMaterial.Length > 0 && specialRenders.IsAlive())
            specialRenders.SharedMaterials = Filled(specialRenders.SharedMaterials.Length, specialMaterial[on ? 1 : 0]);
        if (specialMaterial.Length > 2 && specialRenders2.Length > 0 && specialRenders2[0].AliveOrNull() is { } first)
        {
            var list = Filled(first.SharedMaterials.Length, specialMaterial[on ? 1 : 2]);
            foreach (var r in specialRenders2)
                if (r.IsAlive()) r.SharedMaterials = list;
        }
    }

    private static Material?[] Filled(int slots, Material? material)
    {
        var list = new Material?[slots];
        Array.Fill(list, material);
        return list;
    }

    /// <summary>The transformation burst is moved to the fighter and shown.</summary>
    public void activarSuperKi()
    {
        if (superKi.AliveOrNull() is not { Dormant: false } burst || !burst.IsAlive) return;
        burst.Transform.Position = Transform.Position;
        burst.SetActive(true);
    }

    /// <summary>
    /// The burst is shown: a demon character goes into demon form, its side's meter holds 110
    /// and the demon voices take over.
    /// </summary>
    public void activarDeamonSkills()
    {
        if (ideamon != 1) return;
        activarDeamon();
        if (idPlayer2 == 0 && healthBar.healthB.AliveOrNull() is { } hud)
        {
            hud.trans = DemonMeter;
            hud.transDisminuir = DemonMeter;
        }
        else if (idPlayer2 == 1 && player2Manipulator.player2.AliveOrNull() is { } side)
        {
            side.trans = DemonMeter;
            side.transDisminuir = DemonMeter;
        }
        if (salud.AliveOrNull() is { } s) s.golpesOnScript?.TakeVoices(s.atackSound, s.painSounds, s.stronPainSounds, golpesSonidos.DemonVoiceVolume);
    }

    /// <summary>
    /// One demon phase of the flicker: the demon body is shown, then either the normal phase
    /// follows 0.05 s later or, after 18 normal phases, the flicker settles on the look
    /// <see cref="endemoniado"/> asks for.
    /// </summary>
    public void activarDeamon()
    {
        deamonOn();
        if (timesToHide > DemonFlickerPhases)
        {
            timesToHide = 0;
            Unschedule(nameof(desactivarDeamon));
            if (endemoniado) SetLaunchWidth(2f);
            else
            {
                deamonOff();
                SetLaunchWidth(1f);
                if (salud.AliveOrNull() is { } s) s.golpesOnScript?.TakeVoices(s.atackSound1, s.painSounds1, s.stronPainSounds1, golpesSonidos.NormalVoiceVolume);
            }
        }
        else
        {
            timesToHide++;
            Schedule(nameof(desactivarDeamon), DemonFlickerStep);
        }
        animator?.SetBool(FighterParameters.Demonio, endemoniado);
    }

    private void SetLaunchWidth(float x)
    {
        if (!podPosition2.IsAlive()) return;
        var s = podPosition2.LocalScale;
        podPosition2.LocalScale = new Vector3(x, s.Y, s.Z);
    }

    /// <summary>One normal phase of a demon character's flicker; the demon phase follows 0.05 s later.</summary>
    public void desactivarDeamon()
    {
        if (ideamon != 1) return;
        deamonOff();
        Schedule(nameof(activarDeamon), DemonFlickerStep);
    }

    /// <summary>The demon body: demon parts shown, normal-only parts hidden.</summary>
    public void deamonOn()
    {
        ShowAll(deamon, true);
        ShowAll(noDeamonBody, false);
    }

    /// <summary>The normal body: demon parts hidden, normal-only parts shown.</summary>
    public void deamonOff()
    {
        ShowAll(deamon, false);
        ShowAll(noDeamonBody, true);
    }

    private static void ShowAll(SceneObject[] parts, bool shown)
    {
        foreach (var p in parts) p?.SetActive(shown);
    }

    /// <summary>The player's transformation button goes off (not in online play).</summary>
    public void desactivarBtnTransOnlineP1()
    {
        if (idModoOnline != 0) return;
        if (healthBar.healthB.AliveOrNull() is { } hud) HudBar.Tint(hud.trandBtnImg, hud.colorOff);
    }

    /// <summary>Online, the opponent's transformation button goes off.</summary>
    public void desactivarBtnTransOnline()
    {
        if (idPLayerOnline != 1) return;
        var hud = healthBar.healthB.AliveOrNull();
        if (hud is not null && player2Manipulator.player2.AliveOrNull() is { } side) HudBar.Tint(side.transBtnImg, hud.colorOff);
    }
}
