namespace Crease.Content;

/// <summary>
/// The crowd stirring: a steady murmur that lifts into a warm cheer with applause and then
/// settles back to chatter.
/// </summary>
internal static class CrowdMedium
{
    public const int Rate = Pcm.BedRate;
    private const float Length = 4f;

    private static float Level(float t)
    {
        float lift = 0.45f * Env.SmoothStep((t - 0.2f) / 0.7f) * (1 - Env.SmoothStep((t - 1.5f) / 1.6f));
        return 0.3f + lift + 0.04f * MathF.Sin(t * 3.7f);
    }

    public static float[] Make()
    {
        var voices = CrowdVoices.Render(Rate, Length, new CrowdStyle(28, 110, 340, Cheer: 0.35f, Breath: 0.3f, DistanceHz: 4200), Level, 401);
        var wash = CrowdSounds.Wash(Rate, Length, Level, 402);
        var claps = CrowdSounds.Applause(Rate, Length, t => 160 * MathF.Max(0, Level(t) - 0.3f) * 2.2f, 403);
        var buf = Pcm.Seconds(Rate, Length);
        Pcm.Mix(buf, voices, 1f);
        Pcm.Mix(buf, wash, 0.3f);
        Pcm.Mix(buf, claps, 0.12f);
        new Reverb(Rate, 2.2f, 0.8f, 0.55f).Apply(buf, 0.3f);
        Pcm.FadeIn(buf, Pcm.At(Rate, 0.15f));
        Pcm.FadeOut(buf, Pcm.At(Rate, 0.4f));
        return buf;
    }
}
