namespace Duelo.Core;

public sealed partial class estadoApp
{
    /// <summary>
    /// One counted scene change: every <see cref="timesToStop"/>-th call shows an interstitial.
    /// With no period drawn yet (0) the first call already shows one.
    /// </summary>
    public void cargarInstersticial()
    {
        timesToShowIns++;
        if (timesToShowIns >= timesToStop)
        {
            if (interstitailScript.IsAlive()) interstitailScript.ShowAd();
            timesToShowIns = 0;
        }
    }

    /// <summary>Shows an interstitial now, without counting (the pass after a lost fight).</summary>
    public void cargarInstersticialLoading()
    {
        if (interstitailScript.IsAlive()) interstitailScript.ShowAd();
    }
}
