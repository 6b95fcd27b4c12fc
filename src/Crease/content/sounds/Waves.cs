using System.Runtime.CompilerServices;

namespace Crease.Content;

/// <summary>Oscillator shapes by phase in cycles; band-limited where the edges would alias.</summary>
internal static class Waves
{
    private const int TableSize = 4096;
    private static readonly float[] SineTable = MakeSineTable();

    private static float[] MakeSineTable()
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = MathF.Sin(2 * MathF.PI * i / TableSize);
        return t;
    }

    /// <summary>Sine of a phase in cycles, from a table: synthesis calls it millions of times per clip.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sin(double phase)
    {
        double p = phase - Math.Floor(phase);
        double x = p * TableSize;
        int i = (int)x;
        float f = (float)(x - i);
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * f;
    }

    /// <summary>Correction that rounds a jump off over one sample either side (polyBLEP).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Blep(double p, double dp)
    {
        if (p < dp) { double t = p / dp; return (float)(t + t - t * t - 1); }
        if (p > 1 - dp) { double t = (p - 1) / dp; return (float)(t * t + t + t + 1); }
        return 0;
    }

    /// <summary>Rising sawtooth in [-1, 1]; <paramref name="dp"/> is the phase step per sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saw(double phase, double dp)
    {
        double p = phase - Math.Floor(phase);
        return (float)(2 * p - 1) - Blep(p, dp);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Triangle(double phase)
    {
        double p = phase - Math.Floor(phase);
        return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
    }

    /// <summary>Soft saturation that keeps small signals as they are.</summary>
    public static float Soft(float x) => x / (1 + MathF.Abs(x));

    public static float MidiHz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);
}
