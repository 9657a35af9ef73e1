namespace Duelo.Powers;

/// <summary>
/// The aura shader's settings: while <see cref="_editMode"/> is set it writes them into every
/// material of <see cref="_auraMat"/> each frame; otherwise the materials keep their own values.
/// </summary>
public sealed class AuraControl : Component
{
    public Material?[] _auraMat = [];
    public Color _AuraColor = new(0f, 1f, 0f, 1f);
    public Color _RimColor = new(0f, 1f, 0f, 1f);
    public Texture? _noiseTexture;
    public float _auraWidth = 0.3f;
    public float _AuraZ = -0.05f;
    public float _noiseScale = 0.01f;
    public float _speedX = 3f;
    public float _speedY = 3f;
    public float _noiseOpacity = 10f;
    public float _brightness = 2f;
    public float _rimEdge = 0.1f;
    public float _rimPower = 1f;
    public bool _editMode;

    protected override void OnFrame()
    {
        if (!_editMode) return;
        foreach (var m in _auraMat)
        {
            if (m is null) continue;
            m.SetColor("_Color2", _AuraColor);
            m.SetColor("_ColorR", _RimColor);
            m.SetFloat("_Outline", _auraWidth);
            m.SetFloat("_OutlineZ", _AuraZ);
            m.SetFloat("_Scale", _noiseScale);
            m.SetFloat("_SpeedX", _speedX);
            m.SetFloat("_SpeedY", _speedY);
            m.SetTexture("_NoiseTex", _noiseTexture);
            m.SetFloat("_Opacity", _noiseOpacity);
            m.SetFloat("_Brightness", _brightness);
            m.SetFloat("_Edge", _rimEdge);
            m.SetFloat("_RimPower", _rimPower);
        }
    }
}
