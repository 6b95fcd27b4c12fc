using System.Runtime.CompilerServices;

namespace Crease.Content;

/// <summary>
/// A small space around a dry sound: parallel damped feedback delays into two diffusers.
/// Short settings give a room, long ones the open bowl of a stadium.
/// </summary>
internal sealed class Reverb
{
    // Delay lengths in milliseconds, mutually prime-ish so the echoes do not line up.
    private static readonly float[] CombMs = { 31.3f, 36.7f, 40.9f, 45.1f, 49.7f };
    private static readonly float[] DiffuserMs = { 5.3f, 1.9f };

    private readonly float[][] _combs;
    private readonly int[] _combPos;
    private readonly float[] _combLow;
    private readonly float[][] _diffusers;
    private readonly int[] _diffPos;
    private readonly float _feedback, _damping;

    /// <param name="size">Scales the delays: 1 is a hall, 2 or more an open stadium.</param>
    /// <param name="decay">Feedback of each delay, 0.7 (short) to 0.9 (long).</param>
    /// <param name="damping">How fast highs die in the tail, 0 to 1.</param>
    public Reverb(int rate, float size, float decay, float damping)
    {
        _feedback = decay;
        _damping = damping;
        _combs = CombMs.Select(ms => new float[Math.Max(1, (int)(ms * size * rate / 1000))]).ToArray();
        _combPos = new int[_combs.Length];
        _combLow = new float[_combs.Length];
        _diffusers = DiffuserMs.Select(ms => new float[Math.Max(1, (int)(ms * size * rate / 1000))]).ToArray();
        _diffPos = new int[_diffusers.Length];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float x)
    {
        // A tiny offset keeps the decaying tail out of denormal numbers, which are very slow.
        x += 1e-18f;
        float sum = 0;
        for (int c = 0; c < _combs.Length; c++)
        {
            var line = _combs[c];
            int p = _combPos[c];
            float y = line[p];
            _combLow[c] = y + _damping * (_combLow[c] - y);
            line[p] = x + _combLow[c] * _feedback;
            _combPos[c] = p + 1 == line.Length ? 0 : p + 1;
            sum += y;
        }
        sum /= _combs.Length;
        for (int d = 0; d < _diffusers.Length; d++)
        {
            var line = _diffusers[d];
            int p = _diffPos[d];
            float delayed = line[p];
            float v = sum + 0.6f * delayed;
            line[p] = v;
            sum = delayed - 0.6f * v;
            _diffPos[d] = p + 1 == line.Length ? 0 : p + 1;
        }
        return sum;
    }

    /// <summary>Adds the reverberated signal to the buffer in place, at <paramref name="wet"/> level.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(float[] buf, float wet, float dry = 1)
    {
        for (int i = 0; i < buf.Length; i++) buf[i] = buf[i] * dry + Process(buf[i]) * wet;
    }
}
