namespace Duelo.Stages;

// The motions of each frame and the ping-pong rule they share.
public sealed partial class actionTraps
{
    /// <summary>Degrees the z angle of motion 3 runs ahead of the object's own.</summary>
    public const float FollowTilt = 5f;

    /// <summary>Seconds a patrol of motion 14 is slowed at its outer and its inner end.</summary>
    public const float SlowAtMax = 3f, SlowAtMin = 2f;

    /// <summary>The factor of motion 14's slow-down.</summary>
    public const float SlowFactor = 3f;

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        switch (idAction)
        {
            case 1: Shake(dt); break;
            case 2: Fall(); break;
            case 3: FollowHeight(); break;
            case 4: Follow(); break;
            case 5: Roll(); break;
            case 6: if (!encontrado) PingPong(Axis.Y, velocidad); break;
            case 7: SetVelocity(velocidad, 0f); break;
            case 8: if (!encontrado) FacingPatrol(); break;
            case 9: if (!encontrado) PingPong(Axis.X, velocidad); break;
            case 10: if (!encontrado) DepthPatrol(); break;
            case 11: SetVelocity(0f, velocidad); break;
            case 12: Drop(); break;
            case 13: Turn(0f, 0f, velocidad); break;
            case 14: SlowingPatrol(dt); break;
            case 15: if (!encontrado) { PingPongWithX(velocidad * dt, velocidadCondicionada * dt); SetZ(PlayerZ()); } break;
            case 16: Move(velocidad * dt); Turn(0f, fuerzaRotation * dt, 0f); break;
            case 17: Move(velocidad * dt); break;
            case 18: if (!encontrado) { PingPong(Axis.X, velocidad * dt); SetZ(PlayerZ()); } break;
            case 19: if (!encontrado) PingPong(Axis.X, velocidad * dt); break;
            case 20: if (!encontrado) PingPongWithX(velocidad * dt, velocidadCondicionada * dt); break;
        }
    }

    private enum Axis { X, Y, Z }

    /// <summary>
    /// One ping-pong step on <paramref name="axis"/>: outward while below the upper bound and not
    /// yet turned, then back while above the lower bound once turned. Returns which way it
    /// stepped: +1 out, −1 back, 0 neither.
    /// </summary>
    private int PingPong(Axis axis, float step) => PingPong(axis, step, topeMin, topeMax);

    private int PingPong(Axis axis, float step, float low, float high)
    {
        int moved = 0;
        if (Coordinate(axis) < high && !listo)
        {
            Step(axis, step);
            moved = 1;
        }
        else
        {
            listo = true;
        }
        if (Coordinate(axis) > low && listo)
        {
            Step(axis, -step);
            moved = -1;
        }
        else
        {
            listo = false;
        }
        return moved;
    }

    private float Coordinate(Axis axis)
    {
        var p = Transform.Position;
        return axis switch { Axis.X => p.X, Axis.Y => p.Y, _ => p.Z };
    }

    private void Step(Axis axis, float step)
    {
        var p = Transform.Position;
        Transform.Position = axis switch
        {
            Axis.X => p with { X = p.X + step },
            Axis.Y => p with { Y = p.Y + step },
            _ => p with { Z = p.Z + step },
        };
    }

    private void Shake(float dt)
    {
        if (shake > 0f && Time.Scale != 0f)
        {
            var p = new Vector3(posx, posy, posz) + InsideUnitSphere() * shakeAmount;
            shake -= dt * decreaseFactor;
            p.Y = posy;
            if (posXFijo) p.X = posx;
            else p.Z = posz;
            Transform.LocalPosition = p;
            return;
        }
        shake = 0f;
        Transform.LocalPosition = new Vector3(posx, posy, posz);
        idAction = 2;
    }

    // A uniform point inside the unit ball, drawn by rejection from the enclosing cube.
    private static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }

    private void Fall()
    {
        if (cuerpo.IsAlive()) cuerpo.IsKinematic = false;
        if (Caja.AliveOrNull() is { } box) box.Enabled = false;
        Schedule(nameof(normalidad), FallTime);
        idAction = 0;
    }

    private void FollowHeight()
    {
        if (seguirObj.AliveOrNull() is not { } followed) return;
        var p = Transform.Position;
        Transform.Position = p with { Y = followed.Transform.Position.Y };
        float z = Transform.EulerAngles.Z;
        Transform.EulerAngles = new Vector3(0f, eulerY, z + FollowTilt);
    }

    private void Follow()
    {
        if (seguirObj.AliveOrNull() is not { } followed) return;
        Transform.Position = followed.Transform.Position;
        var own = Transform.LocalEulerAngles;
        Transform.EulerAngles = new Vector3(own.X, eulerY, Transform.EulerAngles.Z);
    }

    private void Roll()
    {
        SetVelocity(velocidad, 0f);
        Turn(0f, 0f, -velocidad);
        if (seguirObj.AliveOrNull() is { } followed) followed.Transform.Position = Transform.Position;
    }

    private void SetVelocity(float x, float z)
    {
        if (!cuerpo.IsAlive()) return;
        cuerpo.Velocity = new Vector3(x, cuerpo.Velocity.Y, z);
    }

    private void FacingPatrol()
    {
        int moved = PingPong(Axis.X, velocidad);
        float z = Transform.EulerAngles.Z;
        if (moved > 0) Transform.EulerAngles = new Vector3(0f, euler, z);
        else if (moved < 0) Transform.EulerAngles = new Vector3(0f, euler2, z);
    }

    private void DepthPatrol() => PingPong(Axis.Z, velocidad, -limiteZ, limiteZ);

    private void Drop()
    {
        var p = Transform.Position;
        if (p.Y > limiteZ)
        {
            Transform.Position = p with { Y = p.Y - velocidad };
            return;
        }
        alipsoid?.Play();
        idAction = valor;
    }

    private void Turn(float x, float y, float z)
    {
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X + x, e.Y + y, e.Z + z);
    }

    // Ping-pong on x, per second, climbing on the way out and coming down on the way back;
    // slowed at each end once until the speed comes back. It patrols while the player is seen too.
    private void SlowingPatrol(float dt)
    {
        float step = velocidad * dt;
        float climb = velocidadCondicionada * dt;
        var p = Transform.Position;
        if (p.X < topeMax && !listo)
        {
            Transform.Position = new Vector3(p.X + step, p.Y + climb, p.Z);
        }
        else
        {
            listo = true;
            if (!changeVelocity)
            {
                changeVelocity = true;
                changeVelocity2 = false;
                velocidad /= SlowFactor;
                Schedule(nameof(velocidadNormal), SlowAtMax);
            }
        }
        p = Transform.Position;
        if (p.X > topeMin && listo)
        {
            Transform.Position = new Vector3(p.X - step, p.Y - climb, p.Z);
        }
        else
        {
            listo = false;
            if (!changeVelocity2)
            {
                changeVelocity2 = true;
                changeVelocity = false;
                velocidad /= SlowFactor;
                Schedule(nameof(velocidadNormal), SlowAtMin);
            }
        }
    }

    /// <summary>A slowed patrol of motion 14 goes at its speed again.</summary>
    public void velocidadNormal() => velocidad *= SlowFactor;

    // Ping-pong on y with x moving along, out with the way up and back with the way down.
    private void PingPongWithX(float step, float along)
    {
        int moved = PingPong(Axis.Y, step);
        if (moved != 0) Step(Axis.X, moved * along);
    }

    private void Move(float dx) => Step(Axis.X, dx);

    private void SetZ(float z)
    {
        var p = Transform.Position;
        Transform.Position = p with { Z = z };
    }

    private float PlayerZ() => warrior.Twarrior.AliveOrNull()?.Transform.Position.Z ?? Transform.Position.Z;
}
