using System.Runtime.CompilerServices;

namespace Crease.Content;

/// <summary>
/// Pitched voices for the music, each adding one note into a buffer: start and length in
/// seconds, pitch as a MIDI note number, velocity 0 to 1. Notes ring past their length by
/// their release. Decays run as per-sample multipliers: these loops make most of a song.
/// </summary>
internal static class Instruments
{
    /// <summary>Brass: two slightly detuned saws through a filter that opens with the attack.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Brass(float[] buf, int rate, float at, float length, float note, float vel)
    {
        float hz = Waves.MidiHz(note);
        var tone = new Biquad(rate);
        double p1 = 0, p2 = 0.3;
        float scoop = 0.025f, scoopDecay = Decay(rate, 0.03f), bright = 1, brightDecay = Decay(rate, 0.25f);
        var (from, count) = Span(buf, rate, at, length + 0.1f);
        for (int j = 0; j < count; j++)
        {
            float t = j / (float)rate;
            float env = Env.Adsr(t, 0.025f, 0.12f, 0.75f, length, 0.09f);
            if ((j & 15) == 0) tone.SetLowPass(hz * (1.5f + 5.5f * (0.4f + 0.6f * bright) * vel * env), 0.9f);
            bright *= brightDecay;
            // A small scoop up into the note, and a late vibrato, as a player does.
            scoop *= scoopDecay;
            float bend = 1 - scoop + (t > 0.2f ? 0.003f * Env.SmoothStep((t - 0.2f) / 0.2f) * Waves.Sin(t * 5.5) : 0);
            double step = hz * bend / rate;
            p1 += step * 1.0035;
            p2 += step * 0.9965;
            buf[from + j] += vel * env * tone.Process(Waves.Saw(p1, step) + Waves.Saw(p2, step)) * 0.5f;
        }
    }

    /// <summary>Electric piano: a bell-like FM tone whose brightness fades quickly, then a soft sustain.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void EPiano(float[] buf, int rate, float at, float length, float note, float vel)
    {
        double step = Waves.MidiHz(note) / rate;
        double pc = 0, pt = 0;
        float index = 1.6f * vel, indexDecay = Decay(rate, 0.3f);
        float tine = 0.12f, tineDecay = Decay(rate, 0.02f);
        float body = 1, bodyDecay = Decay(rate, 1.4f);
        int attack = Pcm.At(rate, 0.002f), held = Pcm.At(rate, length), release = Pcm.At(rate, 0.25f);
        var (from, count) = Span(buf, rate, at, length + 0.25f);
        for (int j = 0; j < count; j++)
        {
            pc += step;
            pt += step * 7;
            float mod = (0.25f + index) * Waves.Sin(pc) / (2 * MathF.PI);
            float x = Waves.Sin(pc + mod) + tine * Waves.Sin(pt);
            float env = body * (j < attack ? j / (float)attack : 1) * (j < held ? 1 : MathF.Max(0, 1 - (j - held) / (float)release));
            buf[from + j] += vel * env * x;
            index *= indexDecay; tine *= tineDecay; body *= bodyDecay;
        }
    }

    /// <summary>A soft pad voice: a detuned sine pair with a touch of octave, swelling in and out slowly.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pad(float[] buf, int rate, float at, float length, float note, float vel)
    {
        double step = Waves.MidiHz(note) / rate;
        double a = 0, b = 0.25, c = 0.5;
        var (from, count) = Span(buf, rate, at, length + 0.8f);
        for (int j = 0; j < count; j++)
        {
            float env = Env.Adsr(j / (float)rate, 0.45f, 0.3f, 0.8f, length, 0.8f);
            a += step * 0.997; b += step * 1.003; c += step * 2.001;
            buf[from + j] += vel * env * (Waves.Sin(a) + Waves.Sin(b) + 0.25f * Waves.Sin(c)) * 0.4f;
        }
    }

    /// <summary>Bass: a round sine with a little filtered edge for definition.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Bass(float[] buf, int rate, float at, float length, float note, float vel)
    {
        double step = Waves.MidiHz(note) / rate;
        var edge = Biquad.LowPass(rate, 520, 0.7f);
        double p = 0;
        var (from, count) = Span(buf, rate, at, length + 0.07f);
        for (int j = 0; j < count; j++)
        {
            p += step;
            float env = Env.Adsr(j / (float)rate, 0.006f, 0.25f, 0.6f, length, 0.07f);
            float x = Waves.Sin(p) + 0.35f * edge.Process(Waves.Saw(p, step));
            buf[from + j] += vel * env * Waves.Soft(1.3f * x);
        }
    }

    /// <summary>A soft, breathy lead like an ocarina, with a gentle delayed vibrato.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Lead(float[] buf, int rate, float at, float length, float note, float vel)
    {
        float hz = Waves.MidiHz(note);
        var rng = new SoundRandom((ulong)(note * 100 + at * 10));
        var breath = Biquad.BandPass(rate, hz * 2, 2f);
        double p = 0;
        var (from, count) = Span(buf, rate, at, length + 0.15f);
        for (int j = 0; j < count; j++)
        {
            float t = j / (float)rate;
            float vib = t > 0.15f ? 1 + 0.004f * Env.SmoothStep((t - 0.15f) / 0.3f) * Waves.Sin(t * 5.0) : 1;
            p += hz * vib / rate;
            float env = Env.Adsr(t, 0.04f, 0.2f, 0.85f, length, 0.15f);
            float x = Waves.Sin(p) + 0.18f * Waves.Triangle(2 * p) + 0.05f * breath.Process(rng.Signed());
            buf[from + j] += vel * env * x;
        }
    }

    /// <summary>The per-sample factor of an exponential decay with time constant <paramref name="tau"/>.</summary>
    private static float Decay(int rate, float tau) => MathF.Exp(-1f / (rate * tau));

    private static (int from, int count) Span(float[] buf, int rate, float at, float length)
    {
        int from = Math.Max(0, Pcm.At(rate, at));
        return (from, Math.Max(0, Math.Min(Pcm.At(rate, length), buf.Length - from)));
    }
}
