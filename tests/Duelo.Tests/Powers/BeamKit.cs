namespace Duelo.Tests.Powers;

/// <summary>What the beam tests share: a fighter's flying head, the HUD's tap prompt, and taps on the clash's button.</summary>
internal static class BeamKit
{
    /// <summary>The head of a beam copy.</summary>
    public static poder Head(SceneObject origin) => origin.GetRequired<poder>().hijo!.GetRequired<poder>();

    /// <summary>The head of the first of <paramref name="w"/>'s beams in play, or null.</summary>
    public static poder? FiredHead(warrior w) =>
        w.zurohas.FirstOrDefault(o => o.ActiveSelf) is { } origin ? Head(origin) : null;

    /// <summary>Gives the HUD <paramref name="hud"/> the attack button whose prompt a clash lights.</summary>
    public static void TapPrompt(healthBar hud)
    {
        var button = SceneObject.Create("atackBtn");
        button.Add<Animator>(a => a.Enabled = false);
        button.Add<UiImage>();
        hud.atackBtn = button;
    }

    /// <summary>Taps the clash's button <paramref name="taps"/> times: pressed one frame, released the next.</summary>
    public static void Tap(int taps)
    {
        for (int i = 0; i < taps; i++)
        {
            VirtualInput.Press(poder.TapButton);
            Engine.RunFrame();
            VirtualInput.Release(poder.TapButton);
            Engine.RunFrame();
        }
    }
}
