namespace Crease.Content;

/// <summary>
/// The umpire's shouted calls, "FOUR", "OUT" and "SIX": a formant voice speaking each word from
/// keyframes (fricatives as hiss, stops as a silent closure and a burst), in a touch of stadium air.
/// </summary>
internal static class UmpireCalls
{
    private const int Rate = Pcm.HighRate;
    private static readonly VoiceStyle Shout = new(OpenRise: 0.38f, OpenFall: 0.12f, Jitter: 0.01f, Shimmer: 0.05f, PresenceDb: 14f, Emphasis: 0.92f);

    /// <summary>"FOUR": a soft labial hiss, a long open "aw" that colours towards "r".</summary>
    public static float[] Four()
    {
        VoiceFrame[] frames =
        {
            new(0.000f, 380, 1100, 2450, 0, Hiss: 0.00f, HissHz: 3800, HissQ: 0.45f),
            new(0.035f, 380, 1100, 2450, 0, Hiss: 0.10f, HissHz: 3800, HissQ: 0.45f),
            new(0.105f, 380, 1000, 2450, 0, Hiss: 0.10f, HissHz: 3800, HissQ: 0.45f),
            new(0.125f, 400, 850, 2450, 0.8f, Breath: 0.2f, Hiss: 0.05f, HissHz: 3800, HissQ: 0.45f),
            new(0.165f, 470, 780, 2500, 1),
            new(0.380f, 480, 760, 2400, 1),
            new(0.520f, 470, 1050, 1700, 0.9f),
            new(0.680f, 450, 1200, 1600, 0.35f, Breath: 0.2f),
            new(0.760f, 450, 1200, 1600, 0),
        };
        (float, float)[] pitch = { (0.10f, 160), (0.22f, 195), (0.45f, 175), (0.74f, 118) };
        return Finish(FormantVoice.Render(Rate, frames, pitch, Shout, 61));
    }

    /// <summary>"OUT": a hard-onset "ah" gliding to "oo", a held closure, then the "t" burst.</summary>
    public static float[] Out()
    {
        VoiceFrame[] frames =
        {
            new(0.000f, 780, 1300, 2500, 0, Breath: 0.15f),
            new(0.045f, 780, 1300, 2500, 1, Breath: 0.05f),
            new(0.180f, 760, 1250, 2500, 1),
            new(0.300f, 450, 950, 2350, 0.95f),
            new(0.335f, 380, 1450, 2600, 0.8f),
            new(0.350f, 380, 1600, 2600, 0),
            new(0.385f, 380, 1600, 2600, 0, Hiss: 0.00f, HissHz: 4000, HissQ: 0.5f),
            new(0.388f, 380, 1600, 2600, 0, Hiss: 0.60f, HissHz: 4000, HissQ: 0.5f),
            new(0.405f, 380, 1600, 2600, 0, Hiss: 0.30f, HissHz: 3500, HissQ: 0.5f),
            new(0.450f, 500, 1500, 2500, 0, Hiss: 0.12f, HissHz: 3000, HissQ: 0.5f),
            new(0.520f, 500, 1500, 2500, 0),
        };
        (float, float)[] pitch = { (0.00f, 170), (0.09f, 195), (0.25f, 165), (0.35f, 125) };
        return Finish(FormantVoice.Render(Rate, frames, pitch, Shout, 62));
    }

    /// <summary>"SIX": a sharp "s", a short "i", the "k" closure and burst, and the closing "s".</summary>
    public static float[] Six()
    {
        VoiceFrame[] frames =
        {
            new(0.000f, 300, 1700, 2600, 0, Hiss: 0.00f, HissHz: 6500, HissQ: 1.4f),
            new(0.040f, 300, 1700, 2600, 0, Hiss: 0.10f, HissHz: 6500, HissQ: 1.4f),
            new(0.130f, 300, 1700, 2600, 0, Hiss: 0.10f, HissHz: 6500, HissQ: 1.4f),
            new(0.150f, 350, 1800, 2600, 0.6f, Hiss: 0.05f, HissHz: 6500, HissQ: 1.4f),
            new(0.180f, 420, 1950, 2600, 1),
            new(0.300f, 410, 2050, 2550, 1),
            new(0.340f, 300, 2250, 2450, 0.7f),
            new(0.350f, 300, 2250, 2450, 0),
            new(0.400f, 300, 2250, 2450, 0, Hiss: 0.00f, HissHz: 2600, HissQ: 3),
            new(0.402f, 300, 2250, 2450, 0, Hiss: 0.80f, HissHz: 2600, HissQ: 3),
            new(0.420f, 300, 2250, 2450, 0, Hiss: 0.30f, HissHz: 3000, HissQ: 1.5f),
            new(0.440f, 300, 2250, 2450, 0, Hiss: 0.09f, HissHz: 6500, HissQ: 1.4f),
            new(0.600f, 300, 2250, 2450, 0, Hiss: 0.08f, HissHz: 6500, HissQ: 1.4f),
            new(0.680f, 300, 2250, 2450, 0, Hiss: 0.00f, HissHz: 6500, HissQ: 1.4f),
        };
        (float, float)[] pitch = { (0.15f, 185), (0.34f, 150) };
        return Finish(FormantVoice.Render(Rate, frames, pitch, Shout, 63));
    }

    private static float[] Finish(float[] dry)
    {
        var buf = new float[dry.Length + Pcm.At(Rate, 0.08f)];
        Array.Copy(dry, buf, dry.Length);
        new Reverb(Rate, 1.6f, 0.72f, 0.45f).Apply(buf, 0.08f);
        Pcm.FadeOut(buf, Pcm.At(Rate, 0.03f));
        return buf;
    }
}
