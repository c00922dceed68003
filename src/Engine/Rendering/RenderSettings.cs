namespace RampRotor.Engine;

/// <summary>
/// The look of a scene as a whole: ambient light, distance fog and the sky gradient. Every scene has its own, so
/// a scene that sets no fog shows none, whatever the scene before it did.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>The settings of the scene being built, or else of the active scene.</summary>
    public static RenderSettings Current => RenderWorld.Current.SettingsFor(Runtime.Current.World.SceneForNewObjects);

    /// <summary>Light that reaches every surface, whatever way it faces.</summary>
    public Color Ambient { get; set; }

    public bool Fog { get; set; }
    public Color FogColor { get; set; }

    /// <summary>Distance from the camera where fog begins, and where it covers everything.</summary>
    public float FogStart { get; set; }
    public float FogEnd { get; set; }

    /// <summary>Sky straight up, at the horizon, and below it.</summary>
    public Color SkyTop { get; set; }
    public Color SkyHorizon { get; set; }
    public Color SkyBottom { get; set; }

    public RenderSettings() => Reset();

    public void Reset()
    {
        Ambient = new Color(0.42f, 0.45f, 0.52f);
        Fog = false;
        FogColor = new Color(0.72f, 0.8f, 0.88f);
        FogStart = 60f;
        FogEnd = 400f;
        SkyTop = new Color(0.25f, 0.47f, 0.8f);
        SkyHorizon = new Color(0.75f, 0.85f, 0.95f);
        SkyBottom = new Color(0.45f, 0.5f, 0.55f);
    }

    /// <summary>How much fog covers a point at <paramref name="distance"/> (0 clear, 1 fully fogged).</summary>
    public float FogFactor(float distance)
    {
        if (!Fog)
            return 0f;
        if (FogEnd <= FogStart)
            return distance >= FogEnd ? 1f : 0f;
        return Mathx.Clamp01((distance - FogStart) / (FogEnd - FogStart));
    }
}
