namespace Duelo.Shell;

public sealed partial class characterEndings
{
    /// <summary>The height at which the glides of the last endings stop, whatever the target.</summary>
    public const float HighStop = 6.58f;

    /// <summary>The camera's depth while the set swings.</summary>
    public const float SwingDepth = -3f;

    /// <summary>The swing state, reached by most endings once the camera has arrived.</summary>
    public const int SwingState = 9;

    /// <summary>The still state.</summary>
    public const int StillState = 10;

    protected override void OnFrame()
    {
        if (activado) camAction();
    }

    /// <summary>
    /// One frame of the camera script: while the state's target is not reached the camera takes a
    /// step; the frame it is, the camera is put on the target and the arrival runs once.
    /// </summary>
    public void camAction()
    {
        float dt = Time.Delta;
        // The glide moves its own place, not the view: a shake on the camera jitters the view
        // after this script each frame, taking its last jitter off what it finds first. So the
        // glide steps and arrives from where it stands itself, and the view it writes carries the
        // shake's jitter over, for the shake to take off again: once the shake is over the view
        // is the glide's place, on its mark.
        var jitter = Transform.Position - _glide;
        var p = _glide;
        switch (idAction)
        {
            case 0:
                p.Y = positionY;
                p.Z = SwingDepth;
                if (p.X < positionx)
                {
                    velocidad = 4.5f;
                    p.X += 4.5f * dt;
                }
                else Arrive(ref p, positionx, null, null, 8f, SwingState);
                break;
            case 1 or 6 or 13:
                if (p.Z < positionZ)
                {
                    velocidad = 2f;
                    p.Z += 2f * dt;
                }
                else Arrive(ref p, null, null, positionZ, 6.5f, SwingState);
                break;
            case 2:
                if (p.Z < positionZ)
                {
                    p.Z += 2f * dt;
                    if (p.X > positionx) p.X -= 2.1f * dt;
                    else p.X = positionx;
                }
                else Arrive(ref p, positionx, null, positionZ, 6.5f, SwingState);
                break;
            case 3:
                if (p.Z < positionZ)
                {
                    p.Z += 2f * dt;
                    if (p.X < positionx) p.X += 2.5f * dt;
                    else p.X = positionx;
                }
                else
                {
                    veloGiroY = 0.3f;
                    Arrive(ref p, positionx, null, positionZ, 6.5f, SwingState);
                }
                break;
            case 4:
                if (p.Y > positionY) p.Y -= velocidad * dt;
                else Arrive(ref p, null, positionY, null, 5f, StillState);
                break;
            case 5:
                if (p.X > positionx)
                {
                    velocidad = 1f;
                    p.X -= dt;
                }
                else Arrive(ref p, positionx, null, positionZ, 6.5f, SwingState);
                break;
            case 7:
                if (p.Y > positionY)
                {
                    velocidad = 1f;
                    p.X -= dt;
                    p.Y -= dt;
                }
                else Arrive(ref p, null, positionY, null, 5f, SwingState);
                break;
            case 8 or 11:
                if (p.Y > positionY)
                {
                    velocidad = 1f;
                    p.X += dt;
                    p.Y -= dt;
                }
                else Arrive(ref p, null, positionY, null, 5f, SwingState);
                break;
            case 12 or 14:
                if (p.Y > HighStop) p.Y -= velocidad * dt;
                else Arrive(ref p, null, HighStop, null, 15f, StillState);
                break;
            case SwingState:
                p.Y = positionY;
                p.Z = SwingDepth;
                Swing(dt);
                break;
        }
        _glide = p;
        Transform.Position = p + jitter;
    }

    // The camera is put on its target, the panel is timed and the script moves on.
    private void Arrive(ref Vector3 p, float? x, float? y, float? z, float panelDelay, int next)
    {
        if (x is { } tx) p.X = tx;
        if (y is { } ty) p.Y = ty;
        if (z is { } tz) p.Z = tz;
        Schedule(nameof(activarPanel), panelDelay);
        idAction = next;
    }

    // The ending set turns about the vertical axis between its bounds, starting downward.
    private void Swing(float dt)
    {
        if (Tables.At(finales, initalIdAction) is not { IsAlive: true } set) return;
        set.Transform.Rotate(new Vector3(0f, leftTope ? veloGiroY * dt : -veloGiroY * dt, 0f));
        float angle = set.Transform.EulerAngles.Y;
        if (angle > TpopeMaxY) leftTope = false;
        else if (angle < topeMinY) leftTope = true;
    }
}
