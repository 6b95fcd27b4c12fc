using System.Runtime.CompilerServices;

namespace Crease.Content;

/// <summary>
/// How a crowd sounds: how many voices, their pitch range, whether they chatter in short
/// syllables or hold long cheers, and how far away they are.
/// </summary>
internal sealed record CrowdStyle(
    int Voices, float LowHz, float HighHz, float Cheer, float Breath = 0.3f, float DistanceHz = 4500);

/// <summary>
/// A crowd made of individual voices: each a pulse train through three vowel resonances, speaking
/// or cheering in syllables of its own, joining in as the crowd's level passes its own threshold.
/// </summary>
internal static class CrowdVoices
{
    private const int ControlEvery = 16;

    // F1, F2, F3 of the vowels people shout: "ah", "eh", "ee", "oh", "oo", "a", "uh", "er".
    private static readonly (float f1, float f2, float f3)[] Vowels =
    {
        (730, 1090, 2440), (530, 1840, 2480), (300, 2250, 3000), (570, 840, 2410),
        (320, 870, 2240), (660, 1720, 2410), (620, 1190, 2390), (490, 1350, 1690),
    };

    private static readonly float[] Pulse = MakePulse(1024);

    /// <summary>The change of glottal flow over one period, normalised to a peak of 1.</summary>
    private static float[] MakePulse(int n)
    {
        var flow = new float[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float p = i / (float)n;
            flow[i] = p < 0.4f ? 0.5f * (1 - MathF.Cos(MathF.PI * p / 0.4f)) : p < 0.56f ? MathF.Cos(MathF.PI * (p - 0.4f) / 0.32f) : 0;
        }
        var d = new float[n];
        float peak = 0;
        for (int i = 0; i < n; i++) { d[i] = flow[i + 1] - flow[i]; peak = Math.Max(peak, MathF.Abs(d[i])); }
        for (int i = 0; i < n; i++) d[i] /= peak;
        return d;
    }

