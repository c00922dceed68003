/*
 * Synthesises the car and background sounds into arrays supplied by the caller. The loops
 * (CarEngine, TyreSkid, Ambient) render through a callback into a scratch array, which
 * SampleBuffer.RenderCrossfadedLoop turns into a seamless loop in data; only then is the level
 * set. The one-shots (Impact, Landing) mix directly into data, then fade the edges and set the
 * level. Oscillator phases, filters and noise sources are local to each render, so calls do not
 * affect one another.
 */
namespace RampRotor.Game.Content.Audio;

/// <summary>The car: engine, tyres, knocks and landings, and the ambient bed of the levels.</summary>
internal static class VehicleSounds
{
    private const int Rate = SampleBuffer.Rate;

    /// <summary>
    /// Idle-to-cruise engine loop at a 40 Hz firing rate; a source plays it pitched by speed (1 at rest, about 2.5 flat out).
    /// </summary>
    public static void CarEngine(float[] data)
    {
        // The callback must fill scratch over its own length, not that of data, because the
        // crossfade works on what it leaves there.
        SampleBuffer.RenderCrossfadedLoop(data, SampleBuffer.Frames(0.05f), scratch =>
        {
            var noise = new NoiseSource(211);
            var resonance = new StateVariableFilter();
            var intake = new StateVariableFilter();
            const float firing = 40f;
            double phase = 0;
            for (int i = 0; i < scratch.Length; i++)
            {
                float t = i / (float)Rate;
                phase += firing / Rate;
                float cycle = (float)(phase - Math.Floor(phase));
                // Dividing the cycle fraction by the firing rate gives seconds since the last
                // firing: halfway through a cycle is 0.5 / 40 = 12.5 ms. The 4 ms decay therefore
                // restarts 40 times a second.
                float kick = Envelope.Decay(cycle / firing, 0.004f);
                float combustion = resonance.BandPass(kick + noise.Next() * 0.08f, 320f, 0.35f, Rate);
                // The sine runs at half the firing rate, 20 Hz, and adds weight below the saw.
                float harmonic = Osc.Saw(phase, firing / Rate) * 0.25f + Osc.Sine(phase * 0.5) * 0.35f;
                float air = intake.LowPass(noise.Next(), 900f, 0.8f, Rate) * 0.12f;
                float wobble = 1f + 0.06f * MathF.Sin(2f * MathF.PI * 3f * t);
                // Tanh rounds off the peaks of the mix. The wobble of 6% multiplies afterwards, so
                // the limiting does not flatten it.
                scratch[i] = MathF.Tanh((combustion * 2.2f + harmonic + air) * 1.4f) * wobble;
            }
        });
        new SampleBuffer(data, true).Normalize(0.7f);
    }

    /// <summary>Tyre squeal loop: a wavering rubber tone over hissing grit.</summary>
    public static void TyreSkid(float[] data)
    {
        SampleBuffer.RenderCrossfadedLoop(data, SampleBuffer.Frames(0.08f), scratch =>
        {
            var noise = new NoiseSource(223);
            var grit = new StateVariableFilter();
            var squealFilter = new StateVariableFilter();
            double phase = 0;
            for (int i = 0; i < scratch.Length; i++)
            {
                float t = i / (float)Rate;
                // Two slow sines of different rates make the waver less regular; the pitch stays
                // between 965 and 1135 Hz.
                float freq = 1050f + 60f * MathF.Sin(2f * MathF.PI * 7f * t) + 25f * MathF.Sin(2f * MathF.PI * 2f * t);
                phase += freq / Rate;
                // The filter centre follows the pitch at 1.5 times its frequency, between the
                // saw's first and second harmonics, so the tone colour holds as the pitch wavers.
                float squeal = squealFilter.BandPass(Osc.Saw(phase, freq / Rate), freq * 1.5f, 0.4f, Rate);
                float hiss = grit.BandPass(noise.Next(), 2400f, 0.6f, Rate);
                float amp = 0.75f + 0.25f * MathF.Sin(2f * MathF.PI * 5f * t);
                scratch[i] = (squeal * 0.8f + hiss * 0.5f) * amp;
            }
        });
        new SampleBuffer(data, true).Normalize(0.6f);
    }

