/*
 * Each of the four clips is computed from sine waves and seeded noise instead of being loaded from
 * an asset. A property read goes through its Lazy field, which runs the matching Make method once
 * and then hands every caller the same clip. The fill callbacks write one sample per index and
 * share no state, so one sound can be retuned without touching the others.
 */
using RampRotor.Engine;

namespace RampRotor.Game.Kits.Driving;

/// <summary>
/// The car's sounds, synthesised on first use: an engine loop (played at a pitch that follows the revs), a tyre
/// squeal loop, a crash and a landing thump.
/// </summary>
public static class CarSounds
{
    private const int Rate = 22050;
    private static readonly Lazy<AudioClip> EngineClip = new(MakeEngine);
    private static readonly Lazy<AudioClip> SkidClip = new(MakeSkid);
    private static readonly Lazy<AudioClip> ImpactClip = new(MakeImpact);
    private static readonly Lazy<AudioClip> LandingClip = new(MakeLanding);

    public static AudioClip Engine => EngineClip.Value;
    public static AudioClip Skid => SkidClip.Value;
    public static AudioClip Impact => ImpactClip.Value;
    public static AudioClip Landing => LandingClip.Value;

    // A one-second loop of whole cycles, so it repeats without a click: a low firing note with its harmonics.
    private static AudioClip MakeEngine() => AudioClip.CreateLazy("car engine", 1, Rate, Rate, s =>
    {
        // The fixed seed gives the same noise on every fill.
        var noise = new Random(7);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float firing = 0.5f * MathF.Sin(MathF.Tau * 60f * t) + 0.28f * MathF.Sin(MathF.Tau * 120f * t)
                + 0.16f * MathF.Sin(MathF.Tau * 180f * t + 0.5f) + 0.1f * MathF.Sin(MathF.Tau * 240f * t + 1.1f);
            // Swings between 0.5 and 1 at half the firing rate, so every second beat of the 60 Hz
            // note is weaker.
            float pulse = 0.75f + 0.25f * MathF.Sin(MathF.Tau * 30f * t);
            s[i] = 0.45f * (firing * pulse + 0.05f * (float)(noise.NextDouble() * 2 - 1));
        }
    });

    /// <summary>
    /// Half a second holds 450 cycles of the 900 Hz tone and 7 of its 14 Hz wobble; keep both whole
    /// when changing pitch or length, or the loop clicks.
    /// </summary>
    private static AudioClip MakeSkid() => AudioClip.CreateLazy("tyre skid", 1, Rate, Rate / 2, s =>
    {
        var noise = new Random(11);
        float low = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // A one-pole low-pass: each sample moves a fifth of the way to the new noise value,
            // which dulls the hiss.
            low += 0.2f * ((float)(noise.NextDouble() * 2 - 1) - low);
            float squeal = MathF.Sin(MathF.Tau * 900f * t + 2f * MathF.Sin(MathF.Tau * 14f * t));
            s[i] = 0.3f * (0.6f * squeal + 0.8f * low);
        }
    });

    private static AudioClip MakeImpact() => AudioClip.CreateLazy("car impact", 1, Rate, Rate * 2 / 5, s =>
    {
        var noise = new Random(3);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            float crunch = (float)(noise.NextDouble() * 2 - 1) * MathF.Exp(-t * 18f);
            // Fades slower than the crunch, to about 2% by the clip's end at 0.4 s, so the cut-off
            // is barely heard.
            float thump = MathF.Sin(MathF.Tau * 70f * t) * MathF.Exp(-t * 10f);
            s[i] = 0.7f * (0.6f * crunch + 0.7f * thump);
        }
    });

    private static AudioClip MakeLanding() => AudioClip.CreateLazy("car landing", 1, Rate, Rate * 3 / 10, s =>
    {
        var noise = new Random(5);
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)Rate;
            // The phase's slope is 55 - 60t, so the pitch falls from 55 Hz to 37 Hz over the 0.3
            // s.
            float thud = MathF.Sin(MathF.Tau * (55f - 30f * t) * t) * MathF.Exp(-t * 12f);
            float rattle = (float)(noise.NextDouble() * 2 - 1) * MathF.Exp(-t * 30f) * 0.4f;
            s[i] = 0.8f * (thud + rattle);
        }
    });
}
