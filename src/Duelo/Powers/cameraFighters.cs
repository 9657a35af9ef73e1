using System.Collections;
using Duelo.Stages;

namespace Duelo.Powers;

/// <summary>
/// The pit finishing move's camera. Enabled once by the pit hit, it lets the victim fall into the
/// pit while the camera pulls back, then pitches down onto the pit, and when the victim lands the
/// aggressor dismembers it at the bottom.
/// </summary>
public sealed partial class cameraFighters : Component
{
    /// <summary>The phase after the move: the camera comes back to the fight's view.</summary>
    public const int ReturnPhase = 2;

    /// <summary>The far plane the fall needs to show the pit's bottom.</summary>
    public const int PitFarPlane = 150;

    /// <summary>Where the hub's big blood waits for the landing.</summary>
    public static readonly Vector3 PitBloodPosition = new(0f, -127.39f, -1.2f);

    /// <summary>Delays from the start to the scream, the faster fall and the pitch-up.</summary>
    public const float ScreamDelay = 1f, FallDelay = 2.5f, PitchDelay = 5.5f;

    /// <summary>The late scream of the ids that do not scream at once.</summary>
    public const float LateScreamDelay = 1.55f;

    /// <summary>Pitch added per step of the pitch-up, in degrees.</summary>
    public const float PitchStep = 2f;

    /// <summary>Speeds, in units per second, of the victim and the camera in depth.</summary>
    public const float VictimBack = 1.5f, CameraBack = 1.25f, CameraReturn = 1f;

    /// <summary>Depths where the victim and the camera stop.</summary>
    public const float VictimStopZ = -1f, CameraBackZ = -5f, CameraReturnZ = -3f;

    /// <summary>The fall's fastest speed and how fast it grows per second.</summary>
    public const float FallCap = -28f, FallGrowth = 2f;

    /// <summary>The body constraints at the bottom: x position and every rotation held.</summary>
    public const BodyConstraints BottomConstraints = BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotation;

    private static readonly WaitInstruction PitchWait = Wait.Seconds(0.0001f);

    public camm? cammScript;
    /// <summary>The follow camera the cinematic drives.</summary>
    public camara? camaraScript;
    public bool activADO;
    public bool firstCamerPos, secondCaerPos;
    public ImprovisedOcclusionCulling? occlusionScript;
    public bool detener;
    public bool victimaActions;
    public bool changeVelocity;
    public float rotationX;
    public Transform? victima;
    public Body? cuerpo;
    public warrior? warScript;
    public bool velocidadY;
    public float velocidadCahida = -4f;
    public float topeRotationX = 57f;
    public int idfase;
    public AudioClip[] audiosScream = [];
    public AudioClip? windAudio;
    public AudioSource? reproductorScrem;
    public SceneObject? crater;
    public int idG;

    private bool _started;

    protected override void OnEnable()
    {
        if (_started) return;
        _started = true;
        SaveView();
        if (occlusionScript.IsAlive()) occlusionScript.maxDistance = PitFarPlane;
        rotationX = Transform.EulerAngles.X;
        var rig = camaraScript.AliveOrNull();
        if (rig is not null)
        {
            rig.Enabled = false;
            if (cammScript.IsAlive()) cammScript.Enabled = false;
            rig.numTest = 0;
            rig.idPositionTarget = 4;
            rig.Enabled = true;
        }
        Schedule(nameof(propiedadesVictima), ScreamDelay);
        Schedule(nameof(cambiarVelo), FallDelay);
        Schedule(nameof(activar), PitchDelay);
        if (rig is not null)
        {
            rig.offset = Vector3.Zero;
            rig.velocidadSeguimiento = 3.5f;
            victima = rig.target;
        }
        if (victima.IsAlive())
        {
            warScript = victima.Owner.Get<warrior>();
            cuerpo = warScript?.body ?? victima.Owner.Get<Body>();
            if (warScript.IsAlive()) warScript.Enabled = false;
            victimaActions = true;
            var e = victima.EulerAngles;
            victima.EulerAngles = new Vector3(e.X, 0f, e.Z);
        }
        NotificationCenter.Post(this, "specilGorund");
        var hub = estadoJuego.estJuego.AliveOrNull();
        if (hub is null) return;
        if (hub.bigBlood.IsAlive()) hub.bigBlood.Transform.Position = PitBloodPosition;
        hub.fatalityActivated = true;
    }