    /// <param name="level">The crowd's excitement over time, 0 (silent) to 1 (full roar).</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Render(int rate, float seconds, CrowdStyle style, Func<float, float> level, ulong seed)
    {
        // Voices are made at half the rate: a distant crowd has nothing above a few kHz, and it halves the work.
        int inner = rate / 2;
        var rng = new SoundRandom(seed);
        var half = Pcm.Seconds(inner, seconds);
        var levels = new float[half.Length / ControlEvery + 2];
        for (int c = 0; c < levels.Length; c++) levels[c] = level(c * ControlEvery / (float)inner);
        // One shared strip of noise, each voice reading it from its own place.
        var noise = new float[1 << 15];
        for (int i = 0; i < noise.Length; i++) noise[i] = rng.Signed();
        for (int v = 0; v < style.Voices; v++)
            AddVoice(half, inner, style, levels, noise, new SoundRandom(seed * 7919 + (ulong)v * 104729));

        float norm = 1 / MathF.Sqrt(style.Voices);
        var buf = Pcm.Seconds(rate, seconds);
        var distance = Biquad.LowPass(rate, style.DistanceHz, 0.6f);
        for (int i = 0; i < buf.Length; i++)
        {
            float pos = i * (inner / (float)rate);
            int j = Math.Min((int)pos, half.Length - 1);
            float next = half[Math.Min(j + 1, half.Length - 1)];
            buf[i] = distance.Process((half[j] + (next - half[j]) * (pos - j)) * norm);
        }
        return buf;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddVoice(float[] buf, int rate, CrowdStyle style, float[] levels, float[] noise, SoundRandom rng)
    {
        // Log-uniform pitch; higher voices have a shorter tract, so their formants sit higher.
        float baseHz = style.LowHz * MathF.Pow(style.HighHz / style.LowHz, rng.Next());
        float tract = 1 + 0.2f * MathF.Log2(baseHz / style.LowHz) / MathF.Max(0.1f, MathF.Log2(style.HighHz / style.LowHz));
        float threshold = rng.Range(0f, 0.85f);
        float sway = rng.Range(0.08f, 0.35f), swayPhase = rng.Next();
        float controlRate = rate / (float)ControlEvery;
        var f1 = new OnePole(controlRate, 12); var f2 = new OnePole(controlRate, 12); var f3 = new OnePole(controlRate, 12);
        var gain = new OnePole(controlRate, 18);
        // The three resonances are written out here: this loop runs for every voice and sample.
        float a1 = 0, b1 = 0, c1 = 0, a2 = 0, b2 = 0, c2 = 0, a3 = 0, b3 = 0, c3 = 0;
        float y11 = 0, y12 = 0, y21 = 0, y22 = 0, y31 = 0, y32 = 0;

        double phase = rng.Next();
        int noiseAt = rng.Below(noise.Length);
        int next = (int)(rng.Range(0f, 0.6f) * rate);
        int syllableStart = 0, syllableEnd = 0;
        float glide = 0, syllableGain = 0, breath = style.Breath * rng.Range(0.5f, 1.5f);
        (float a, float b, float c) target = Vowels[0];
        float ctlGain = 0, step = 0, voiceLevel = rng.Range(0.6f, 1.2f) * 0.25f;

        for (int i = 0; i < buf.Length; i++)
        {
            if (i == next)
            {
                bool cheering = rng.Chance(style.Cheer);
                float length = cheering ? rng.Range(0.45f, 1.4f) : rng.Range(0.09f, 0.26f);
                syllableStart = i;
                syllableEnd = i + (int)(length * rate);
                next = syllableEnd + (int)(rng.Range(0.03f, cheering ? 0.5f : 0.35f) * rate);
                var vowel = Vowels[rng.Below(Vowels.Length)];
                target = (vowel.f1 * tract, vowel.f2 * tract, vowel.f3 * tract);
                glide = cheering ? rng.Range(-0.1f, 0.45f) : rng.Range(-0.15f, 0.15f);
                syllableGain = cheering ? rng.Range(0.8f, 1.3f) : rng.Range(0.4f, 1f);
            }
            if (i % ControlEvery == 0)
            {
                float lvl = levels[i / ControlEvery];
                float join = Env.SmoothStep((lvl - threshold) / 0.25f);
                bool sounding = i < syllableEnd;
                float x = sounding ? (i - syllableStart) / (float)Math.Max(1, syllableEnd - syllableStart) : 1;
                // Excited crowds shout higher; a cheer bends up then falls back.
                float hz = baseHz * (1 + 0.35f * lvl) * (1 + glide * MathF.Sin(MathF.PI * x));
                step = hz / rate;
                float swing = 0.75f + 0.25f * Waves.Sin(swayPhase + i / (float)rate * sway);
                ctlGain = gain.Process(sounding ? syllableGain * join * swing * (0.3f + 0.7f * lvl) : 0) * voiceLevel;
                (a1, b1, c1) = Coefficients(f1.Process(target.a), 90, rate);
                (a2, b2, c2) = Coefficients(f2.Process(target.b), 120, rate);
                (a3, b3, c3) = Coefficients(f3.Process(target.c), 170, rate);
            }
            phase += step;
            if (phase >= 1) phase -= 1;
            if (++noiseAt == noise.Length) noiseAt = 0;
            // The offset keeps silent resonators out of slow denormal numbers.
            float src = (Pulse[(int)(phase * Pulse.Length) & (Pulse.Length - 1)] + breath * noise[noiseAt]) * ctlGain + 1e-18f;
            float o1 = a1 * src + b1 * y11 + c1 * y12; y12 = y11; y11 = o1;
            float o2 = a2 * o1 + b2 * y21 + c2 * y22; y22 = y21; y21 = o2;
            float o3 = a3 * o2 + b3 * y31 + c3 * y32; y32 = y31; y31 = o3;
            buf[i] += o3;
        }
    }

    private static (float a, float b, float c) Coefficients(float hz, float bandwidth, int rate)
    {
        float r = MathF.Exp(-MathF.PI * bandwidth / rate);
        float c = -r * r;
        float b = 2 * r * MathF.Cos(2 * MathF.PI * hz / rate);
        return (1 - b - c, b, c);
    }
}
