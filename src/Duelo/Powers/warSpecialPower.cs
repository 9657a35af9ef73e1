namespace Duelo.Powers;

/// <summary>
/// The ki barrage on a fighter: while enabled it fires a pooled shot from the launch point every
/// <see cref="timeToShot"/> seconds; the camera-height kind only lifts the camera's aim.
/// </summary>
public sealed class warSpecialPower : Component
{
    /// <summary>Shots made at set-up.</summary>
    public const int ShotCopies = 30;

    /// <summary>The camera's aim on the player's fighter while the camera-height kind is on.</summary>
    public const float RaisedCameraWeight = 0.3f;

    public Template? poderes;
    /// <summary>An empty pool grows by one.</summary>
    public bool willGrow = true;
    /// <summary>The barrage fires.</summary>
    public bool disparando;
    /// <summary>Seconds between shots.</summary>
    public float timeToShot = 0.3f;
    public warrior? war;
    /// <summary>0 the barrage, 1 the camera-height variant.</summary>
    public int idTipoSpecialPower;

    private readonly List<SceneObject> _shots = [];

    // The clip the fighter played when the barrage was switched on.
    private string _clip = "";

    protected override void OnCreate()
    {
        war ??= Get<warrior>();
        if (poderes is null) return;
        for (int i = 0; i < ShotCopies; i++) _shots.Add(MakeShot(poderes));
    }

    private SceneObject MakeShot(Template template)
    {
        var shot = Instantiate(template, template.Root.Transform.LocalPosition, template.Root.Transform.LocalRotation, null, active: false);
        var m = shot.Get<MachingunPowers>();
        if (m is not null && war.IsAlive()) m.player1 = war.player1;
        return shot;
    }

    protected override void OnEnable()
    {
        if (idTipoSpecialPower == 1)
        {
            if (warrior.Twarrior.IsAlive()) warrior.Twarrior.posTartgetY = RaisedCameraWeight;
            return;
        }
        if (idTipoSpecialPower != 0) return;
        _clip = war?.animator.PlayingClip() ?? "";
        disparando = true;
        Schedule(nameof(disparar), timeToShot);
    }

    protected override void OnDisable()
    {
        disparando = false;
        UnscheduleAll();
        if (idTipoSpecialPower == 1 && warrior.Twarrior.IsAlive()) warrior.Twarrior.posTartgetY = warrior.GroundTargetWeight;
    }

    /// <summary>
    /// One shot from the launch point, and the next armed while the barrage fires. A barrage
    /// whose fighter has left the move that switched it on (a blow cut the super special short,
    /// before the frame that switches it off) switches itself off instead of firing on for good.
    /// </summary>
    public void disparar()
    {
        if (!disparando) return;
        if (war.IsAlive() && war.animator.PlayingClip() != _clip && !war.specialMoveActive())
        {
            Enabled = false;
            return;
        }
        var shot = FreeShot();
        if (shot.IsAlive())
        {
            if (war?.podPosition.AliveOrNull() is { } launch) shot.Transform.Position = launch.Position;
            shot.SetActive(true);
        }
        Schedule(nameof(disparar), timeToShot);
    }

    private SceneObject? FreeShot()
    {
        foreach (var s in _shots)
            if (s.IsAlive() && !s.ActiveInHierarchy) return s;
        if (!willGrow || poderes is null) return null;
        var grown = MakeShot(poderes);
        _shots.Add(grown);
        return grown;
    }
}
