namespace Duelo.Stages;

public partial class scroll2
{
    /// <summary>Scroll speed of the main texture, in texture widths per second of game time.</summary>
    public float velocidad;
    /// <summary>Scroll speed of the first extra layer in the two-speed variant.</summary>
    public float velocidad2;
    /// <summary>Scrolling now.</summary>
    public bool enMovimento;
    /// <summary>Scroll from the start.</summary>
    public bool iniciarMovimiento;
    /// <summary>Keeps scrolling when "detenerScroll" is posted.</summary>
    public bool movil;
    /// <summary>The main camera, taken when created.</summary>
    public Transform? objetoSiguiendo;
    /// <summary>The object's own renderer, taken when created.</summary>
    public Renderer? mate;
    /// <summary>Put on sorting layer "back" when created.</summary>
    public Renderer? extraRender;
    /// <summary>0: follows the camera's x every frame; any other value stays put.</summary>
    public int idFollow;
    /// <summary>How the textures slide, 0-4 (see <see cref="ScrollTextures"/>).</summary>
    public int idScroll;
    /// <summary>The layers of a multi-layer backdrop.</summary>
    public Renderer[] extraRenders = [];

    /// <summary>The message a crashing ride trap posts to stop the backdrops.</summary>
    public const string StopMessage = nameof(detenerScroll);

    /// <summary>The fixed speeds of the six layers of the layered variant, in order.</summary>
    public static readonly float[] LayerSpeeds = [-0.7f, -0.4f, -0.5f, -0.8f, -0.5f, -0.6f];

    /// <summary>The layers of the layered variant drawn in front, from this index on.</summary>
    public const int FrontLayersFrom = 3;

    protected override void OnCreate()
    {
        scrol2 = this;
        if (iniciarMovimiento) enMovimento = true;
        mate = Owner.Get<Renderer>();
        // Cameras register when enabled, after every creation: the main one is found by its tag.
        objetoSiguiendo = SceneObject.FindWithTag(Camera.MainCameraTag)?.Transform;
        NotificationCenter.AddObserver(this, StopMessage);
        if (extraRender.IsAlive()) extraRender.SortingLayerName = "back";
        if (idScroll == 3)
            for (int i = FrontLayersFrom; i < FrontLayersFrom + 3 && i < extraRenders.Length; i++)
                if (extraRenders[i].AliveOrNull() is { } layer) layer.SortingLayerName = "first";
    }

    protected override void OnDestroy()
    {
        if (scrol2 == this) scrol2 = null;
    }

    protected override void OnFrame()
    {
        if (idFollow == 0 && objetoSiguiendo.IsAlive() && objetoSiguiendo.Owner.IsAlive)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(objetoSiguiendo.Position.X, p.Y, p.Z);
        }
        if (!enMovimento) return;
        ScrollTextures(Time.SinceSceneLoad);
    }

    /// <summary>
    /// Sets the texture offsets for <paramref name="t"/> seconds since the scene started: 0 slides
    /// the main texture across, 1 diagonally, 2 up; 3 slides the six layers across at their fixed
    /// speeds and leaves the main texture; 4 is 1 plus the first layer across at the second speed.
    /// </summary>
    private void ScrollTextures(float t)
    {
        switch (idScroll)
        {
            case 0:
                SetOffset(mate, new Vector2(Frac(t * velocidad), 0f));
                break;
            case 1:
                SetOffset(mate, new Vector2(Frac(t * velocidad), Frac(t * velocidad)));
                break;
            case 2:
                SetOffset(mate, new Vector2(0f, Frac(t * velocidad)));
                break;
            case 3:
                for (int i = 0; i < LayerSpeeds.Length && i < extraRenders.Length; i++)
                    SetOffset(extraRenders[i], new Vector2(Frac(t * LayerSpeeds[i]), 0f));
                break;
            case 4:
                SetOffset(mate, new Vector2(Frac(t * velocidad), Frac(t * velocidad)));
                if (extraRenders.Length > 0) SetOffset(extraRenders[0], new Vector2(Frac(t * velocidad2), 0f));
                break;
        }
    }

    /// <summary>The remainder of <paramref name="v"/> divided by 1, with the sign of <paramref name="v"/>.</summary>
    public static float Frac(float v) => v % 1f;

    private static void SetOffset(Renderer? renderer, Vector2 offset)
    {
        if (renderer.IsAlive() && renderer.Material is { } material) material.MainTextureOffset = offset;
    }

    /// <summary>"detenerScroll": a crashing ride stops every backdrop not marked to keep moving.</summary>
    public void detenerScroll()
    {
        if (!movil) enMovimento = false;
    }

    /// <summary>Starts the scroll.</summary>
    public void personajeEmpiezaACorrer() => enMovimento = true;

    /// <summary>Stops the scroll.</summary>
    public void personajeHaMuerto() => enMovimento = false;
}