    /// <summary>The announcer's call, the faster follow, the victim's scream and the wind.</summary>
    public void propiedadesVictima()
    {
        var hub = estadoJuego.estJuego.AliveOrNull();
        hub?.fatalityTimeScript.AliveOrNull()?.reproducirMusFat();
        if (camaraScript.IsAlive()) camaraScript.velocidadSeguimiento = 7f;
        idG = warScript.IsAlive() && warScript == warrior.Twarrior
            ? estadoApp.estApp.AliveOrNull()?.idCharacter ?? 0
            : arcadeMode.arcade.AliveOrNull()?.idEnemie ?? 0;
        if (reproductorScrem.IsAlive()) reproductorScrem.Clip = (uint)idG < (uint)audiosScream.Length ? audiosScream[idG] : null;
        if (idG is 0 or 5) playGrito();
        else Schedule(nameof(playGrito), LateScreamDelay);
        var source = hub?.sonido.AliveOrNull();
        if (source is not null && windAudio is not null)
        {
            source.Clip = windAudio;
            source.Loop = true;
            source.Play();
        }
    }

    /// <summary>The victim's scream; a table short of the id plays none.</summary>
    public void playGrito()
    {
        if (reproductorScrem.IsAlive() && reproductorScrem.Clip is not null) reproductorScrem.Play();
    }

    /// <summary>The victim starts falling faster.</summary>
    public void cambiarVelo()
    {
        warScript?.animator?.SetTrigger("falling");
        changeVelocity = true;
    }

    /// <summary>The second phase: the camera pitches down onto the pit.</summary>
    public void activar()
    {
        idfase = 1;
        activADO = true;
        StartRoutine(nameof(PitchUp));
        if (camaraScript.IsAlive()) camaraScript.offset = new Vector3(0f, 0.05f, 0f);
    }

    /// <summary>The pitch-up, a step a frame until the final pitch.</summary>
    public IEnumerator PitchUp()
    {
        while (!detener)
        {
            yield return PitchWait;
            if (rotationX < topeRotationX)
            {
                rotationX += PitchStep;
                SetPitch(rotationX);
            }
            else
            {
                SetPitch(topeRotationX);
                detener = true;
            }
        }
    }

    private void SetPitch(float pitch)
    {
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(pitch, e.Y, e.Z);
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (cuerpo.IsAlive())
        {
            if (cuerpo.Velocity.Y < 1f && !velocidadY)
            {
                velocidadY = true;
                cuerpo.Velocity = Vector3.Zero;
                cuerpo.Mass = 0f;
            }
            if (velocidadY) cuerpo.Velocity = new Vector3(cuerpo.Velocity.X, velocidadCahida, 0f);
        }
        var p = Transform.Position;
        if (idfase == ReturnPhase)
        {
            PitchBack();
            return;
        }
        if (idfase == 0)
        {
            if (victimaActions && victima.IsAlive()) HoldVictim(victima, dt);
            if (p.Z > CameraBackZ) Transform.Position = new Vector3(p.X, p.Y, p.Z - CameraBack * dt);
            else firstCamerPos = true;
        }
        else if (idfase == 1)
        {
            if (p.Z < CameraReturnZ) Transform.Position = new Vector3(p.X, p.Y, p.Z + CameraReturn * dt);
            else secondCaerPos = true;
            if (activADO && rotationX > topeRotationX)
            {
                SetPitch(topeRotationX);
                detener = true;
            }
        }
        if (changeVelocity && velocidadCahida > FallCap) velocidadCahida -= FallGrowth * dt;
    }

    // The victim goes back in depth to its stop and stays inside the arena's width.
    private static void HoldVictim(Transform victim, float dt)
    {
        var v = victim.Position;
        float z = v.Z > VictimStopZ ? v.Z - VictimBack * dt : VictimStopZ;
        float x = v.X;
        if (limites.Limits.AliveOrNull() is { } bounds) x = Math.Clamp(x, bounds.minX, bounds.maxX);
        victim.Position = new Vector3(x, v.Y, z);
    }

    /// <summary>
    /// The pit victim bursts at the pit bottom: the scream stops, the camera closes in, the
    /// victim's body is held, the aggressor dismembers it and a crater shows under it. As the
    /// move ends the camera comes back (<see cref="ComeBack"/>).
    /// </summary>
    public void xplotionVictima()
    {
        if (reproductorScrem.IsAlive()) reproductorScrem.Stop();
        if (camaraScript.IsAlive()) camaraScript.offset = new Vector3(0f, 0.3f, 0f);
        if (cuerpo.IsAlive()) cuerpo.Constraints = BottomConstraints;
        var aggressor = warScript.IsAlive() && warScript == warrior.Twarrior
            ? player2Manipulator.player2.AliveOrNull()?.warior.AliveOrNull()
            : warrior.Twarrior.AliveOrNull();
        aggressor?.fatalidad.AliveOrNull()?.fatalidadPit();
        Schedule(nameof(ComeBack), fatalidad.PitPose);
        if (crater.IsAlive() && victima.IsAlive())
        {
            var c = crater.Transform.Position;
            crater.Transform.Position = new Vector3(victima.Position.X, c.Y, victima.Position.Z);
            crater.SetActive(true);
        }
    }
}
