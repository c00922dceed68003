/*
 * Synthesises short interface sounds straight into a sample array the caller supplies, whose
 * length sets the duration. The public methods share a path: wrap the array in a SampleBuffer, mix
 * oscillator and noise samples in with Add, then fade the edges if the sound is a one-shot, and
 * set the level last. Bell and Echo are shared helpers: Bell mixes through a SampleBuffer, while
 * Echo reworks the raw array and so must run after the notes are in it. No state outlives a call,
 * because phases, filters and noise sources are locals.
 */
namespace RampRotor.Game.Content.Audio;

/// <summary>Interface and pick-up sounds: clicks, whooshes, ticks and chimes.</summary>
internal static class UiSounds
{
    private const int Rate = SampleBuffer.Rate;

    /// <summary>
    /// A falling sine blip of about 12 ms under a much shorter burst of high-passed noise that
    /// gives the attack.
    /// </summary>
    public static void Click(float[] data)
    {
        var b = new SampleBuffer(data, false);
        var noise = new NoiseSource(11);
        var hp = new StateVariableFilter();
        double phase = 0;
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)Rate;
            // Phase counts cycles, so each sample adds frequency / Rate. The pitch falls in a
            // straight line from 1900 Hz to 1300 Hz over 30 ms (1600 Hz at 15 ms) and Min holds it
            // there. Adding up steps keeps the wave continuous while the pitch moves.
            phase += (1900f - 600f * MathF.Min(1f, t / 0.03f)) / Rate;
            float blip = Osc.Sine(phase) * Envelope.Decay(t, 0.012f);
            float tick = hp.HighPass(noise.Next(), 4000f, 0.7f, Rate) * Envelope.Decay(t, 0.002f);
            b.Add(i, blip * 0.7f + tick * 0.6f);
        }
        // The level is set after the fades, since they change the samples it is based on.
        b.FadeEdges(0.0005f, 0.005f);
        b.Normalize(0.8f);
    }

    /// <summary>
    /// Band-passed noise sweeping upwards over a faint rising sine, stretched to fit whatever
    /// length the array has.
    /// </summary>
    public static void Slide(float[] data)
    {
        var b = new SampleBuffer(data, false);
        var noise = new NoiseSource(23);
        var bp = new StateVariableFilter();
        float length = data.Length / (float)Rate;
        double phase = 0;
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)Rate;
            float x = t / length;
            // Exponential sweep from 350 Hz towards 4200 Hz, even to the ear; halfway it is at
            // about 1210 Hz.
            float cutoff = 350f * MathF.Pow(12f, x);
            // The power 0.6 moves the peak forward: the sine tops out where x^0.6 = 0.5, at about
            // 31% of the length. The envelope is squared when mixed, which softens both ends
            // further.
            float env = MathF.Sin(MathF.PI * MathF.Pow(x, 0.6f));
            float air = bp.BandPass(noise.Next(), cutoff, 0.35f, Rate);
            phase += (220f + 500f * x) / Rate;
            b.Add(i, (air * 0.9f + Osc.Sine(phase) * 0.12f) * env * env);
        }
        b.FadeEdges();
        b.Normalize(0.75f);
    }

    /// <summary>
    /// Four rising notes 70 ms apart, each ringing over the ones before it, with echoes added to
    /// the mix.
    /// </summary>
    public static void HealthPickup(float[] data)
    {
        var b = new SampleBuffer(data, false);
        string[] notes = ["C6", "E6", "G6", "C7"];
        for (int n = 0; n < notes.Length; n++)
        {
            float freq = Osc.Midi(Song.NoteNumber(notes[n]));
            int start = SampleBuffer.Frames(n * 0.07f);
            double phase = 0;
            // Each note runs to the end of the array; one whose start lies beyond the end adds
            // nothing.
            for (int i = 0; start + i < data.Length; i++)
            {
                float t = i / (float)Rate;
                phase += freq / Rate;
                // The factor 3.01 sits just off the triangle's own third harmonic, so the two
                // beat: at C6 (about 1047 Hz) roughly ten times a second.
                float tone = Osc.Triangle(phase) * 0.6f + Osc.Sine(phase * 2.0) * 0.25f + Osc.Sine(phase * 3.01) * 0.1f;
                b.Add(start + i, tone * Envelope.Hit(t, 0.003f, n == notes.Length - 1 ? 0.22f : 0.09f) * 0.5f);
            }
        }
        // Works on the same array that b writes to. It has to follow the note loop, and precede
        // the fade so that echoes still sounding at the end are faded too.
        Echo(data, 0.09f, 0.35f, 3);
        b.FadeEdges();
        b.Normalize(0.8f);
    }

    /// <summary>A tally loop: quick alternating ticks, sixteen a second.</summary>
    public static void Counting(float[] data)
    {
        var b = new SampleBuffer(data, true);
        float interval = 1f / 16f;
        // Rounding keeps a float error from dropping the last tick: one second gives 16. An even
        // count keeps the two pitches alternating across the loop seam.
        int ticks = (int)MathF.Round(data.Length / (float)Rate / interval);
        for (int k = 0; k < ticks; k++)
        {
            int start = SampleBuffer.Frames(k * interval);
            float freq = k % 2 == 0 ? 2100f : 2500f;
            double phase = 0;
            // A tick lasts 50 ms against an interval of 62.5 ms, so neighbours do not overlap.
            int n = SampleBuffer.Frames(0.05f);
            for (int i = 0; i < n; i++)
            {
                float t = i / (float)Rate;
                phase += freq / Rate;
                float v = (Osc.Sine(phase) * 0.7f + Osc.Square(phase * 0.5, freq * 0.5f / Rate) * 0.15f) * Envelope.Hit(t, 0.001f, 0.009f);
                b.Add(start + i, v);
            }
        }
        // No edge fade here, as it would leave a dip at the loop seam.
        b.Normalize(0.55f);
    }

    /// <summary>A typewriter loop: uneven key strikes with a soft thock under each.</summary>
    public static void Typing(float[] data)
    {
        var b = new SampleBuffer(data, true);
        var noise = new NoiseSource(41);
        // Strike times in seconds, which do not scale with the array. The last strike ends at 1.14
        // s, so the array's length sets the pause before the loop repeats.
        float[] times = [0f, 0.11f, 0.2f, 0.34f, 0.43f, 0.55f, 0.62f, 0.77f, 0.86f, 0.99f, 1.08f];
        for (int k = 0; k < times.Length; k++)
        {
            int start = SampleBuffer.Frames(times[k]);
            // A new filter per strike, so no ringing carries over from the previous key.
            var bp = new StateVariableFilter();
            // Every fourth strike is at full level and draws no random number; the others land
            // between 0.7 and 0.9. The same noise source also feeds the pitch and the samples, so
            // adding or removing a draw changes all that follows.
            float accent = k % 4 == 0 ? 1f : 0.7f + 0.2f * noise.Next01();
            float pitch = 2600f + 900f * noise.Next01();
            double phase = 0;
            int n = SampleBuffer.Frames(0.06f);
            for (int i = 0; i < n; i++)
            {
                float t = i / (float)Rate;
                phase += 210.0 / Rate;
                float strike = bp.BandPass(noise.Next(), pitch, 0.4f, Rate) * Envelope.Decay(t, 0.005f);
                float thock = Osc.Sine(phase) * Envelope.Decay(t, 0.012f) * 0.4f;
                b.Add(start + i, (strike + thock) * accent);
            }
        }
        b.Normalize(0.6f);
    }

    /// <summary>
    /// Two square-wave notes, B5 then E6, played back to back by one oscillator.
    /// </summary>
    public static void CoinPickup(float[] data)
    {
        var b = new SampleBuffer(data, false);
        float first = Osc.Midi(Song.NoteNumber("B5")), second = Osc.Midi(Song.NoteNumber("E6"));
        double phase = 0;
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)Rate;
            bool high = t >= 0.07f;
            float freq = high ? second : first;
            // One phase serves both notes, so the pitch step at 70 ms causes no jump within the
            // wave cycle.
            phase += freq / Rate;
            // The first note is held flat; subtracting 0.07 starts the second note's decay at its
            // own onset.
            float env = high ? Envelope.Decay(t - 0.07f, 0.11f) : 0.8f;
            b.Add(i, Osc.Square(phase, freq / Rate, 0.5f) * env * 0.4f);
        }
        b.FadeEdges(0.001f, 0.02f);
        b.Normalize(0.7f);
    }

    /// <summary>A result star landing: a bright bell on <paramref name="note"/> with a soft octave shimmer.</summary>
    public static void StarChime(float[] data, string note)
    {
        var b = new SampleBuffer(data, false);
        // The name needs a capital A to G and an octave, such as "C6"; NoteNumber throws
        // FormatException for another first letter.
        float freq = Osc.Midi(Song.NoteNumber(note));
        double phase = 0, upper = 0;
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)Rate;
            phase += freq / Rate;
            // Slightly sharp of the octave: for A5 (880 Hz) it gives 1768.8 Hz instead of 1760, so
            // the partials drift against each other.
            upper += freq * 2.01f / Rate;
            float bell = Osc.Sine(phase) * Envelope.Hit(t, 0.003f, 0.3f) + 0.35f * Osc.Sine(upper) * Envelope.Hit(t, 0.002f, 0.12f);
            b.Add(i, bell);
        }
        b.FadeEdges(0.001f, 0.05f);
        b.Normalize(0.7f);
    }

    /// <summary>A praise line on the HUD: two quick rising bells (a fifth apart), brighter than a result star.</summary>
    public static void Praise(float[] data)
    {
        var b = new SampleBuffer(data, false);
        float low = Osc.Midi(Song.NoteNumber("G5")), high = Osc.Midi(Song.NoteNumber("D6"));
        double first = 0, second = 0;
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)Rate;
            first += low / Rate;
            float bell = Osc.Sine(first) * Envelope.Hit(t, 0.003f, 0.18f);
            if (t >= 0.09f)
            {
                // This phase starts advancing only at 90 ms, so the second bell enters near the
                // start of its cycle while the first still rings.
                second += high / Rate;
                bell += Osc.Sine(second) * Envelope.Hit(t - 0.09f, 0.003f, 0.28f);
            }
            b.Add(i, bell);
        }
        b.FadeEdges(0.001f, 0.05f);
        b.Normalize(0.7f);
    }

    /// <summary>Checkpoint reached: a bell arpeggio over a quick flag flutter.</summary>
    public static void CheckpointFlag(float[] data)
    {
        var b = new SampleBuffer(data, false);
        var noise = new NoiseSource(57);
        var bp = new StateVariableFilter();
        for (int i = 0; i < SampleBuffer.Frames(0.35f) && i < data.Length; i++)
        {
            float t = i / (float)Rate;
            // Swings the noise between silence and full level 22 times a second, about seven flaps
            // in 0.35 s.
            float flutter = 0.5f + 0.5f * MathF.Sin(2f * MathF.PI * 22f * t);
            b.Add(i, bp.BandPass(noise.Next(), 900f, 0.5f, Rate) * flutter * Envelope.Hit(t, 0.02f, 0.1f) * 0.5f);
        }
        string[] notes = ["G5", "B5", "D6", "G6"];
        // Bells start at 0.05, 0.13, 0.21 and 0.29 s. The last has twice the decay time; its index
        // is written as 3, so a change to the note list must change that too.
        for (int n = 0; n < notes.Length; n++)
            Bell(b, SampleBuffer.Frames(0.05f + n * 0.08f), Osc.Midi(Song.NoteNumber(notes[n])), n == 3 ? 0.5f : 0.25f, 0.45f);
        b.FadeEdges();
        b.Normalize(0.8f);
    }

    /// <summary>Countdown of the start panel: three beeps a second apart, then a long higher "go".</summary>
    public static void StartCountdown(float[] data)
    {
        var b = new SampleBuffer(data, false);
        for (int k = 0; k < 4; k++)
        {
            bool go = k == 3;
            float freq = go ? 1320f : 660f;
            float hold = go ? 0.6f : 0.18f;
            // Beeps start at 0.5, 1.5, 2.5 and 3.5 s; with its 0.7 s the last one needs an array
            // of 4.2 s to be heard whole.
            int start = SampleBuffer.Frames(0.5f + k);
            double phase = 0;
            // The extra 0.1 s leaves room for the 0.08 s release once the hold ends.
            int n = SampleBuffer.Frames(hold + 0.1f);
            for (int i = 0; i < n; i++)
            {
                float t = i / (float)Rate;
                phase += freq / Rate;
                float tone = Osc.Square(phase, freq / Rate, 0.5f) * 0.35f + Osc.Sine(phase) * 0.5f;
                b.Add(start + i, tone * Envelope.Adsr(t, 0.005f, 0.05f, 0.7f, 0.08f, hold));
            }
        }
        b.FadeEdges();
        b.Normalize(0.7f);
    }

    /// <summary>An inharmonic struck tone with a quiet upper partial.</summary>
    internal static void Bell(SampleBuffer b, int start, float freq, float tau, float gain)
    {
        double phase = 0;
        // Five time constants, after which an exponential decay is under 1%. The array's length is
        // not checked here, so samples past its end are left to Add.
        int n = SampleBuffer.Frames(tau * 5f);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            phase += freq / Rate;
            // Multiples 2.76 and 5.4 are not whole numbers, which makes the tone metallic. They
            // fade faster than the fundamental: with tau 0.25 their own decays are 0.075 s and
            // 0.03 s.
            float tone = Osc.Sine(phase) + Osc.Sine(phase * 2.76) * 0.35f * Envelope.Decay(t, tau * 0.3f) + Osc.Sine(phase * 5.4) * 0.12f * Envelope.Decay(t, tau * 0.12f);
            b.Add(start + i, tone * Envelope.Hit(t, 0.002f, tau) * gain);
        }
    }

    /// <summary>Feedback-free multi-tap echo for sparkle.</summary>
    internal static void Echo(float[] data, float delaySeconds, float feedback, int taps)
    {
        int delay = SampleBuffer.Frames(delaySeconds);
        // Taps read this untouched copy. Reading from data would pick up earlier taps and turn the
        // echo into feedback.
        var dry = (float[])data.Clone();
        float gain = feedback;
        // Gain is feedback to the power of the tap number: 0.35 gives 0.35, 0.1225 and about
        // 0.043. The array does not grow, so echoes beyond its end are lost.
        for (int tap = 1; tap <= taps; tap++, gain *= feedback)
        {
            int offset = delay * tap;
            for (int i = offset; i < data.Length; i++)
                data[i] += dry[i - offset] * gain;
        }
    }
}
