using System.Runtime.CompilerServices;

namespace Crease.Content;

/// <summary>
/// A second-order filter section whose shape can be changed while it runs (state is kept),
/// so sweeps and moving formants need no new filter.
/// </summary>
internal sealed class Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _z1, _z2;
    private readonly float _rate;

    public Biquad(float rate) => _rate = rate;

    public static Biquad LowPass(float rate, float hz, float q = 0.7071f) { var f = new Biquad(rate); f.SetLowPass(hz, q); return f; }
    public static Biquad HighPass(float rate, float hz, float q = 0.7071f) { var f = new Biquad(rate); f.SetHighPass(hz, q); return f; }
    public static Biquad BandPass(float rate, float hz, float q) { var f = new Biquad(rate); f.SetBandPass(hz, q); return f; }
    public static Biquad Peak(float rate, float hz, float q, float db) { var f = new Biquad(rate); f.SetPeak(hz, q, db); return f; }

    private (double cos, double alpha) Angle(float hz, float q)
    {
        double w = 2 * Math.PI * Math.Clamp(hz, 10f, _rate * 0.45f) / _rate;
        return (Math.Cos(w), Math.Sin(w) / (2 * Math.Max(q, 0.05f)));
    }

    public void SetLowPass(float hz, float q = 0.7071f)
    {
        var (c, a) = Angle(hz, q);
        Set((1 - c) / 2, 1 - c, (1 - c) / 2, 1 + a, -2 * c, 1 - a);
    }

    public void SetHighPass(float hz, float q = 0.7071f)
    {
        var (c, a) = Angle(hz, q);
        Set((1 + c) / 2, -(1 + c), (1 + c) / 2, 1 + a, -2 * c, 1 - a);
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public void SetBandPass(float hz, float q)
    {
        var (c, a) = Angle(hz, q);
        Set(a, 0, -a, 1 + a, -2 * c, 1 - a);
    }

    public void SetPeak(float hz, float q, float db)
    {
        var (c, a) = Angle(hz, q);
        double g = Math.Pow(10, db / 40);
        Set(1 + a * g, -2 * c, 1 - a * g, 1 + a / g, -2 * c, 1 - a / g);
    }

    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0; _a1 = a1 / a0; _a2 = a2 / a0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        double y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return (float)y;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(float[] buf, int from = 0, int count = -1)
    {
        int end = count < 0 ? buf.Length : Math.Min(buf.Length, from + count);
        for (int i = from; i < end; i++) buf[i] = Process(buf[i]);
    }
}

/// <summary>
/// A two-pole resonance given by centre and bandwidth with unity gain at 0 Hz. Chained, these
/// shape a pulse train into a vowel the way the vocal tract does.
/// </summary>
internal sealed class Resonator
{
    private float _a, _b, _c, _y1, _y2;
    private readonly float _rate;

    public Resonator(float rate, float hz = 500, float bandwidth = 80)
    {
        _rate = rate;
        Set(hz, bandwidth);
    }

    public void Set(float hz, float bandwidth)
    {
        float r = MathF.Exp(-MathF.PI * bandwidth / _rate);
        _c = -r * r;
        _b = 2 * r * MathF.Cos(2 * MathF.PI * Math.Min(hz, _rate * 0.47f) / _rate);
        _a = 1 - _b - _c;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x)
    {
        float y = _a * x + _b * _y1 + _c * _y2;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}

/// <summary>A one-pole smoother: low-pass for signals, glide for control values.</summary>
internal struct OnePole
{
    private float _k, _y;

    public OnePole(float rate, float hz, float start = 0)
    {
        _k = 1 - MathF.Exp(-2 * MathF.PI * hz / rate);
        _y = start;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float x) => _y += _k * (x - _y);
}
