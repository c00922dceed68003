/*
 * Turns one note into samples added to a shared buffer. Play picks the patch for the instrument,
 * and the patch loops over its own number of frames, shaping an oscillator or noise with envelopes
 * and, in most cases, a filter. Drums and the pluck have a length of their own and close with
 * Envelope.Tail, while the other voices take their length from the gate and end through the ADSR
 * release. Phases and filters are locals of each call, so notes share only the buffer and the
 * noise source.
 */
namespace RampRotor.Game.Content.Audio;

/// <summary>How each instrument sounds: small synth patches written out sample by sample.</summary>
internal static class Voices
{
    private const int Rate = SampleBuffer.Rate;

    /// <summary>
    /// Drum cases drop gate and freq, and Pluck drops gate. There is no default case, so an
    /// instrument without one is silent. The noise source goes by ref so that each hit carries on
    /// from where the last one stopped.
    /// </summary>
    public static void Play(SampleBuffer buffer, Instrument instrument, int start, float gate, float freq, float velocity, ref NoiseSource noise)
    {
        switch (instrument)
        {
            case Instrument.Kick:
                Kick(buffer, start, velocity);
                break;
            case Instrument.Snare:
                Snare(buffer, start, velocity, ref noise);
                break;
            case Instrument.Clap:
                Clap(buffer, start, velocity, ref noise);
                break;
            case Instrument.HatClosed:
                // Both hats are the same patch with a different decay time, which also sets the
                // length: 0.025 gives 0.15 s here, 0.14 gives 0.84 s for the open hat.
                Hat(buffer, start, velocity * 0.2f, 0.025f, ref noise);
                break;
            case Instrument.HatOpen:
                Hat(buffer, start, velocity * 0.16f, 0.14f, ref noise);
                break;
            case Instrument.Crash:
                Crash(buffer, start, velocity, ref noise);
                break;
            case Instrument.Bass:
                Bass(buffer, start, gate, freq, velocity);
                break;
            case Instrument.Lead:
                Lead(buffer, start, gate, freq, velocity);
                break;
            case Instrument.Pad:
                Pad(buffer, start, gate, freq, velocity);
                break;
            case Instrument.Pluck:
                Pluck(buffer, start, freq, velocity);
                break;
            case Instrument.Brass:
                Brass(buffer, start, gate, freq, velocity);
                break;
            case Instrument.Guitar:
                Guitar(buffer, start, gate, freq, velocity);
                break;
        }
    }

