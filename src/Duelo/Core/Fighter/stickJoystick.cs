namespace Duelo.Core;

/// <summary>The knob of the on-screen stick: it follows the pointer while held and springs back on release.</summary>
public sealed class stickJoystick : Component
{
    /// <summary>The knob's rest position.</summary>
    public Vector3 initialPos;

    private bool _dragging;

    protected override void OnEnable()
    {
        var p = Transform.LocalPosition;
        initialPos = new Vector3(p.X, p.Y, 0f);
    }

    protected override void OnPointerDown()
    {
        _dragging = true;
        FollowPointer();
    }

    protected override void OnFrame()
    {
        if (!_dragging) return;
        if (Pointer.IsDown)
        {
            FollowPointer();
            return;
        }
        _dragging = false;
        Transform.Position = initialPos;
    }

    private void FollowPointer()
    {
        var puntero = Pointer.Position;
        Transform.Position = new Vector3(puntero.X, puntero.Y, Transform.Position.Z);
    }
}
