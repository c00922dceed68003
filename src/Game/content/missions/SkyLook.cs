/*
 * Maps each sky preset to a fixed set of light, fog and sea values. For is a plain lookup that
 * keeps no state and builds a new record on each call, so a mission's look depends on its preset
 * alone.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Content.Missions;

/// <summary>The light of one <see cref="SkyPreset"/>: sky gradient, ambient, sun direction and colour, fog, sea colour.</summary>
public sealed record SkyLook(
    Color Ambient,
    Color SkyTop,
    Color Horizon,
    Color Below,
    float FogStart,
    float FogEnd,
    Vector3 SunAngles,
    Color SunColour,
    float SunIntensity,
    Color Sea)
{
    /// <summary>
    /// Storm has no arm of its own: it takes the last one, as does any value not listed, so a new
    /// preset looks stormy until it gets an arm. That arm also has the closest fog, 110 to 560
    /// against Noon's 320 to 1000. The values are positional and the first four are all colours, so
    /// swapping two still compiles. Keep FogStart below FogEnd, as every arm does.
    /// </summary>
    public static SkyLook For(SkyPreset preset) => preset switch
    {
        SkyPreset.Morning => new(new Color(0.5f, 0.52f, 0.58f), new Color(0.36f, 0.56f, 0.86f), new Color(0.92f, 0.84f, 0.74f), new Color(0.6f, 0.62f, 0.6f),
            260f, 900f, new Vector3(22f, 70f, 0f), new Color(1f, 0.88f, 0.72f), 1.05f, new Color(0.14f, 0.34f, 0.48f)),
        SkyPreset.Noon => new(new Color(0.55f, 0.57f, 0.62f), new Color(0.22f, 0.45f, 0.85f), new Color(0.72f, 0.84f, 0.95f), new Color(0.6f, 0.66f, 0.7f),
            320f, 1000f, new Vector3(62f, 30f, 0f), new Color(1f, 0.98f, 0.92f), 1.1f, new Color(0.08f, 0.3f, 0.48f)),
        SkyPreset.Afternoon => new(new Color(0.54f, 0.5f, 0.48f), new Color(0.3f, 0.48f, 0.8f), new Color(0.95f, 0.82f, 0.62f), new Color(0.62f, 0.58f, 0.5f),
            280f, 950f, new Vector3(34f, -120f, 0f), new Color(1f, 0.86f, 0.62f), 1.08f, new Color(0.1f, 0.3f, 0.44f)),
        SkyPreset.Dusk => new(new Color(0.42f, 0.36f, 0.44f), new Color(0.2f, 0.22f, 0.46f), new Color(0.96f, 0.56f, 0.36f), new Color(0.4f, 0.3f, 0.34f),
            220f, 820f, new Vector3(10f, -70f, 0f), new Color(1f, 0.62f, 0.4f), 1f, new Color(0.12f, 0.18f, 0.32f)),
        SkyPreset.Overcast => new(new Color(0.6f, 0.6f, 0.62f), new Color(0.5f, 0.54f, 0.6f), new Color(0.74f, 0.76f, 0.78f), new Color(0.6f, 0.6f, 0.6f),
            160f, 720f, new Vector3(55f, 40f, 0f), new Color(0.86f, 0.88f, 0.9f), 0.7f, new Color(0.18f, 0.27f, 0.33f)),
        _ => new(new Color(0.46f, 0.48f, 0.52f), new Color(0.24f, 0.27f, 0.33f), new Color(0.5f, 0.54f, 0.58f), new Color(0.38f, 0.4f, 0.42f),
            110f, 560f, new Vector3(48f, 150f, 0f), new Color(0.72f, 0.76f, 0.84f), 0.65f, new Color(0.14f, 0.2f, 0.26f)),
    };
}
