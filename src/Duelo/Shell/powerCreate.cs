namespace Duelo.Shell;

/// <summary>A portrait with an outline: each time it is switched on it shows a random face with an outline of a random colour.</summary>
public sealed class powerCreate : Component
{
    /// <summary>The character faces.</summary>
    public List<Sprite?> caras = [];
    public UiImage? imagen;
    /// <summary>The image's outline.</summary>
    public UiOutline? delinear;
    /// <summary>The face shown.</summary>
    public int idImg;

    protected override void OnEnable()
    {
        idImg = Rng.Range(0, caras.Count);
        if (imagen.IsAlive()) imagen.Sprite = Tables.At(caras, idImg);
        float r = Rng.Range(0f, 1f), g = Rng.Range(0f, 1f), b = Rng.Range(0f, 1f), a = Rng.Range(0f, 1f);
        if (delinear.IsAlive()) delinear.EffectColor = new Color(r, g, b, a);
    }
}
