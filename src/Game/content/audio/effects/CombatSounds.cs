/*
 * Synthesises the mission sounds by layering enveloped noise and oscillators into the mono array
 * each public method is given. Short events come from helpers that write from a start frame:
 * Gunshot, which FirefightSounds also calls, Beep and Thump. Loops use a wrapping SampleBuffer or
 * a cross-fade to hide the seam and skip the edge fades, which would leave a dip at each repeat;
 * one-shots fade both ends. Normalising is the last step throughout, and fixed seeds keep renders
 * repeatable.
 */
namespace RampRotor.Game.Content.Audio;

/// <summary>Guns, blasts, rockets, the rotor and the heartbeat of the mission screens.</summary>
internal static class CombatSounds
{
    private const int Rate = SampleBuffer.Rate;

    /// <summary>Rapid fire, ten rounds a second; each round a layered crack, body and low punch.</summary>
    public static void GunLoop(float[] data)
    {
        // Wrapping carries the last round's tail into the start: it begins at about 0.5 s and
        // rings for 0.16 s, past the end of a 0.6 s loop.
        var b = new SampleBuffer(data, true);
        var noise = new NoiseSource(101);
        float interval = 0.1f;
        // A 0.6 s clip gives 6 rounds. Keep the length a multiple of the interval, or the gap
        // across the seam breaks the rhythm.
        int rounds = (int)MathF.Round(data.Length / (float)Rate / interval);
        for (int k = 0; k < rounds; k++)
            Gunshot(b, SampleBuffer.Frames(k * interval + 0.004f * noise.Next01()), 0.85f + 0.15f * noise.Next01(), ref noise);
        b.SoftClip(1.6f);
        b.Normalize(0.85f);
    }

