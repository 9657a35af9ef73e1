namespace Duelo.Core;

public sealed partial class camaraShake
{
    /// <summary>The shake time of "temblar".</summary>
    public const float ShakeTime = 1.5f;

    /// <summary>The shake time of "temblarfinal".</summary>
    public const float FinalShakeTime = 15f;

    protected override void OnCreate()
    {
        camTransform = Transform;
        if (!transformConZ.IsAlive() || !transformConZ.Owner.IsAlive) transformConZ = Transform;
    }

    protected override void OnFirstFrame()
    {
        NotificationCenter.AddObserver(this, "ShakeEnemie");
        NotificationCenter.AddObserver(this, "temblar");
        NotificationCenter.AddObserver(this, "temblarfinal");
        NotificationCenter.AddObserver(this, "sttoptemblar");
    }

    /// <summary>Shakes for the posted time (a float, in seconds), replacing whatever remains.</summary>
    public void ShakeEnemie(Notification n)
    {
        float time;
        switch (n.Data)
        {
            case float f: time = f; break;
            case double d: time = (float)d; break;
            case int i: time = i; break;
            default: return; // a post without a time asks for nothing
        }
        tembl = true;
        shake = time;
    }

    public void temblar(Notification n)
    {
        tembl = true;
        shake = ShakeTime;
    }

    public void temblarfinal(Notification n)
    {
        tembl = true;
        shake = FinalShakeTime;
    }

    /// <summary>Stops shaking; the remaining time stays stored.</summary>
    public void sttoptemblar(Notification n) => tembl = false;

    protected override void OnFrame()
    {
        if (!tembl || !camTransform.IsAlive()) return;

        bool ownCentre = !transformConZ.IsAlive() || !transformConZ.Owner.IsAlive || transformConZ == camTransform;
        if (shake > 0f && Time.Scale != 0f)
        {
            var centre = ownCentre ? camTransform.Position - _ownJitter : transformConZ!.Position;
            vectorShake = centre + InsideUnitSphere() * shakeAmount;
            var at = camTransform.Position;
            camTransform.Position = new Vector3(vectorShake.X, vectorShake.Y, at.Z);
            _ownJitter = ownCentre ? new Vector3(vectorShake.X - centre.X, vectorShake.Y - centre.Y, 0f) : Vector3.Zero;
            shake -= Time.Delta * decreaseFactor;
        }
        else
        {
            // Run out, or paused: the shake ends here rather than waiting for the game to go on.
            shake = 0f;
            if (ownCentre) camTransform.Position -= _ownJitter;
            _ownJitter = Vector3.Zero;
            camTransform.LocalPosition = camTransform.Position;
            tembl = false;
        }
    }

    // A uniform point inside the unit sphere, drawn by rejection from the enclosing cube.
    private static Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
