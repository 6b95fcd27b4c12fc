/*
 * Synthesises percussion from decaying sines and filtered noise, adding each hit to what the
 * buffer already holds. Every hit follows one path: seed its noise, get multipliers from Decay,
 * get a clipped sample range from Span, then loop over that range. No state outlives a call, so
 * hits can be added in any order. CheerGirlsMusic wraps several of these methods as NoteMaker
 * delegates.
 */
using System.Runtime.CompilerServices;

namespace Crease.Content;

/// <summary>
/// Drum hits added into a buffer at a time in seconds, each at a velocity of 0 to 1. Decays run
/// as per-sample multipliers, since a song holds hundreds of hits.
/// </summary>
internal static class Drums
{
    /// <param name="low">0 for a tight dance kick, 1 for a big, soft marching bass drum.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Kick(float[] buf, int rate, float at, float vel, float low = 0)
    {
        // The seed is the start in milliseconds plus a number particular to this drum, so a
        // repeated call gives the same noise while drums struck together differ.
        var rng = new SoundRandom((ulong)(at * 1000) + 1);
        var felt = Biquad.LowPass(rate, 1200 - 700 * low);
        float bottom = 50 - 10 * low, sweep = 110 - 40 * low;
        float sweepLeft = 1, sweepK = Decay(rate, 0.028f);
        float body = 1, bodyK = Decay(rate, 0.13f + 0.15f * low);
        float click = 0.4f, clickK = Decay(rate, 0.003f + 0.006f * low);
        int attack = Pcm.At(rate, 0.002f);
        double phase = 0;
        var (from, count) = Span(buf, rate, at, 0.3f + 0.35f * low);
        for (int j = 0; j < count; j++)
        {
            // With low at 0 the pitch starts at 160 Hz and sinks towards 50, passing about 90
            // after 28 ms; with low at 1 it goes from 110 towards 40.
            phase += (bottom + sweep * sweepLeft) / rate;
            float rise = j < attack ? j / (float)attack : 1;
            // Only the sine body gets the 2 ms rise; the felt click starts at full strength and
            // marks the onset.
            buf[from + j] += vel * (Waves.Sin(phase) * body * rise + felt.Process(rng.Signed()) * click);
            sweepLeft *= sweepK; body *= bodyK; click *= clickK;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Snare(float[] buf, int rate, float at, float vel, float tone = 1)
    {
        var rng = new SoundRandom((ulong)(at * 1000) + 2);
        var wires = Biquad.BandPass(rate, 3400, 0.7f);
        // The tone argument scales the two sines alone. The wires' noise decays more slowly, so it
        // outlasts them.
        float drum = 0.5f * tone, drumK = Decay(rate, 0.045f), noise = 1.3f, noiseK = Decay(rate, 0.085f);
        double p1 = 0, p2 = 0;
        var (from, count) = Span(buf, rate, at, 0.3f);
        for (int j = 0; j < count; j++)
        {
            p1 += 185.0 / rate;
            p2 += 330.0 / rate;
            buf[from + j] += vel * ((Waves.Sin(p1) + 0.5f * Waves.Sin(p2)) * drum + wires.Process(rng.Signed()) * noise);
            drum *= drumK; noise *= noiseK;
        }
    }

    /// <summary>A few hands together: several quick bursts and a short tail.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Clap(float[] buf, int rate, float at, float vel)
    {
        var rng = new SoundRandom((ulong)(at * 1000) + 3);
        var band = Biquad.BandPass(rate, 1300, 1.1f);
        int gap = Pcm.At(rate, 0.009f);
        float burst = 0, burstK = Decay(rate, 0.003f), tail = 0, tailK = Decay(rate, 0.07f);
        var (from, count) = Span(buf, rate, at, 0.25f);
        for (int j = 0; j < count; j++)
        {
            // Bursts restart at 0, 9 and 18 ms; a 3 ms time constant drops each to about 5% before
            // the next, keeping them distinct. The tail joins at the third.
            if (j % gap == 0 && j < 3 * gap) burst = 1;
            if (j == 2 * gap) tail = 0.6f;
            buf[from + j] += vel * 1.4f * band.Process(rng.Signed()) * (burst + tail);
            burst *= burstK; tail *= tailK;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Hat(float[] buf, int rate, float at, float vel, bool open = false)
    {
        var rng = new SoundRandom((ulong)(at * 1000) + 4);
        // The cutoff follows low sample rates down: at 22050 it is 6615 Hz instead of 7000.
        var air = Biquad.HighPass(rate, Math.Min(7000, rate * 0.3f), 0.8f);
        float level = vel * 0.6f, k = Decay(rate, open ? 0.12f : 0.022f);
        var (from, count) = Span(buf, rate, at, open ? 0.5f : 0.12f);
        for (int j = 0; j < count; j++)
        {
            buf[from + j] += air.Process(rng.Signed()) * level;
            level *= k;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Shaker(float[] buf, int rate, float at, float vel)
    {
        var rng = new SoundRandom((ulong)(at * 1000) + 5);
        var seeds = Biquad.BandPass(rate, Math.Min(6000, rate * 0.28f), 1.2f);
        int attack = Pcm.At(rate, 0.012f);
        float level = vel * 0.5f, k = Decay(rate, 0.03f);
        var (from, count) = Span(buf, rate, at, 0.12f);
        for (int j = 0; j < count; j++)
        {
            float rise = j < attack ? j / (float)attack : 1;
            buf[from + j] += seeds.Process(rng.Signed()) * level * rise;
            // Decay waits for the 12 ms swell to finish, so the shaker reaches its full level.
            if (j >= attack) level *= k;
        }
    }

    /// <summary>
    /// Gives the factor per sample that falls to 1/e after tau seconds: rate 1000 and tau 0.01 give
    /// 0.905, which is 0.368 after ten samples.
    /// </summary>
    private static float Decay(int rate, float tau) => MathF.Exp(-1f / (rate * tau));

    private static (int from, int count) Span(float[] buf, int rate, float at, float length)
    {
        // A hit starting before the buffer begins at 0 and loses the skipped samples: at rate
        // 1000, a start of -0.1 and length 0.3 give 200 samples from 0.
        int start = Pcm.At(rate, at), from = Math.Max(0, start);
        int count = Pcm.At(rate, length) - (from - start);
        // A start beyond the buffer's end gives a count of 0, so the callers' loops write nothing.
        return (from, Math.Max(0, Math.Min(count, buf.Length - from)));
    }
}
