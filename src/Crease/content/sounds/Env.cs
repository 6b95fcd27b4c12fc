using System.Runtime.CompilerServices;

namespace Crease.Content;

/// <summary>Amplitude shapes over time in seconds.</summary>
internal static class Env
{
    /// <summary>Attack, decay to sustain, release after <paramref name="hold"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Adsr(float t, float attack, float decay, float sustain, float hold, float release)
    {
        if (t < 0) return 0;
        float at = t < hold ? t : hold;
        float level = at < attack ? at / attack : at < attack + decay ? 1 - (1 - sustain) * (at - attack) / decay : sustain;
        if (t < hold) return level;
        float r = (t - hold) / release;
        return r >= 1 ? 0 : level * (1 - r) * (1 - r);
    }

    /// <summary>A fast linear attack into an exponential decay with time constant <paramref name="tau"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Strike(float t, float attack, float tau)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / tau);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SmoothStep(float x)
    {
        x = Math.Clamp(x, 0, 1);
        return x * x * (3 - 2 * x);
    }
}
