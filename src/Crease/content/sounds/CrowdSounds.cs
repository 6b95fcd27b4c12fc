/*
 * Builds crowd layers from seeded noise and sine tones. Wash and Applause each return a new buffer
 * for the caller to mix, while Whistle adds straight into a buffer it is given. The level and rate
 * callbacks take seconds, so CrowdHigh and CrowdMedium can drive these layers with the same curve
 * that drives their voices.
 */
using System.Runtime.CompilerServices;

namespace Crease.Content;

/// <summary>The parts of a crowd besides its voices: the wash of a full stand, applause and whistles.</summary>
internal static class CrowdSounds
{
    /// <summary>Broad noise shaped like distant voices, following <paramref name="level"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Wash(int rate, float seconds, Func<float, float> level, ulong seed)
    {
        var rng = new SoundRandom(seed);
        var buf = Pcm.Seconds(rate, seconds);
        var bands = new[] { Biquad.BandPass(rate, 480, 1.2f), Biquad.BandPass(rate, 1100, 1.4f), Biquad.BandPass(rate, 2300, 1.6f) };
        float[] weights = { 1f, 0.8f, 0.4f };
        var motion = new OnePole(rate, 3f);
        var distance = Biquad.LowPass(rate, 3500, 0.6f);
        float lvl = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            // The callback runs once per 32 samples and its value is held between; the first pass
            // sets it before use.
            if (i % 32 == 0) lvl = level(i / (float)rate);
            float n = rng.Signed();
            float x = 0;
            // One noise sample feeds the three bands in parallel, and their weighted sum is the
            // colour of the wash.
            for (int b = 0; b < bands.Length; b++) x += weights[b] * bands[b].Process(n);
            // A 3 Hz smoother leaves little of white noise, so its input is boosted by 6 to make
            // the slow swell audible.
            float move = 1 + 0.3f * motion.Process(rng.Signed() * 6);
            buf[i] = distance.Process(x * lvl * move);
        }
        return buf;
    }

    /// <summary>Hand claps scattered in time; <paramref name="rate"/> gives claps per second over time.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Applause(int sampleRate, float seconds, Func<float, float> rate, ulong seed)
    {
        var rng = new SoundRandom(seed);
        var buf = Pcm.Seconds(sampleRate, seconds);
        int clapLength = Pcm.At(sampleRate, 0.045f);
        var band = new Biquad(sampleRate);
        float step = 0.005f;
        for (float t = 0; t < seconds; t += step)
        {
            // The mean is claps per second times the step: 260 per second gives 1.3 expected claps
            // per 5 ms.
            int claps = Poisson(rng, rate(t) * step);
            for (int k = 0; k < claps; k++)
            {
                int start = Pcm.At(sampleRate, t + rng.Range(0, step));
                band.SetBandPass(rng.Range(700, 2600), rng.Range(1.2f, 3f));
                float gain = rng.Range(0.3f, 1f);
                int attack = Pcm.At(sampleRate, 0.0008f);
                float decay = MathF.Exp(-1f / (sampleRate * rng.Range(0.004f, 0.009f)));
                float e = 1;
                for (int j = 0; j < clapLength && start + j < buf.Length; j++)
                {
                    // The decay multiplier is applied only once the linear attack is over, so each
                    // clap peaks first.
                    float shape = j < attack ? j / (float)attack : e *= decay;
                    buf[start + j] += band.Process(rng.Signed()) * shape * gain;
                }
            }
        }
        return buf;
    }

    /// <summary>A two-finger whistle rising to a held note and falling away.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Whistle(float[] buf, int rate, float start, float length, float hz, float gain)
    {
        double phase = 0;
        int from = Pcm.At(rate, start), count = Pcm.At(rate, length);
        for (int j = 0; j < count && from + j < buf.Length; j++)
        {
            float x = j / (float)count;
            // Pitch climbs from 0.8 to 1 over the first fifth and drops to 0.76 over the last:
            // 2350 Hz starts at 1880.
            float bend = x < 0.2f ? 0.8f + x : x > 0.8f ? 1 - (x - 0.8f) * 1.2f : 1f;
            phase += hz * bend * (1 + 0.01f * Waves.Sin(j * 6.0 / rate)) / rate;
            float env = Env.SmoothStep(x / 0.1f) * Env.SmoothStep((1 - x) / 0.15f);
            buf[from + j] += gain * env * (Waves.Sin(phase) + 0.15f * Waves.Sin(2 * phase));
        }
    }

    private static int Poisson(SoundRandom rng, float mean)
    {
        // Counts how many random draws can be multiplied before the product falls to exp(-mean).
        // For mean 1.3 the limit is 0.273, so draws 0.7, 0.6, 0.5 give 0.7, 0.42, 0.21 and a count
        // of 2. The count is capped at 50.
        int k = 0;
        float limit = MathF.Exp(-mean), p = rng.Next();
        while (p > limit && k < 50) { k++; p *= rng.Next(); }
        return k;
    }
}
