/*
 * Copies one component's public fields into a list of materials, replacing the values they held.
 * The property ids are static, so instances share them, and OnFrame pairs each id with its field;
 * a new setting therefore needs a field, an id and a Set call. Nothing is read back or restored,
 * so clearing the flag leaves the last written values in the materials.
 */
namespace Duelo.Powers;

/// <summary>
/// The aura shader's settings: while <see cref="_editMode"/> is set it writes them into every
/// material of <see cref="_auraMat"/> each frame; otherwise the materials keep their own values.
/// </summary>
public sealed class AuraControl : Component
{
    /// <summary>
    /// Slots may be null, but the array itself must not be: the loop in OnFrame would throw on it.
    /// </summary>
    public Material?[] _auraMat = [];
    public Color _AuraColor = new(0f, 1f, 0f, 1f);
    public Color _RimColor = new(0f, 1f, 0f, 1f);
    public Texture? _noiseTexture;
    /// <summary>
    /// Written to "_Outline"; the shader's names often differ from the fields', so follow the pairs
    /// in OnFrame.
    /// </summary>
    public float _auraWidth = 0.3f;
    public float _AuraZ = -0.05f;
    public float _noiseScale = 0.01f;
    public float _speedX = 3f;
    public float _speedY = 3f;
    public float _noiseOpacity = 10f;
    public float _brightness = 2f;
    public float _rimEdge = 0.1f;
    public float _rimPower = 1f;
    /// <summary>
    /// Off by default, so the values above have no effect until it is set.
    /// </summary>
    public bool _editMode;

    // The aura shader's properties, resolved once.
    private static readonly MaterialPropertyId s_auraColor = MaterialPropertyId.Of("_Color2");
    private static readonly MaterialPropertyId s_rimColor = MaterialPropertyId.Of("_ColorR");
    private static readonly MaterialPropertyId s_outline = MaterialPropertyId.Of("_Outline");
    private static readonly MaterialPropertyId s_outlineZ = MaterialPropertyId.Of("_OutlineZ");
    private static readonly MaterialPropertyId s_noiseScale = MaterialPropertyId.Of("_Scale");
    private static readonly MaterialPropertyId s_speedX = MaterialPropertyId.Of("_SpeedX");
    private static readonly MaterialPropertyId s_speedY = MaterialPropertyId.Of("_SpeedY");
    private static readonly MaterialPropertyId s_noiseTexture = MaterialPropertyId.Of("_NoiseTex");
    private static readonly MaterialPropertyId s_noiseOpacity = MaterialPropertyId.Of("_Opacity");
    private static readonly MaterialPropertyId s_brightness = MaterialPropertyId.Of("_Brightness");
    private static readonly MaterialPropertyId s_rimEdge = MaterialPropertyId.Of("_Edge");
    private static readonly MaterialPropertyId s_rimPower = MaterialPropertyId.Of("_RimPower");

    /// <summary>
    /// Writes without comparing to the previous values, so a field changed during play reaches the
    /// materials at the next frame.
    /// </summary>
    protected override void OnFrame()
    {
        if (!_editMode) return;
        foreach (var m in _auraMat)
        {
            // An empty slot skips only itself; the materials after it are still written.
            if (m is null) continue;
            m.SetColor(s_auraColor, _AuraColor);
            m.SetColor(s_rimColor, _RimColor);
            m.SetFloat(s_outline, _auraWidth);
            m.SetFloat(s_outlineZ, _AuraZ);
            m.SetFloat(s_noiseScale, _noiseScale);
            m.SetFloat(s_speedX, _speedX);
            m.SetFloat(s_speedY, _speedY);
            m.SetTexture(s_noiseTexture, _noiseTexture);
            m.SetFloat(s_noiseOpacity, _noiseOpacity);
            m.SetFloat(s_brightness, _brightness);
            m.SetFloat(s_rimEdge, _rimEdge);
            m.SetFloat(s_rimPower, _rimPower);
        }
    }
}
