using System.Runtime.CompilerServices;
using Crease.Platform;

namespace Crease.Content;

/// <summary>Float sample buffers: sizing, fades, loop seams and the final conversion to a clip.</summary>
internal static class Pcm
{
    public const int HighRate = 44100;
    public const int BedRate = 22050;

    public static float[] Seconds(int rate, float seconds) => new float[(int)MathF.Round(rate * seconds)];

    public static int At(int rate, float seconds) => (int)MathF.Round(rate * seconds);

    public static void FadeIn(float[] buf, int samples)
    {
        samples = Math.Min(samples, buf.Length);
        for (int i = 0; i < samples; i++) buf[i] *= Env.SmoothStep(i / (float)samples);
    }

    public static void FadeOut(float[] buf, int samples)
    {
        samples = Math.Min(samples, buf.Length);
        int start = buf.Length - samples;
        for (int i = 0; i < samples; i++) buf[start + i] *= Env.SmoothStep(1 - (i + 1) / (float)samples);
    }

    public static void Mix(float[] into, float[] from, float gain = 1, int offset = 0)
    {
        int n = Math.Min(from.Length, into.Length - offset);
        for (int i = Math.Max(0, -offset); i < n; i++) into[offset + i] += from[i] * gain;
    }

    /// <summary>
    /// Folds everything past <paramref name="loopLength"/> (release and reverb tails) back onto the
    /// start, so a periodic piece continues into itself with no seam when it loops.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] WrapTail(float[] buf, int loopLength)
    {
        var loop = new float[loopLength];
        for (int i = 0; i < buf.Length; i++) loop[i % loopLength] += buf[i];
        return loop;
    }

    /// <summary>
    /// Blends the material past <paramref name="loopLength"/> into the head with an equal-power fade,
    /// so a texture with no period (crowd noise) runs on across the loop point.
    /// </summary>
    public static float[] CrossfadeLoop(float[] buf, int loopLength, int fade)
    {
        fade = Math.Min(fade, buf.Length - loopLength);
        var loop = new float[loopLength];
        Array.Copy(buf, loop, loopLength);
        for (int i = 0; i < fade; i++)
        {
            float x = (i + 0.5f) / fade * MathF.PI / 2;
            loop[i] = buf[i] * MathF.Sin(x) + buf[loopLength + i] * MathF.Cos(x);
        }
        return loop;
    }

    /// <summary>Scales to a peak of <paramref name="peakDb"/> dBFS and rounds to 16-bit samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static AudioClip ToClip(string name, float[] buf, int rate, float peakDb)
    {
        float peak = 0;
        foreach (var x in buf) peak = Math.Max(peak, MathF.Abs(x));
        float gain = peak > 0 ? MathF.Pow(10, peakDb / 20) * 32767f / peak : 0;
        var samples = new short[buf.Length];
        for (int i = 0; i < buf.Length; i++)
            samples[i] = (short)Math.Clamp(MathF.Round(buf[i] * gain), -32767, 32767);
        return new AudioClip(name, samples, rate);
    }
}
