namespace Duelo.Powers;

/// <summary>
/// On the aggressor: catches the cut head (or the thrown victim) stored on the hub as it falls
/// past the catch point, and then holds it there. It catches once. A frame without a cut head
/// does nothing.
/// </summary>
public sealed class getCabeza : Component
{
    /// <summary>Height above the catch point from which a falling body makes the aggressor reach for it.</summary>
    public const float ReachHeight = 5f;

    /// <summary>Volume of the knife catching the head.</summary>
    public const float KnifeVolume = 0.3f;

    /// <summary>Seconds from the catch to the change of the head's blood.</summary>
    public const float BleedDelay = 2f;

    /// <summary>The aggressor's animator bool of the reach for the falling body.</summary>
    public const string ReachBool = "finish";
    private static readonly AnimatorParameterId s_reach = AnimatorParameterId.Of(ReachBool);

    /// <summary>The object is caught and held.</summary>
    public bool taked;
    /// <summary>The catch point.</summary>
    public Transform? headPosition;
    /// <summary>The caught object's rigid body, looked up once.</summary>
    public Body? cuerpoCabeza;
    /// <summary>The aggressor.</summary>
    public warrior? war;
    /// <summary>0 head catch with a knife, 1 body catch that tears the victim apart.</summary>
    public int idAction;
    /// <summary>0 catch, 1 carry.</summary>
    public int idFatality;

    private bool _lookedUp;

    protected override void OnFrame()
    {
        var caught = estadoJuego.estJuego.AliveOrNull()?.cabezaCortada.AliveOrNull();
        if (caught is null) return;
        var t = caught.Transform;
        if (idFatality == 1)
        {
            t.Position = Transform.Position;
            return;
        }
        if (idFatality != 0 || !headPosition.IsAlive()) return;
        var catchAt = headPosition.Position;
        if (t.Position.Y < catchAt.Y && !taked) Catch(caught);
        else HoldInLine(t, catchAt);
        if (!_lookedUp)
        {
            _lookedUp = true;
            cuerpoCabeza = caught.Get<Body>();
        }
        else if (cuerpoCabeza.IsAlive() && cuerpoCabeza.Velocity.Y < 0f)
        {
            HoldInLine(t, catchAt);
        }
        if (taked) t.Position = catchAt;
    }

    private void Catch(SceneObject caught)
    {
        var body = caught.Get<Body>();
        taked = true;
        if (idAction == 1)
        {
            if (body is not null) body.IsKinematic = false;
            war.AliveOrNull()?.fatalidad.AliveOrNull()?.fatalitieTipa3End();
        }
        else if (idAction == 0)
        {
            var cam = Camera.Main.AliveOrNull()?.Transform;
            var clip = arcadeMode.arcade.AliveOrNull()?.knifeSound;
            if (cam is not null && clip is not null) Audio.PlayAt(clip, cam.Position, KnifeVolume);
            if (body is not null) body.IsKinematic = true;
            Schedule(nameof(desangrar), BleedDelay);
        }
    }

    // Held under the catch point in x and z, at its own height.
    private void HoldInLine(Transform t, Vector3 catchAt)
    {
        t.Position = new Vector3(catchAt.X, t.Position.Y, catchAt.Z);
        if (idAction == 1 && t.Position.Y < catchAt.Y + ReachHeight) war.AliveOrNull()?.animator?.SetBool(s_reach, true);
    }

    /// <summary>The caught head's first blood gives way to its second.</summary>
    public void desangrar()
    {
        var effect = estadoJuego.estJuego.AliveOrNull()?.cabezaCortada.AliveOrNull()?.Get<stonesExplotions>();
        if (effect is null) return;
        if (effect.sangres.Length > 0) effect.sangres[0].AliveOrNull()?.SetActive(false);
        if (effect.sangres.Length > 1) effect.sangres[1].AliveOrNull()?.SetActive(true);
    }
}
