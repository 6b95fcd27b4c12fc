using System.Runtime.CompilerServices;

namespace Crease.Content;

/// <summary>
/// Bat on ball: a sharp crack of noise, the willow's ringing body (a few damped modes between
/// 1 and 3 kHz), the leather's dull thump below, and a short echo off the stands.
/// </summary>
internal static class BallHit
{
    public const int Rate = Pcm.HighRate;

    // Frequency (Hz), level, decay time constant (s) of the blade's modes.
    private static readonly (float hz, float level, float tau)[] Modes =
    {
        (1130, 1.00f, 0.045f), (1690, 0.70f, 0.032f), (2370, 0.55f, 0.024f), (2960, 0.35f, 0.016f), (780, 0.40f, 0.055f),
    };

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Make()
    {
        var buf = Pcm.Seconds(Rate, 0.4f);
        var rng = new SoundRandom(21);
        var crack = Biquad.HighPass(Rate, 1800, 0.8f);
        var grain = Biquad.BandPass(Rate, 1500, 1.5f);
        var phases = Modes.Select(_ => (double)rng.Next()).ToArray();
        double thump = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Rate;
            float x = 0;
            for (int m = 0; m < Modes.Length; m++)
            {
                var (hz, level, tau) = Modes[m];
                // A little downward bend as the blade's flex settles.
                phases[m] += hz * (1 + 0.01f * MathF.Exp(-t / 0.01f)) / Rate;
                x += level * Waves.Sin(phases[m]) * Env.Strike(t, 0.0003f, tau);
            }
            thump += (95 + 70 * MathF.Exp(-t / 0.012f)) / Rate;
            x += 0.9f * Waves.Sin(thump) * Env.Strike(t, 0.001f, 0.03f);
            float noise = rng.Signed();
            x += 1.6f * crack.Process(noise) * Env.Strike(t, 0.0001f, 0.0016f);
            x += 0.5f * grain.Process(noise) * Env.Strike(t, 0.0005f, 0.012f);
            buf[i] = x;
        }
        var echo = new Reverb(Rate, 1.4f, 0.8f, 0.7f);
        for (int i = 0; i < buf.Length; i++) buf[i] += 0.16f * echo.Process(buf[i]);
        Pcm.FadeOut(buf, Pcm.At(Rate, 0.05f));
        return buf;
    }
}
