using RampRotor.Engine;

namespace RampRotor.Game.Scenes;

/// <summary>Sun, sky and haze of a mission: a clear late-morning sky over the sea with a long, soft haze.</summary>
public static class CombatSky
{
    public static void Build(float fogStart = 350f, float fogEnd = 1300f)
    {
        var look = RenderSettings.Current;
        look.Ambient = new Color(0.5f, 0.54f, 0.6f);
        look.SkyTop = new Color(0.2f, 0.42f, 0.78f);
        look.SkyHorizon = new Color(0.78f, 0.86f, 0.93f);
        look.SkyBottom = new Color(0.2f, 0.36f, 0.48f);
        look.Fog = true;
        look.FogColor = new Color(0.74f, 0.82f, 0.9f);
        look.FogStart = fogStart;
        look.FogEnd = fogEnd;
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(42f, -35f, 0f);
        sun.Color = new Color(1f, 0.95f, 0.85f);
        sun.Intensity = 1.05f;
    }
}
