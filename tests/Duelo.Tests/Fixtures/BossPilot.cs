namespace Duelo.Tests.Fixtures;

/// <summary>
/// A thumb on the touch layer for a boss fight: it steers the player's fighter toward the boss
/// (in height too once both fly), taps "combo" when within reach, and mashes it while grabbed.
/// It reads only positions and the fighter's own flags, so a seed gives one fight.
/// </summary>
internal sealed class BossPilot
{
    /// <summary>Within this distance in x the thumb punches; closer than the stop distance it stops walking.</summary>
    public const float Reach = 0.6f, Stop = 0.3f, HeightBand = 0.1f;

    /// <summary>Frames a tap is held, then released.</summary>
    public const int TapFrames = 3;

    private int _frame;

    /// <summary>Writes this frame's input.</summary>
    public void BeforeFrame()
    {
        _frame++;
        var player = warrior.Twarrior;
        var boss = stateMachineBoss.bossMachine;
        if (!player.IsAlive() || !boss.IsAlive()) return;
        var to = boss.Transform.Position - player.Transform.Position;
        VirtualInput.SetAxis("Horizontal", MathF.Abs(to.X) > Stop ? MathF.Sign(to.X) : 0f);
        VirtualInput.SetAxis("Vertical", player.volando && MathF.Abs(to.Y) > HeightBand ? MathF.Sign(to.Y) : 0f);
        bool tap = player.choque || MathF.Abs(to.X) < Reach;
        if (tap && _frame / TapFrames % 2 == 0) VirtualInput.Press("combo");
        else VirtualInput.Release("combo");
    }
}
