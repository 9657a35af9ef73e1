namespace Duelo.Powers;

/// <summary>A clickable object: a press on its collider makes a copy of <see cref="effectToPlay"/> at <see cref="effectPos"/> 0.2 s later.</summary>
public sealed class PlayFX : Component
{
    public Template? effectToPlay;
    public Vector3 effectPos;

    /// <summary>Seconds from the press to the effect.</summary>
    public const float EffectDelay = 0.2f;

    protected override void OnPointerDown() => Schedule(nameof(PlayEffect), EffectDelay);

    /// <summary>The effect appears, unturned.</summary>
    public void PlayEffect()
    {
        if (effectToPlay is not null) Instantiate(effectToPlay, effectPos, Quaternion.Identity);
    }
}