    /// <summary>
    /// Adds one 0.16 s shot from the start frame on; samples past the end wrap or are dropped, as
    /// the buffer decides. The noise comes by ref so that successive shots draw fresh samples.
    /// </summary>
    internal static void Gunshot(SampleBuffer b, int start, float gain, ref NoiseSource noise)
    {
        var crackFilter = new StateVariableFilter();
        var bodyFilter = new StateVariableFilter();
        int n = SampleBuffer.Frames(0.16f);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float white = noise.Next();
            float crack = crackFilter.HighPass(white, 2500f, 0.8f, Rate) * Envelope.Decay(t, 0.006f);
            float body = bodyFilter.LowPass(white, 5500f * MathF.Exp(-t / 0.02f) + 500f, 0.7f, Rate) * Envelope.Hit(t, 0.0008f, 0.03f);
            phase += (140f * MathF.Exp(-t / 0.02f) + 55f) / Rate;
            float punch = Osc.Sine(phase) * Envelope.Decay(t, 0.035f);
            b.Add(start + i, (crack * 0.8f + body * 1.1f + punch * 0.9f) * gain);
        }
    }

    /// <summary>A blast: noisy boom with a falling sub, crackling debris and a rumbling tail.</summary>
    public static void Explosion(float[] data)
    {
        var b = new SampleBuffer(data, false);
        var noise = new NoiseSource(131);
        var boom = new StateVariableFilter();
        var rumble = new StateVariableFilter();
        double phase = 0;
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)Rate;
            float white = noise.Next();
            float blast = boom.LowPass(white, 3000f * MathF.Exp(-t / 0.12f) + 160f, 0.6f, Rate) * Envelope.Hit(t, 0.004f, 0.35f);
            float tail = rumble.LowPass(white, 120f, 0.8f, Rate) * Envelope.Hit(t, 0.05f, 0.6f) * 2.5f;
            phase += (70f * MathF.Exp(-t / 0.15f) + 28f) / Rate;
            float sub = Osc.Sine(phase) * Envelope.Hit(t, 0.002f, 0.18f);
            // Sparse random clicks: the threshold rises from 0.9965 towards 0.9985, so the rate
            // falls from about 154 a second to about 66. The second draw happens only on a hit, so
            // changing the threshold also shifts the noise the other layers get afterwards.
            float crackle = noise.Next01() > 0.9985f - 0.002f * Envelope.Decay(t, 0.3f) ? noise.Next() * Envelope.Decay(t, 0.5f) : 0f;
            b.Add(i, blast * 1.2f + tail * 1.3f + sub * 0.6f + crackle * 0.8f);
        }
        b.SoftClip(1.8f);
        b.FadeEdges(0.001f, 0.1f);
        b.Normalize(0.9f);
    }

    /// <summary>A rocket leaving its rail: ignition pop, roaring exhaust and a rising whoosh.</summary>
    public static void MissileLaunch(float[] data)
    {
        var b = new SampleBuffer(data, false);
        var noise = new NoiseSource(151);
        var roar = new StateVariableFilter();
        var hiss = new StateVariableFilter();
        var popFilter = new StateVariableFilter();
        float length = data.Length / (float)Rate;
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)Rate;
            // Progress from 0 to just under 1, taken from the buffer length so that the half-sine
            // whoosh peaks midway and closes at the end whatever the duration.
            float x = t / length;
            float white = noise.Next();
            float exhaust = roar.LowPass(white, 700f + 500f * x, 0.6f, Rate) * Envelope.Hit(t, 0.03f, 0.5f);
            float whoosh = hiss.BandPass(white, 700f + 2500f * x, 0.5f, Rate) * MathF.Sin(MathF.PI * x) * 0.7f;
            float pop = popFilter.LowPass(white, 2500f, 0.7f, Rate) * Envelope.Hit(t, 0.001f, 0.015f) * 1.2f;
            b.Add(i, exhaust * 1.4f + whoosh + pop);
        }
        b.FadeEdges(0.001f, 0.08f);
        b.Normalize(0.85f);
    }

    /// <summary>The aircraft's engine loop: blade chop six times a second over a turbine whine.</summary>
    public static void RotorEngine(float[] data)
    {
        // Filtered noise would not meet itself at the seam, so 0.05 s of overhang is blended into
        // the start. The 6, 1200 and 36 Hz parts complete whole cycles in the 1 s clip and so
        // overlap in phase; a rate that does not would blend with a shifted copy of itself.
        SampleBuffer.RenderCrossfadedLoop(data, SampleBuffer.Frames(0.05f), scratch =>
        {
            var noise = new NoiseSource(171);
            var chopFilter = new StateVariableFilter();
            double whine = 0, hum = 0;
            for (int i = 0; i < scratch.Length; i++)
            {
                float t = i / (float)Rate;
                float blade = t * 6f - MathF.Floor(t * 6f);
                // Dividing by 6 turns the fraction of a chop into seconds for the envelope: t =
                // 0.25 gives blade 0.5, or 0.083 s after the strike. The 0.25 floor keeps some
                // noise between strikes.
                float chop = chopFilter.LowPass(noise.Next(), 500f, 0.5f, Rate) * (0.25f + 1.6f * Envelope.Hit(blade / 6f, 0.008f, 0.03f));
                whine += 1200.0 / Rate;
                hum += 36.0 / Rate;
                float turbine = Osc.Sine(whine) * 0.05f + Osc.Sine(whine * 2) * 0.02f;
                float body = Osc.Saw(hum, 36f / Rate) * 0.12f;
                scratch[i] = chop * 1.3f + turbine + body;
            }
        });
        new SampleBuffer(data, true).Normalize(0.75f);
    }

    /// <summary>A heartbeat at 70 beats a minute: a deep "lub" and a softer "dub".</summary>
    public static void HeartBeat(float[] data)
    {
        var b = new SampleBuffer(data, true);
        var noise = new NoiseSource(191);
        Thump(b, 0, 58f, 1f, ref noise);
        // The clip lasts 60/70 s, about 0.857 s, so one beat fills the loop; this thump ends at
        // 0.58 s and the rest is the pause.
        Thump(b, SampleBuffer.Frames(0.28f), 68f, 0.65f, ref noise);
        b.Normalize(0.85f);
    }

    /// <summary>The low-health warning: two soft falling beeps, then quiet for the rest of the second.</summary>
    public static void LowHealthAlarm(float[] data)
    {
        var b = new SampleBuffer(data, true);
        Beep(b, 0, 988f);
        Beep(b, SampleBuffer.Frames(0.17f), 784f);
        b.Normalize(0.7f);
    }

    /// <summary>A hit on the aircraft: a metallic clank over a dull thump, short so that a burst of hits stays clear.</summary>
    public static void HitTaken(float[] data)
    {
        var b = new SampleBuffer(data, false);
        var noise = new NoiseSource(211);
        var ring = new StateVariableFilter();
        double phase = 0, clank = 0;
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)Rate;
            float metal = ring.BandPass(noise.Next(), 1150f, 0.9f, Rate) * Envelope.Hit(t, 0.001f, 0.045f) * 2.2f;
            clank += 1870f / Rate;
            float tone = Osc.Sine(clank) * Envelope.Hit(t, 0.001f, 0.05f) * 0.35f;
            // The pitch starts at 152 Hz and drops quickly to 95 Hz, which gives the thump a hard
            // front.
            phase += (95f * (1f + 0.6f * MathF.Exp(-t / 0.015f))) / Rate;
            float thump = Osc.Sine(phase) * Envelope.Hit(t, 0.002f, 0.06f);
            b.Add(i, metal + tone + thump);
        }
        b.SoftClip(1.4f);
        b.FadeEdges(0.001f, 0.03f);
        b.Normalize(0.8f);
    }

    /// <summary>The missile lock: two quick rising chirps.</summary>
    public static void MissileLock(float[] data)
    {
        var b = new SampleBuffer(data, false);
        Beep(b, 0, 1320f);
        Beep(b, SampleBuffer.Frames(0.12f), 1760f);
        b.FadeEdges(0.001f, 0.01f);
        b.Normalize(0.6f);
    }

    /// <summary>
    /// Adds a 0.11 s tone with a quieter octave above it. The length matches the envelope's gate
    /// plus release, 0.08 + 0.03 s; a shorter one would cut the note before it reaches zero.
    /// </summary>
    private static void Beep(SampleBuffer b, int start, float freq)
    {
        int n = SampleBuffer.Frames(0.11f);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            phase += freq / Rate;
            float gate = Envelope.Adsr(t, 0.005f, 0.03f, 0.7f, 0.03f, 0.08f);
            b.Add(start + i, (Osc.Sine(phase) + 0.25f * Osc.Sine(phase * 2.0)) * gate);
        }
    }

    /// <summary>
    /// Adds a 0.3 s drum hit whose pitch falls from 1.5 times freq to freq, such as 87 Hz to 58 Hz,
    /// over a burst of low noise. The caller's noise advances by ref, so the two heartbeat thumps
    /// differ in texture.
    /// </summary>
    private static void Thump(SampleBuffer b, int start, float freq, float gain, ref NoiseSource noise)
    {
        var lp = new StateVariableFilter();
        double phase = 0;
        int n = SampleBuffer.Frames(0.3f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            phase += (freq * (1f + 0.5f * MathF.Exp(-t / 0.02f))) / Rate;
            float tone = Osc.Sine(phase) * Envelope.Hit(t, 0.008f, 0.07f);
            float thud = lp.LowPass(noise.Next(), 180f, 0.7f, Rate) * Envelope.Hit(t, 0.004f, 0.04f) * 1.5f;
            b.Add(start + i, (tone + thud) * gain);
        }
    }
}
