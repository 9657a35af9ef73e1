using System.Collections;

namespace Duelo.Powers;

public sealed partial class stonesExplotions
{
    /// <summary>Interval of the fade and shrink steps.</summary>
    public const float FadeStep = 0.1f;

    /// <summary>Below this alpha a fading crater leaves play (at the ninth step of a tenth each).</summary>
    public const float FadedAlpha = 0.1f;

    /// <summary>What a stone loses on each axis per shrink step.</summary>
    public const float ShrinkStep = 0.01f;

    private static readonly WaitInstruction StepWait = Wait.Seconds(FadeStep);

    /// <summary>The crater starts to fade.</summary>
    public void activarRutina() => StartWhileRunning(nameof(PlayTimerDesvanecer));

    /// <summary>The fading crater starts to fade.</summary>
    public void activarRutina2() => StartWhileRunning(nameof(PlayTimerDesvanecer2));

    /// <summary>The landed stone starts to shrink.</summary>
    public void activarAcicar() => StartWhileRunning(nameof(PlayTimerSmall));

    // The fades and the shrink start only while the component runs.
    private void StartWhileRunning(string routine)
    {
        if (IsActiveAndEnabled) StartRoutine(routine);
    }

    /// <summary>The crater fades out, then it and its debris leave play.</summary>
    public IEnumerator PlayTimerDesvanecer() => Fade(withDebris: true);

    /// <summary>The fading crater fades out, then leaves play alone.</summary>
    public IEnumerator PlayTimerDesvanecer2() => Fade(withDebris: false);

    private IEnumerator Fade(bool withDebris)
    {
        while (!detener)
        {
            yield return StepWait;
            if (detener) yield break;
            color -= FadeStep;
            SetAlpha(color);
            if (color >= FadedAlpha) continue;
            detener = true;
            Owner.SetActive(false);
            if (withDebris)
                foreach (var piece in objetos) piece?.SetActive(false);
        }
    }

    /// <summary>The stone shrinks until it is too small to see, then leaves play.</summary>
    public IEnumerator PlayTimerSmall()
    {
        while (!detener)
        {
            yield return StepWait;
            if (detener || !cuerpoTransform.IsAlive()) yield break;
            var s = cuerpoTransform.LocalScale;
            s = new Vector3(s.X - ShrinkStep, s.Y - ShrinkStep, s.Z - ShrinkStep);
            cuerpoTransform.LocalScale = s;
            if (s.X >= ShrinkStep && s.Y >= ShrinkStep) continue;
            detener = true;
            Owner.SetActive(false);
        }
    }
}
