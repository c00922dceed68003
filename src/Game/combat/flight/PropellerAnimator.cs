using RampRotor.Engine;

namespace RampRotor.Game.Combat;

#pragma warning disable IDE1006 // field names are the scenes' wiring names

/// <summary>
/// Spins a propeller about its own vertical axis and, above a throttle threshold, swaps the solid blades for a blur
/// disc whose texture shows more blur the higher the throttle.
/// </summary>
public sealed class PropellerAnimator : Component
{
    public const float k_RpmToDps = 60f;

    public Transform? m_PropellorModel;
    public Transform? m_PropellorBlur;
    public List<Texture> m_PropellorBlurTextures = new();
    public float m_ThrottleBlurStart = 0.25f;
    public float m_ThrottleBlurEnd = 0.5f;
    public float m_MaxRpm = 2000f;
    public int m_PropellorBlurState = -1;
    public float Throttle;

    private MeshRenderer? _propellorModelRenderer;
    private MeshRenderer? _propellorBlurRenderer;

    protected override void Awake()
    {
        _propellorModelRenderer = m_PropellorModel?.SceneObject.GetComponent<MeshRenderer>();
        _propellorBlurRenderer = m_PropellorBlur?.SceneObject.GetComponent<MeshRenderer>();
        if (m_PropellorBlur != null && m_PropellorModel != null)
            m_PropellorBlur.SetParent(m_PropellorModel);
    }

    protected override void Update()
    {
        m_PropellorModel?.Rotate(Vector3.UnitY, m_MaxRpm * Throttle * Time.Delta * k_RpmToDps);
        int state = BlurStateFor(Throttle, m_ThrottleBlurStart, m_ThrottleBlurEnd, m_PropellorBlurTextures.Count);
        if (state == m_PropellorBlurState)
            return;
        m_PropellorBlurState = state;
        if (state == 0)
        {
            SetShown(_propellorModelRenderer, true);
            SetShown(_propellorBlurRenderer, false);
            return;
        }
        SetShown(_propellorModelRenderer, false);
        SetShown(_propellorBlurRenderer, true);
        if (_propellorBlurRenderer?.Material is { } blur && state < m_PropellorBlurTextures.Count)
            blur.MainTexture = m_PropellorBlurTextures[state];
    }

    /// <summary>0 (solid blades) up to the start throttle, then up to the last texture's index at the end throttle.</summary>
    public static int BlurStateFor(float throttle, float blurStart, float blurEnd, int textureCount)
    {
        if (throttle <= blurStart)
            return 0;
        float t = Mathx.InverseLerp(blurStart, blurEnd, throttle);
        return (int)MathF.Floor(t * (textureCount - 1));
    }

    private static void SetShown(MeshRenderer? renderer, bool shown)
    {
        if (renderer != null)
            renderer.Enabled = shown;
    }
}
