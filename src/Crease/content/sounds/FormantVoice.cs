using System.Runtime.CompilerServices;

namespace Crease.Content;

/// <summary>
/// One moment of a spoken sound: the four lowest vocal-tract resonances, how much voicing and
/// breath drive them, and how much hiss (a fricative or a release burst) is added beside them.
/// Frames are keyframes; everything between two frames is interpolated.
/// </summary>
internal readonly record struct VoiceFrame(
    float Time, float F1, float F2, float F3, float Voice,
    float Breath = 0, float Hiss = 0, float HissHz = 5000, float HissQ = 1, float F4 = 3500);

/// <summary>How a voice is produced: the glottal pulse shape and its irregularities.</summary>
internal sealed record VoiceStyle(
    float OpenRise = 0.4f, float OpenFall = 0.16f, float Jitter = 0.012f, float Shimmer = 0.06f,
    float Rough = 0f, float PresenceDb = 6f, float Emphasis = 0.85f);

/// <summary>
/// A formant voice: a glottal pulse train (with breath noise) through a chain of vocal-tract
/// resonances, and a separate filtered-noise path for fricatives and stop bursts.
/// </summary>
internal static class FormantVoice
{
    private const int ControlEvery = 8;
    private static readonly float[] Bandwidths = { 70, 95, 150, 220, 300 };
    private const float F5 = 4500;

    /// <summary>Renders the frames with a pitch contour of (seconds, Hz) points.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(int rate, VoiceFrame[] frames, (float t, float hz)[] pitch, VoiceStyle style, ulong seed)
    {
        var rng = new SoundRandom(seed);
        var buf = new float[(int)(frames[^1].Time * rate) + 1];
        var tract = new Resonator[5];
        for (int k = 0; k < tract.Length; k++) tract[k] = new Resonator(rate);
        var hissBand = new Biquad(rate);
        var presence = Biquad.Peak(rate, 2800, 0.6f, style.PresenceDb);
        var wobble = new OnePole(rate, 6f);
        double phase = 0;
        float flowPrev = 0, periodGain = 1, sourcePrev = 0;
        int periodIndex = 0;
        int seg = 0;
        VoiceFrame f = frames[0];

        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)rate;
            if (i % ControlEvery == 0)
            {
                while (seg < frames.Length - 2 && t >= frames[seg + 1].Time) seg++;
                f = Lerp(frames[seg], frames[Math.Min(seg + 1, frames.Length - 1)], t);
                tract[0].Set(f.F1, Bandwidths[0]);
                tract[1].Set(f.F2, Bandwidths[1]);
                tract[2].Set(f.F3, Bandwidths[2]);
                tract[3].Set(f.F4, Bandwidths[3]);
                tract[4].Set(F5, Bandwidths[4]);
                hissBand.SetBandPass(f.HissHz, f.HissQ);
            }

            float f0 = Interp(pitch, t) * (1 + style.Jitter * wobble.Process(rng.Signed() * 4));
            double step = f0 / rate;
            phase += step;
            if (phase >= 1)
            {
                phase -= 1;
                periodIndex++;
                float alternate = (periodIndex & 1) == 0 ? style.Rough : -style.Rough;
                periodGain = 1 + style.Shimmer * rng.Signed() + alternate;
            }
            float flow = Flow((float)phase, style.OpenRise, style.OpenFall);
            // The lips radiate the change of flow; dividing by the step keeps the level independent of pitch.
            float pulse = (float)((flow - flowPrev) / step) * 0.05f;
            flowPrev = flow;

            float noise = rng.Signed();
            // The tiny offset keeps the resonators out of slow denormal numbers in the pauses.
            float source = f.Voice * periodGain * pulse + f.Breath * noise * (0.35f + 0.65f * flow) * 0.5f + 1e-18f;
            // A raised source tilt: a shouting voice carries far more energy in its upper formants.
            float y = source - style.Emphasis * sourcePrev;
            sourcePrev = source;
            for (int k = 0; k < tract.Length; k++) y = tract[k].Process(y);
            y = presence.Process(y);
            y += f.Hiss * hissBand.Process(rng.Signed());
            buf[i] = y;
        }
        return buf;
    }

    /// <summary>Glottal flow over one period: a smooth opening, a quicker closing, then closed.</summary>
    private static float Flow(float p, float rise, float fall)
    {
        if (p < rise) return 0.5f * (1 - Waves.Sin(p / (2 * rise) + 0.25));
        if (p < rise + fall) return Waves.Sin((p - rise) / (4 * fall) + 0.25);
        return 0;
    }

    private static VoiceFrame Lerp(VoiceFrame a, VoiceFrame b, float t)
    {
        float span = b.Time - a.Time;
        float x = span <= 0 ? 1 : Math.Clamp((t - a.Time) / span, 0, 1);
        float L(float p, float q) => p + (q - p) * x;
        return new VoiceFrame(t, L(a.F1, b.F1), L(a.F2, b.F2), L(a.F3, b.F3), L(a.Voice, b.Voice),
            L(a.Breath, b.Breath), L(a.Hiss, b.Hiss), L(a.HissHz, b.HissHz), L(a.HissQ, b.HissQ), L(a.F4, b.F4));
    }

    private static float Interp((float t, float hz)[] points, float t)
    {
        if (t <= points[0].t) return points[0].hz;
        for (int i = 1; i < points.Length; i++)
            if (t < points[i].t)
            {
                float x = (t - points[i - 1].t) / (points[i].t - points[i - 1].t);
                return points[i - 1].hz + (points[i].hz - points[i - 1].hz) * x;
            }
        return points[^1].hz;
    }
}
