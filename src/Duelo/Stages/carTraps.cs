namespace Duelo.Stages;

/// <summary>
/// A vehicle of a road stage: switched on, it is pushed off along its road by one force push,
/// turns its wheels, and hides itself after <see cref="timeToHide"/> s; a parked one
/// (<see cref="idVelocidad"/> 1) comes back 30-55 s after hiding, for the whole scene. Its
/// harm is in its tags and hit boxes.
/// </summary>
public sealed class carTraps : Component
{
    /// <summary>Degrees the wheels turn at each step, and the seconds between steps.</summary>
    public const float WheelStep = 30f, WheelInterval = 0.3f;

    /// <summary>The range of seconds from a parked vehicle's hiding to its return.</summary>
    public const float ReturnMin = 30f, ReturnMax = 55f;

    /// <summary>The push is drawn between −<see cref="velocidad"/> and −<see cref="velo2"/>; a z push is <see cref="velocidad"/>.</summary>
    public float velocidad = 1f, velo2 = 3f;
    /// <summary>Seconds from switch-on to hiding.</summary>
    public float timeToHide = 4f;
    public Body? cuerpo;
    /// <summary>0 a push along x; 1 a push along z and a return; 2 a push along x from the start, with turning wheels.</summary>
    public int idVelocidad;
    /// <summary>Stops the wheel routine.</summary>
    public bool detener;
    public Vector3 initialPos;
    public Transform?[] ruedas = [];
    /// <summary>The wheels' current angle, degrees.</summary>
    public float giros;

    private RoutineHandle? _wheels;

    protected override void OnCreate()
    {
        initialPos = Transform.Position;
        cuerpo ??= Get<Body>();
    }

    protected override void OnEnable()
    {
        if (cuerpo.IsAlive()) cuerpo.Velocity = Vector3.Zero;
        velocidadAsig();
        Schedule(nameof(esconder), timeToHide);
    }

    protected override void OnDisable()
    {
        UnscheduleAll();
        if (idVelocidad == 1) Schedule(nameof(volverActive), Rng.Range(ReturnMin, ReturnMax));
        else if (idVelocidad == 2) StopRoutine(_wheels);
    }

    /// <summary>The one push of a switch-on, by <see cref="idVelocidad"/>: a force over a single step.</summary>
    public void velocidadAsig()
    {
        switch (idVelocidad)
        {
            case 0:
                Push(new Vector3(Rng.Range(-velocidad, -velo2), 0f, 0f));
                break;
            case 1:
                initialPos = Transform.Position;
                Push(new Vector3(0f, 0f, velocidad));
                break;
            case 2:
                Transform.Position = initialPos;
                Push(new Vector3(Rng.Range(-velocidad, -velo2), 0f, 0f));
                _wheels = StartRoutine(TurnWheels());
                break;
        }
    }

    private void Push(Vector3 force) => cuerpo?.AddForce(force, ForceMode.Force);

    /// <summary>The vehicle leaves play.</summary>
    public void esconder() => Owner.SetActive(false);

    /// <summary>A parked vehicle is back at its start and leaves again.</summary>
    public void volverActive()
    {
        Transform.Position = initialPos;
        Owner.SetActive(true);
    }

    private System.Collections.IEnumerator TurnWheels()
    {
        while (!detener)
        {
            giros += WheelStep;
            yield return Wait.Seconds(WheelInterval);
            foreach (var wheel in ruedas)
            {
                if (!wheel.IsAlive()) continue;
                var e = wheel.EulerAngles;
                wheel.EulerAngles = new Vector3(giros, e.Y, e.Z);
            }
        }
    }
}