    private static void Kick(SampleBuffer b, int start, float v)
    {
        int n = SampleBuffer.Frames(0.35f);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            // The pitch drops from 155 Hz towards 45 Hz; after 0.035 s it is about 85 Hz.
            float f = 45f + 110f * MathF.Exp(-t / 0.035f);
            // Phase counts cycles and is summed per sample because the frequency keeps changing;
            // multiplying the current frequency by the time would give the wrong pitch. A double
            // keeps the tiny steps accurate.
            phase += f / Rate;
            float body = Osc.Sine(phase) * Envelope.Decay(t, 0.16f);
            float click = Envelope.Hit(t, 0.0006f, 0.002f) * 0.35f;
            b.Add(start + i, (body + click) * Envelope.Tail(i, n) * v * 0.9f);
        }
    }

    private static void Snare(SampleBuffer b, int start, float v, ref NoiseSource noise)
    {
        int n = SampleBuffer.Frames(0.3f);
        var hp = new StateVariableFilter();
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            phase += 185.0 / Rate;
            float tone = Osc.Sine(phase) * Envelope.Decay(t, 0.05f) * 0.5f;
            // The filter is used as a band-pass around 2200 Hz, whatever its name says. It carries
            // state between samples, so it must be fed once per frame, in order.
            float rattle = hp.BandPass(noise.Next(), 2200f, 0.8f, Rate) * Envelope.Hit(t, 0.001f, 0.08f);
            b.Add(start + i, (tone + rattle * 0.8f) * Envelope.Tail(i, n) * v * 0.6f);
        }
    }

    private static void Clap(SampleBuffer b, int start, float v, ref NoiseSource noise)
    {
        int n = SampleBuffer.Frames(0.25f);
        var bp = new StateVariableFilter();
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = Envelope.Decay(t, 0.06f);
            // Adds two short repeats, 11 ms and 22 ms after the first burst, which makes one hit
            // sound like several hands. The last factor mutes a repeat until its time has come: at
            // 15 ms the first is sounding and the second is still 0.
            for (int k = 1; k <= 2; k++)
                env += Envelope.Decay(t - k * 0.011f, 0.008f) * (t < k * 0.011f ? 0f : 1f);
            b.Add(start + i, bp.BandPass(noise.Next(), 1300f, 0.6f, Rate) * env * Envelope.Tail(i, n) * v * 0.5f);
        }
    }

    private static void Hat(SampleBuffer b, int start, float v, float tau, ref NoiseSource noise)
    {
        // The length follows the decay time, so a longer tau is not cut short.
        int n = SampleBuffer.Frames(tau * 6f);
        var hp = new StateVariableFilter();
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            b.Add(start + i, hp.BandPass(noise.Next(), 8000f, 0.6f, Rate) * Envelope.Hit(t, 0.0005f, tau) * Envelope.Tail(i, n) * v);
        }
    }

    private static void Crash(SampleBuffer b, int start, float v, ref NoiseSource noise)
    {
        int n = SampleBuffer.Frames(2.2f);
        var hp = new StateVariableFilter();
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            // Swings the level between 0.6 and 1.0, roughly six times a second.
            float shimmer = 0.8f + 0.2f * MathF.Sin(t * 37f);
            b.Add(start + i, hp.HighPass(noise.Next(), 4500f, 0.8f, Rate) * Envelope.Hit(t, 0.003f, 0.55f) * Envelope.Tail(i, n) * shimmer * v * 0.22f);
        }
    }

    private static void Bass(SampleBuffer b, int start, float gate, float freq, float v)
    {
        // The release given here must equal the one passed to Envelope.Adsr in the loop, or the
        // frame count no longer matches the end of the note. The same holds for the other gated
        // voices.
        float length = Envelope.AdsrLength(0.06f, gate);
        int n = SampleBuffer.Frames(length);
        var lp = new StateVariableFilter();
        double phase = 0, sub = 0;
        float step = freq / Rate;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            phase += step;
            // Half the step puts the square one octave below the saw.
            sub += step * 0.5;
            float raw = Osc.Saw(phase, step) * 0.7f + Osc.Square(sub, step * 0.5f) * 0.35f;
            // The filter opens for the attack and closes towards 180 Hz, so the note starts bright
            // and turns dull.
            float cutoff = 180f + 1400f * Envelope.Decay(t, 0.07f);
            float amp = Envelope.Adsr(t, 0.004f, 0.1f, 0.75f, 0.06f, gate);
            b.Add(start + i, lp.LowPass(raw, cutoff, 0.5f, Rate) * amp * v * 0.55f);
        }
    }

    private static void Lead(SampleBuffer b, int start, float gate, float freq, float v)
    {
        float length = Envelope.AdsrLength(0.12f, gate);
        int n = SampleBuffer.Frames(length);
        var lp = new StateVariableFilter();
        double phase = 0, phase2 = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            // Notes up to 0.15 s stay straight; longer ones then waver by 0.6 % either way. The
            // factor changes the step and not the phase, so the wave itself does not jump.
            float vibrato = t > 0.15f ? 1f + 0.006f * MathF.Sin(2f * MathF.PI * 5.5f * t) : 1f;
            float step = freq * vibrato / Rate;
            phase += step;
            // The saw runs 0.4 % sharp of the square, which makes the two beat slowly: about 1.8
            // times a second at 440 Hz.
            phase2 += step * 1.004f;
            float raw = Osc.Square(phase, step, 0.3f) * 0.5f + Osc.Saw(phase2, step) * 0.4f;
            float amp = Envelope.Adsr(t, 0.01f, 0.15f, 0.7f, 0.12f, gate);
            b.Add(start + i, lp.LowPass(raw, 3200f + 1500f * Envelope.Decay(t, 0.1f), 0.8f, Rate) * amp * v * 0.38f);
        }
    }

    private static void Pad(SampleBuffer b, int start, float gate, float freq, float v)
    {
        float length = Envelope.AdsrLength(0.6f, gate);
        int n = SampleBuffer.Frames(length);
        var lp = new StateVariableFilter();
        // The three saws start a third of a cycle apart so their edges do not coincide on the
        // first samples.
        double p1 = 0, p2 = 0.33, p3 = 0.66;
        // The outer saws are detuned by 0.46 %, about 8 cents, up and down, so the chord drifts
        // while its centre stays in tune.
        float s1 = freq / Rate, s2 = freq * 1.0046f / Rate, s3 = freq * 0.9954f / Rate;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            p1 += s1;
            p2 += s2;
            p3 += s3;
            float raw = (Osc.Saw(p1, s1) + Osc.Saw(p2, s2) + Osc.Saw(p3, s3)) / 3f;
            float amp = Envelope.Adsr(t, 0.25f, 0.3f, 0.8f, 0.6f, gate);
            b.Add(start + i, lp.LowPass(raw, 1400f, 0.9f, Rate) * amp * v * 0.16f);
        }
    }

    private static void Pluck(SampleBuffer b, int start, float freq, float v)
    {
        int n = SampleBuffer.Frames(0.35f);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            phase += freq / Rate;
            // Doubling the phase gives the octave above. It has its own faster decay, so the
            // brightness goes before the note does.
            float tone = Osc.Triangle(phase) * 0.7f + Osc.Sine(phase * 2) * 0.3f * Envelope.Decay(t, 0.03f);
            b.Add(start + i, tone * Envelope.Hit(t, 0.002f, 0.09f) * Envelope.Tail(i, n) * v * 0.22f);
        }
    }

    private static void Brass(SampleBuffer b, int start, float gate, float freq, float v)
    {
        float length = Envelope.AdsrLength(0.25f, gate);
        int n = SampleBuffer.Frames(length);
        var lp = new StateVariableFilter();
        double p1 = 0, p2 = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            // The vibrato fades in, reaching its full 0.4 % after a third of a second.
            float vibrato = 1f + 0.004f * MathF.Sin(2f * MathF.PI * 5f * t) * MathF.Min(1f, t * 3f);
            float s1 = freq * vibrato / Rate, s2 = freq * vibrato * 1.003f / Rate;
            p1 += s1;
            p2 += s2;
            float raw = (Osc.Saw(p1, s1) + Osc.Saw(p2, s2)) * 0.5f;
            float amp = Envelope.Adsr(t, 0.03f, 0.12f, 0.8f, 0.25f, gate);
            // Louder means brighter, so amp has to be worked out first: at amp 0.8 the cutoff is
            // 3400 Hz, and it sinks towards 600 Hz as the note dies away.
            float cutoff = 600f + 3500f * amp;
            b.Add(start + i, lp.LowPass(raw, cutoff, 0.7f, Rate) * amp * v * 0.3f);
        }
    }

    private static void Guitar(SampleBuffer b, int start, float gate, float freq, float v)
    {
        float length = Envelope.AdsrLength(0.08f, gate);
        int n = SampleBuffer.Frames(length);
        var lp = new StateVariableFilter();
        double p1 = 0, p2 = 0;
        // 1.4983 is seven equal-tempered semitones, so the second saw plays a fifth above: 220 Hz
        // is joined by about 330 Hz.
        float s1 = freq / Rate, s2 = freq * 1.4983f / Rate;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            p1 += s1;
            p2 += s2;
            float raw = Osc.Saw(p1, s1) + Osc.Saw(p2, s2) * 0.8f;
            // Both saws go through one tanh so that they distort together, and the result stays
            // within -1 to 1. The envelope comes afterwards; applied before, it would make the
            // distortion fade with the note.
            float driven = MathF.Tanh(raw * 3f);
            float amp = Envelope.Adsr(t, 0.003f, 0.2f, 0.6f, 0.08f, gate);
            b.Add(start + i, lp.LowPass(driven, 2600f, 1f, Rate) * amp * v * 0.18f);
        }
    }
}
