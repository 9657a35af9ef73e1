namespace Duelo.Powers;

public sealed partial class stonesExplotions
{
    public const int CraterWithDebris = 0, FlyingStone = 1, SeveredHead = 2, BodyPart = 3, FadingCrater = 4;

    /// <summary>Camera shake of a crater, in seconds.</summary>
    public const float CraterShake = 1f;

    /// <summary>Camera shake of a fading crater, in seconds.</summary>
    public const float FadingCraterShake = 0.1f;

    /// <summary>Seconds from a crater's enabling to its dust stopping.</summary>
    public const float CraterDustTime = 0.7f;

    /// <summary>Game speed while a body part flies off, for <see cref="SlowTime"/> of game time.</summary>
    public const float SlowTime = 0.5f;

    /// <summary>Seconds from a landed body part to its settling (body still, landed blood look).</summary>
    public const float SettleTime = 3f;

    /// <summary>Seconds between a head's blood spots.</summary>
    public const float SpotInterval = 0.07f;

    /// <summary>Spots made before a further one is no longer scheduled (five in all at the first enabling).</summary>
    public const int LastChainedSpot = 3;

    /// <summary>Height of a blood spot above the head.</summary>
    public const float SpotHeight = 0.2f;

    private static readonly object CraterShakeData = CraterShake;
    private static readonly object FadingCraterShakeData = FadingCraterShake;
    private static readonly Quaternion SplashTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    protected override void OnFirstFrame()
    {
        foreach (var r in Owner.GetAllInChildren<Renderer>(false)) r.SortingLayerName = "front";
        switch (idAction)
        {
            case CraterWithDebris:
                foreach (var piece in objetos) piece?.Transform.SetParent(null, true);
                break;
            case FlyingStone:
            case SeveredHead:
                foreach (var r in renders)
                    if (r.IsAlive()) r.SortingLayerName = "front";
                if (idAction == FlyingStone) LaunchStone();
                break;
            case BodyPart:
                if (cuerpo.IsAlive()) cuerpo.IsKinematic = false;
                if (idIfSangre == 0) ShowBlood(flying: true);
                break;
        }
    }

    protected override void OnEnable()
    {
        switch (idAction)
        {
            case CraterWithDebris:
                StartCrater(CraterShakeData);
                foreach (var piece in objetos)
                {
                    if (!piece.IsAlive()) continue;
                    var p = Transform.Position;
                    piece.Transform.Position = new Vector3(p.X + Rng.Range(-0.1f, 0.1f), Rng.Range(0.5f, 0.7f), p.Z + Rng.Range(-0.1f, 0.1f));
                    piece.SetActive(true);
                }
                Schedule(nameof(activarRutina), tiempoDesvanecer);
                break;
            case FlyingStone:
                LaunchStone();
                break;
            case SeveredHead:
                Launch();
                break;
            case BodyPart:
                Splash(Transform.Position);
                TimeScales.SlowTo(TimeScales.Finish);
                Schedule(nameof(timeNormal), SlowTime);
                if (cuerpo.IsAlive()) cuerpo.IsKinematic = false;
                listo = false;
                Launch();
                if (caheza && estadoJuego.estJuego.AliveOrNull() is { IsAlive: true, descabezar: true }) Schedule(nameof(manchas), SpotInterval);
                break;
            case FadingCrater:
                StartCrater(FadingCraterShakeData);
                Schedule(nameof(activarRutina2), tiempoDesvanecer);
                break;
        }
    }

    // Both craters: full alpha, a shake, the dust stopping a moment later.
    private void StartCrater(object shake)
    {
        detener = false;
        color = 1f;
        SetAlpha(1f);
        NotificationCenter.Post(this, "ShakeEnemie", shake);
        Schedule(nameof(desactivarPolvo), CraterDustTime);
    }

    private void LaunchStone()
    {
        StopBody();
        detener = false;
        listo = false;
        if (cuerpoTransform.IsAlive())
            cuerpoTransform.LocalScale = new Vector3(Rng.Range(0.15f, 0.22f), Rng.Range(0.15f, 0.3f), 0.1f);
        if (cuerpo.IsAlive()) cuerpo.Velocity = new Vector3(Rng.Range(-3f, 3f), Rng.Range(3f, 7f), Rng.Range(-3f, 3f));
    }

    // A head or body part flies off; once a head has been cut off in the finishing move, the
    // first piece launched becomes the hub's head and every piece rises straight up.
    private void Launch()
    {
        StopBody();
        detener = false;
        listo = false;
        var hub = estadoJuego.estJuego;
        if (hub.IsAlive() && hub.cabeaActivada)
        {
            if (!hub.cabezaCortada.IsAlive()) hub.cabezaCortada = Owner;
            if (cuerpo.IsAlive()) cuerpo.Velocity = new Vector3(0f, 2f * fuerzaMinY, 0f);
            return;
        }
        if (cuerpo.IsAlive())
            cuerpo.Velocity = new Vector3(Rng.Range(-2f, 2f), Rng.Range(fuerzaMinY, fuerzaMaxY), Rng.Range(-fuerzaMinZ, fuerzaMaxZ));
    }

    private void StopBody()
    {
        if (cuerpo.IsAlive()) cuerpo.Velocity = Vector3.Zero;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (listo || collision.Other.Tag != HitProtocol.GroundTag) return;
        switch (idAction)
        {
            case FlyingStone:
                Landed();
                Schedule(nameof(activarAcicar), tiempoSmall);
                break;
            case SeveredHead:
                Landed();
                break;
            case BodyPart:
                Landed();
                Schedule(nameof(sangreActives), SettleTime);
                break;
        }
    }

    private void Landed()
    {
        listo = true;
        partic?.Stop();
    }

    /// <summary>The crater's dust stops.</summary>
    public void desactivarPolvo() => partic?.Stop();

    /// <summary>The body part has settled: its body still and, with <see cref="idIfSangre"/> 0, the landed blood look.</summary>
    public void sangreActives()
    {
        if (cuerpo.IsAlive()) cuerpo.IsKinematic = true;
        if (idIfSangre == 0) ShowBlood(flying: false);
    }

    /// <summary>One blood spot above the head; the next follows while at most four have been made.</summary>
    public void manchas()
    {
        var p = Transform.Position;
        Splash(new Vector3(p.X, p.Y + SpotHeight, p.Z));
        bool more = times <= LastChainedSpot;
        times++;
        if (more) Schedule(nameof(manchas), SpotInterval);
    }

    /// <summary>The game runs at the game speed again after a body part's slow motion.</summary>
    public void timeNormal() => TimeScales.Restore();

    // A big blood splash from the pool, turned to face the view; none free, none shown.
    private static void Splash(Vector3 at)
    {
        var blood = poolObject.Current?.getBigBlood();
        if (!blood.IsAlive()) return;
        blood.Transform.Rotation = SplashTurn;
        blood.Transform.Position = at;
        blood.SetActive(true);
    }

    private void ShowBlood(bool flying)
    {
        if (sangres.Length > 0) sangres[0]?.SetActive(flying);
        if (sangres.Length > 1) sangres[1]?.SetActive(!flying);
    }

    private void SetAlpha(float alpha)
    {
        if (!sprite.IsAlive()) return;
        var c = sprite.Color;
        sprite.Color = new Color(c.R, c.G, c.B, alpha);
    }
}
