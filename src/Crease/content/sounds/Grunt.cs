namespace Crease.Content;

/// <summary>
/// The bowler's effort at release: a breathy start that tightens into a rough, short "hngh"
/// whose pitch falls away as the breath runs out.
/// </summary>
internal static class Grunt
{
    public const int Rate = Pcm.HighRate;
    private static readonly VoiceStyle Effort = new(OpenRise: 0.36f, OpenFall: 0.1f, Jitter: 0.03f, Shimmer: 0.12f, Rough: 0.18f, PresenceDb: 6f, Emphasis: 0.88f);

    public static float[] Make()
    {
        VoiceFrame[] frames =
        {
            new(0.000f, 600, 1150, 2400, 0, Breath: 0.5f),
            new(0.030f, 640, 1180, 2400, 0.5f, Breath: 0.5f),
            new(0.060f, 660, 1200, 2450, 1, Breath: 0.25f),
            new(0.170f, 620, 1150, 2400, 0.9f, Breath: 0.2f),
            new(0.270f, 520, 1050, 2350, 0.4f, Breath: 0.35f),
            new(0.340f, 500, 1000, 2300, 0, Breath: 0.1f),
        };
        (float, float)[] pitch = { (0.00f, 175), (0.08f, 160), (0.20f, 125), (0.34f, 90) };
        var buf = FormantVoice.Render(Rate, frames, pitch, Effort, 101);
        Pcm.FadeOut(buf, Pcm.At(Rate, 0.03f));
        return buf;
    }
}
