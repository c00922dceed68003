/*
 * Synthesises one-shot combat effects into the mono array each method is handed; GameSounds uses
 * the methods as render callbacks for lazy clips, and the array length sets the duration. Each
 * method mixes enveloped noise or oscillator layers sample by sample, then fades the edges and
 * normalises. Noise seeds are fixed and no state is kept between calls, so a render is repeatable.
 */
namespace RampRotor.Game.Content.Audio;

/// <summary>The sounds of a firefight: enemy gunfire, bullet strikes, blasts, splashes and the missile warning.</summary>
internal static class FirefightSounds
{
    private const int Rate = SampleBuffer.Rate;

    /// <summary>One enemy round, heavier and duller than the aircraft's own gun.</summary>
    public static void EnemyShot(float[] data)
    {
        var b = new SampleBuffer(data, false);
        var noise = new NoiseSource(211);
        // The noise goes by ref so the thump loop continues the sequence after the shot; a copied
        // struct would replay the same samples in both layers.
        CombatSounds.Gunshot(b, 0, 1f, ref noise);
        var thump = new StateVariableFilter();
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)Rate;
            b.Add(i, thump.LowPass(noise.Next(), 300f, 0.7f, Rate) * Envelope.Hit(t, 0.002f, 0.06f) * 1.4f);
        }
        // Saturation depends on level, so it runs on the raw mix; normalising comes last because
        // the clip and the fades both change the peak.
        b.SoftClip(1.4f);
        b.FadeEdges(0.0005f, 0.03f);
        b.Normalize(0.8f);
    }

    /// <summary>A bullet striking: a sharp metallic tick with a short falling ring.</summary>
    public static void BulletImpact(float[] data)
    {
        var b = new SampleBuffer(data, false);
        var noise = new NoiseSource(223);
        var crack = new StateVariableFilter();
        double ring = 0;
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)Rate;
            float tick = crack.BandPass(noise.Next(), 3800f, 0.9f, Rate) * Envelope.Hit(t, 0.0004f, 0.012f);
            // Summing a per-sample step keeps the phase continuous while the pitch glides from
            // 2600 Hz through 1900 Hz at 0.06 s to a steady 1200 Hz from 0.12 s.
            ring += (2600f - 1400f * MathF.Min(1f, t / 0.12f)) / Rate;
            float whine = Osc.Sine(ring) * Envelope.Hit(t, 0.002f, 0.05f) * 0.35f;
            b.Add(i, tick * 1.5f + whine);
        }
        b.FadeEdges(0.0003f, 0.02f);
        b.Normalize(0.75f);
    }

    /// <summary>A missile going off in the air: a shorter, brighter blast than a destroyed unit's.</summary>
    public static void Blast(float[] data)
    {
        var b = new SampleBuffer(data, false);
        var noise = new NoiseSource(227);
        var body = new StateVariableFilter();
        double phase = 0;
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)Rate;
            float white = noise.Next();
            // The cutoff drops from 4420 Hz towards 220 Hz, so the blast opens bright and dulls as
            // it fades.
            float boom = body.LowPass(white, 4200f * MathF.Exp(-t / 0.08f) + 220f, 0.6f, Rate) * Envelope.Hit(t, 0.002f, 0.22f);
            phase += (90f * MathF.Exp(-t / 0.1f) + 35f) / Rate;
            float sub = Osc.Sine(phase) * Envelope.Hit(t, 0.002f, 0.12f);
            b.Add(i, boom * 1.3f + sub * 0.7f);
        }
        b.SoftClip(1.6f);
        b.FadeEdges(0.001f, 0.08f);
        b.Normalize(0.85f);
    }

    /// <summary>Something falling into the sea: a bright splash and a gurgling tail.</summary>
    public static void Splash(float[] data)
    {
        var b = new SampleBuffer(data, false);
        var noise = new NoiseSource(229);
        var hiss = new StateVariableFilter();
        var gurgle = new StateVariableFilter();
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)Rate;
            float white = noise.Next();
            float splash = hiss.BandPass(white, 1800f + 1200f * MathF.Exp(-t / 0.1f), 0.5f, Rate) * Envelope.Hit(t, 0.003f, 0.15f);
            // Its 0.04 s attack, against 0.003 s above, lets the gurgle swell after the splash has
            // peaked.
            float tail = gurgle.LowPass(white, 400f, 0.9f, Rate) * Envelope.Hit(t, 0.04f, 0.25f) * 0.8f;
            b.Add(i, splash + tail);
        }
        b.FadeEdges(0.001f, 0.06f);
        b.Normalize(0.7f);
    }

    /// <summary>The incoming-missile warning: three quick two-tone beeps.</summary>
    public static void MissileWarning(float[] data)
    {
        var b = new SampleBuffer(data, false);
        double phase = 0;
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)Rate;
            float slot = t / 0.16f;
            int beep = (int)slot;
            // Back to seconds since the beep began: t = 0.5 gives slot 3.125, beep 3 and within
            // 0.02, and the odd index picks 990 Hz.
            float within = (slot - beep) * 0.16f;
            // Six slots make three high-low pairs ending at 0.96 s, each with 0.11 s of tone and
            // 0.05 s of rest.
            bool on = beep < 6 && within < 0.11f;
            float freq = beep % 2 == 0 ? 1320f : 990f;
            phase += freq / Rate;
            float gate = on ? Envelope.Hit(within, 0.004f, 0.2f) : 0f;
            b.Add(i, (Osc.Square(phase, freq / Rate, 0.5f) * 0.35f + Osc.Sine(phase) * 0.4f) * gate);
        }
        b.FadeEdges(0.001f, 0.02f);
        b.Normalize(0.6f);
    }
}
