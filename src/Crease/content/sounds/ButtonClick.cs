using System.Runtime.CompilerServices;

namespace Crease.Content;

/// <summary>
/// The menu tick: a rounded, slightly falling tone with a soft wooden undertone and a hint of
/// a tap at its start. Short and quiet, so that it never tires on repeated presses.
/// </summary>
internal static class ButtonClick
{
    public const int Rate = Pcm.HighRate;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Make()
    {
        var buf = Pcm.Seconds(Rate, 0.04f);
        var rng = new SoundRandom(11);
        var tap = Biquad.BandPass(Rate, 3200, 1.2f);
        double tone = 0, wood = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Rate;
            float hz = 1500 + 500 * MathF.Exp(-t / 0.004f);
            tone += hz / Rate;
            wood += 620.0 / Rate;
            float body = Waves.Sin(tone) * Env.Strike(t, 0.0008f, 0.0065f)
                + 0.45f * Waves.Sin(wood) * Env.Strike(t, 0.001f, 0.009f);
            float click = tap.Process(rng.Signed()) * Env.Strike(t, 0.0002f, 0.0008f);
            buf[i] = body + 0.5f * click;
        }
        Pcm.FadeOut(buf, Pcm.At(Rate, 0.008f));
        return buf;
    }
}
