using System.Collections;

namespace Duelo.Core;

// The opponent side's blood marks: copies take the marks' places and fade out, and the marks
// themselves are parked out of view.
public sealed partial class player2Manipulator
{
    /// <summary>Alpha a fading mark loses per step.</summary>
    public const float BloodFadeStep = 0.1f;
    /// <summary>Below this alpha the fade ends and the copies are hidden.</summary>
    public const float BloodFadeEnd = 0.1f;
    /// <summary>Where the marks are parked, out of view.</summary>
    public const float ParkedMarkX = 30f;

    private static readonly WaitInstruction s_bloodStep = Wait.Seconds(0.07f);

    /// <summary>
    /// Each mark's copy takes the mark's place, look and colour and shows while the mark hides;
    /// then the copies fade from the third mark's alpha.
    /// </summary>
    [ClipEvent]
    public void asignacionSangres()
    {
        detenerSangre = false;
        for (int i = 0; i < sangresMain.Length; i++)
        {
            var mark = sangresMain[i];
            if (!mark.IsAlive()) continue;
            if (i < sangresToHide.Length && sangresToHide[i].IsAlive())
            {
                var copy = sangresToHide[i];
                copy.Transform.Position = mark.Transform.Position;
                copy.Transform.Rotation = mark.Transform.Rotation;
                copy.Transform.LocalScale = mark.Transform.LocalScale;
                copy.SetActive(true);
            }
            var look = mark.Get<SpriteRenderer>();
            if (i < bloodSprites.Length && bloodSprites[i].IsAlive() && look is not null)
            {
                bloodSprites[i].Sprite = look.Sprite;
                bloodSprites[i].Color = look.Color;
            }
            mark.SetActive(false);
        }
        if (sangresMain.Length > 2 && sangresMain[2].IsAlive() && sangresMain[2].Get<SpriteRenderer>() is { } third)
            color = third.Color.A;
        StartRoutine(nameof(desvanecerBlood));
    }

    /// <summary>Every 0.07 s the copies lose 0.1 of alpha; below 0.1 they are hidden and the fade ends.</summary>
    public IEnumerator desvanecerBlood()
    {
        while (true)
        {
            yield return s_bloodStep;
            color -= BloodFadeStep;
            foreach (var sprite in bloodSprites)
            {
                if (!sprite.IsAlive()) continue;
                var c = sprite.Color;
                sprite.Color = Color.Rgba(c.R, c.G, c.B, color);
            }
            if (color < BloodFadeEnd)
            {
                detenerSangre = true;
                for (int i = 0; i < sangresMain.Length && i < sangresToHide.Length; i++)
                    if (sangresToHide[i].IsAlive()) sangresToHide[i].SetActive(false);
                yield break;
            }
        }
    }

    /// <summary>Every mark is parked out of view, keeping its height and depth.</summary>
    [ClipEvent]
    public void posicionInicialSangre()
    {
        foreach (var mark in sangresMain)
        {
            if (!mark.IsAlive()) continue;
            var p = mark.Transform.Position;
            mark.Transform.Position = new Vector3(ParkedMarkX, p.Y, p.Z);
        }
    }
}
