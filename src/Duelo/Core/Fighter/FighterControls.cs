namespace Duelo.Core;

/// <summary>
/// The touch controls the fighters read every frame (the second set, ending in 2, drives the
/// second local player), each resolved once; a field is named for the control it stands for.
/// The runner drives the player's side through these same handles.
/// </summary>
public static class FighterControls
{
    public static readonly VirtualAxis Horizontal = VirtualInput.Axis("Horizontal");
    public static readonly VirtualAxis Horizontal2 = VirtualInput.Axis("Horizontal2");
    public static readonly VirtualAxis Vertical = VirtualInput.Axis("Vertical");
    public static readonly VirtualAxis Vertical2 = VirtualInput.Axis("Vertical2");

    public static readonly VirtualButton Ki = VirtualInput.Button("ki");
    public static readonly VirtualButton BigHit = VirtualInput.Button("BigHit");
    public static readonly VirtualButton BigKick = VirtualInput.Button("BigKick");
    public static readonly VirtualButton Jump = VirtualInput.Button("Jump");
    public static readonly VirtualButton Jump2 = VirtualInput.Button("Jump2");
    public static readonly VirtualButton Combo = VirtualInput.Button("combo");
    public static readonly VirtualButton Combo2 = VirtualInput.Button("combo2");
    public static readonly VirtualButton Dash = VirtualInput.Button("dash");
    public static readonly VirtualButton Dash2 = VirtualInput.Button("dash2");
    public static readonly VirtualButton Poder = VirtualInput.Button("poder");
    public static readonly VirtualButton Poder2 = VirtualInput.Button("poder2");
    public static readonly VirtualButton SpecialMove = VirtualInput.Button("specialMove");
    public static readonly VirtualButton SuperMove = VirtualInput.Button("superMove");
    public static readonly VirtualButton Zuroha = VirtualInput.Button("zuroha");
    public static readonly VirtualButton Zuroha2 = VirtualInput.Button("zuroha2");
}
