namespace Duelo.Core;

public sealed partial class estadoJuego
{
    /// <summary>
    /// The knockout backdrop: 0 white backdrop with the stage hidden, 1 the backdrop animates,
    /// 2 the stage back and the special-death lights off, 3 black backdrop with the special-death
    /// lights and the stage hidden; other ids do nothing.
    /// </summary>
    public void OnOffKoBackground(int id)
    {
        switch (id)
        {
            case 0:
                SetBackground(Color.White);
                ShowStage(false);
                break;
            case 1:
                koBacground?.SetActive(true);
                if (koBacground?.Get<Animator>() is { } anim) anim.Enabled = true;
                break;
            case 2:
                ShowStage(true);
                specialDeathLights?.SetActive(false);
                break;
            case 3:
                SetBackground(Color.Black);
                specialDeathLights?.SetActive(true);
                ShowStage(false);
                break;
        }
    }

    private void SetBackground(Color color)
    {
        if (koBacground?.Get<SpriteRenderer>() is { } sprite) sprite.Color = color;
        blackWall?.SetActive(false);
        koBacground?.SetActive(true);
    }

    // Only a registered stage's renderers are switched.
    private void ShowStage(bool visible)
    {
        if (!arcadeStage.IsAlive()) return;
        foreach (var r in rendersArcades)
            if (r.IsAlive()) r.Enabled = visible;
    }
}