    /// <summary>A crash: thud, crunching noise, ringing metal and a few bits of debris.</summary>
    public static void Impact(float[] data)
    {
        var b = new SampleBuffer(data, false);
        var noise = new NoiseSource(227);
        var crunch = new StateVariableFilter();
        double thud = 0;
        float[] partials = [420f, 1130f, 1780f, 2630f];
        // One running phase per partial, kept across samples; its length must match partials.
        var metal = new double[partials.Length];
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)Rate;
            float white = noise.Next();
            // The cutoff drops from 2800 Hz towards 300 Hz, passing about 1220 Hz at 0.1 s, so the
            // crunch darkens as it fades.
            float crush = crunch.LowPass(white, 2500f * MathF.Exp(-t / 0.1f) + 300f, 0.6f, Rate) * Envelope.Hit(t, 0.002f, 0.09f);
            // The thud falls from 80 Hz towards 40 Hz.
            thud += (40f + 40f * MathF.Exp(-t / 0.03f)) / Rate;
            float body = Osc.Sine(thud) * Envelope.Decay(t, 0.14f);
            float ring = 0f;
            for (int p = 0; p < partials.Length; p++)
            {
                metal[p] += partials[p] / Rate;
                // Higher partials are quieter and shorter: the second has half the level and a
                // decay of 0.11 s against 0.22 s.
                ring += Osc.Sine(metal[p]) * Envelope.Decay(t, 0.22f / (p + 1)) / (p + 1);
            }
            // After 80 ms roughly one sample in 1400 becomes a single-sample click. The noise
            // draws are conditional, so changing the time or the threshold also alters the noise
            // that follows.
            float debris = t > 0.08f && noise.Next01() > 0.9993f ? noise.Next() * Envelope.Decay(t, 0.3f) * 2f : 0f;
            b.Add(i, crush * 1.2f + body + ring * 0.35f + debris);
        }
        // Clipping comes before the level is set, so its strength depends on the raw sum of the
        // layers; altering a layer's gain alters the distortion as well.
        b.SoftClip(1.5f);
        b.FadeEdges(0.001f, 0.05f);
        b.Normalize(0.9f);
    }

    /// <summary>Wheels back on the ground: a low thump and a short spring rattle.</summary>
    public static void Landing(float[] data)
    {
        var b = new SampleBuffer(data, false);
        var noise = new NoiseSource(229);
        var lp = new StateVariableFilter();
        double phase = 0, spring = 0;
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)Rate;
            // The thump falls from 80 Hz towards 35 Hz.
            phase += (35f + 45f * MathF.Exp(-t / 0.04f)) / Rate;
            float thump = Osc.Sine(phase) * Envelope.Hit(t, 0.002f, 0.11f);
            float dirt = lp.LowPass(noise.Next(), 600f, 0.7f, Rate) * Envelope.Hit(t, 0.002f, 0.05f);
            spring += (110f + 15f * MathF.Sin(2f * MathF.PI * 30f * t)) / Rate;
            // The rattle is delayed by 30 ms. Until then Hit receives a negative time, which any
            // change to that envelope must reckon with.
            float boing = Osc.Triangle(spring) * Envelope.Hit(t - 0.03f, 0.01f, 0.08f) * 0.15f;
            b.Add(i, thump + dirt * 1.2f + boing);
        }
        b.FadeEdges(0.001f, 0.05f);
        b.Normalize(0.85f);
    }

    /// <summary>Ambient bed of the levels: wind and distant surf swelling slowly.</summary>
    public static void Ambient(float[] data)
    {
        SampleBuffer.RenderCrossfadedLoop(data, SampleBuffer.Frames(0.5f), scratch =>
        {
            var noise = new NoiseSource(233);
            var wind = new StateVariableFilter();
            var surf = new StateVariableFilter();
            // Measured on data, not scratch. The swells below make one or two whole cycles over
            // this length, so material rendered past it repeats the same swell and matches the
            // start in the crossfade.
            float length = data.Length / (float)Rate;
            for (int i = 0; i < scratch.Length; i++)
            {
                float t = i / (float)Rate;
                float x = t / length;
                float white = noise.Next();
                float gust = wind.BandPass(white, 500f + 300f * MathF.Sin(2f * MathF.PI * x), 0.3f, Rate) * (0.5f + 0.3f * MathF.Sin(2f * MathF.PI * 2f * x));
                // Cubing keeps the surf low between waves: the midpoint 0.5 becomes 0.125. It
                // peaks twice per loop, at about 20% and 70%.
                float wave = surf.LowPass(white, 700f, 0.9f, Rate) * MathF.Pow(0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 2f * x - 1f), 3f);
                scratch[i] = gust * 0.8f + wave * 1.2f;
            }
        });
        new SampleBuffer(data, true).Normalize(0.5f);
    }
}
