namespace Duelo.Core;

/// <summary>Each time it is switched on, its own body stops and the player's beam is no longer in progress.</summary>
public sealed class detenerVelocidad : Component
{
    /// <summary>The body of its own object.</summary>
    public Body? body;
    /// <summary>The player's fighter.</summary>
    public warrior? warScript;

    protected override void OnCreate()
    {
        body = Get<Body>();
        warScript = warrior.Twarrior;
    }

    protected override void OnEnable()
    {
        if (body.IsAlive()) body.Velocity = Vector3.Zero;
        if (warScript.IsAlive()) warScript.zurohaming = false;
    }
}
