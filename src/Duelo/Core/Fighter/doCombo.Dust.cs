namespace Duelo.Core;

public sealed partial class doCombo
{
    /// <summary>
    /// The dust step, run at the end of the fighter's physics step: standing, the block dust;
    /// dashing or running, dust while on the ground.
    /// </summary>
    public void funcionParticulas()
    {
        switch (nume)
        {
            case 0:
                particulas(polvoBlock);
                break;
            case 1:
            case 2:
            case 3:
                particulas(warior.AliveOrNull() is { ensuelo: true });
                break;
        }
    }

    /// <summary>The dust emitter plays while <paramref name="condicion"/> holds and stops when it does not.</summary>
    public void particulas(bool condicion)
    {
        if (!ellip.IsAlive()) return;
        if (condicion && !ellip.IsPlaying)
        {
            ellip.Play();
            emitAllow = true;
        }
        else if (!condicion && ellip.IsPlaying)
        {
            ellip.Stop();
            emitAllow = false;
        }
    }
}
