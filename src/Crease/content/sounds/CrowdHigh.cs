namespace Crease.Content;

/// <summary>
/// The big roar: the whole ground rising to its feet in a second, holding the cheer with
/// applause and a few whistles, then fading as people sit down again.
/// </summary>
internal static class CrowdHigh
{
    public const int Rate = Pcm.BedRate;
    private const float Length = 4f;

    private static float Level(float t)
    {
        float rise = Env.SmoothStep(t / 0.9f);
        float fall = 1 - 0.85f * Env.SmoothStep((t - 2.2f) / 1.6f);
        float surge = 1 + 0.08f * MathF.Sin(t * 5.1f) + 0.05f * MathF.Sin(t * 8.3f + 1);
        return rise * fall * surge;
    }

    public static float[] Make()
    {
        var voices = CrowdVoices.Render(Rate, Length, new CrowdStyle(40, 120, 420, Cheer: 0.8f, Breath: 0.35f, DistanceHz: 5000), Level, 301);
        var wash = CrowdSounds.Wash(Rate, Length, Level, 302);
        var claps = CrowdSounds.Applause(Rate, Length, t => 260 * Level(t), 303);
        var buf = Pcm.Seconds(Rate, Length);
        Pcm.Mix(buf, voices, 1f);
        Pcm.Mix(buf, wash, 0.35f);
        Pcm.Mix(buf, claps, 0.12f);
        CrowdSounds.Whistle(buf, Rate, 0.7f, 0.9f, 2350, 0.05f);
        CrowdSounds.Whistle(buf, Rate, 1.6f, 0.7f, 2900, 0.035f);
        new Reverb(Rate, 2.2f, 0.82f, 0.5f).Apply(buf, 0.3f);
        Pcm.FadeOut(buf, Pcm.At(Rate, 0.3f));
        return buf;
    }
}
