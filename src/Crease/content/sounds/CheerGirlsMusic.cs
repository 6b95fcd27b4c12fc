namespace Crease.Content;

/// <summary>
/// The cheerleaders' routine: four bars of bright, four-on-the-floor pep music with clapping,
/// brass stabs on the off-beats, a bouncing bass and the girls' "hey!" shouts. The bars repeat
/// seamlessly.
/// </summary>
internal static class CheerGirlsMusic
{
    public const int Rate = Pcm.BedRate;
    private const float Bpm = 120;
    private const int Bars = 4;

    // Each bar's chord: bass root and the brass voicing (B flat, E flat, F, B flat).
    private static readonly (int root, int[] brass)[] Chords =
    {
        (34, new[] { 65, 70, 74 }), (39, new[] { 67, 70, 75 }), (41, new[] { 65, 69, 72 }), (34, new[] { 65, 70, 74 }),
    };

    private static float Beat(float beats) => beats * 60f / Bpm;

    public static float[] Make()
    {
        float loop = Beat(Bars * 4);
        var buf = Pcm.Seconds(Rate, loop + 1.5f);
        var notes = new NoteBank(Rate);
        NoteMaker kick = (b, r, at, _, _, v) => Drums.Kick(b, r, at, v);
        NoteMaker clap = (b, r, at, _, _, v) => { Drums.Clap(b, r, at, v); Drums.Snare(b, r, at, v * 0.65f); };
        NoteMaker hat = (b, r, at, _, _, v) => Drums.Hat(b, r, at, v);
        NoteMaker openHat = (b, r, at, _, _, v) => Drums.Hat(b, r, at, v, open: true);
        for (int bar = 0; bar < Bars; bar++)
        {
            float b0 = bar * 4;
            var (root, voicing) = Chords[bar];
            for (int beat = 0; beat < 4; beat++)
            {
                float at = Beat(b0 + beat);
                notes.Play(buf, "kick", kick, at, 0, 0, 0.9f);
                if (beat % 2 == 1) notes.Play(buf, "clap", clap, at, 0, 0, 0.55f);
                notes.Play(buf, "open hat", openHat, Beat(b0 + beat + 0.5f), 0, 0, 0.2f);
                notes.Play(buf, "hat", hat, at, 0, 0, 0.2f);
                notes.Play(buf, "hat", hat, Beat(b0 + beat + 0.25f), 0, 0, 0.12f);
                notes.Play(buf, "hat", hat, Beat(b0 + beat + 0.75f), 0, 0, 0.12f);
                // Octave-bouncing eighths.
                notes.Play(buf, "bass", Instruments.Bass, at, Beat(0.4f), root, 0.5f);
                notes.Play(buf, "bass", Instruments.Bass, Beat(b0 + beat + 0.5f), Beat(0.4f), root + 12, 0.4f);
            }
            // Stabs on one, the and of two and on four; the last bar pushes back into the first.
            float[] stabs = bar == Bars - 1 ? new[] { 0f, 1.5f, 2.5f, 3f, 3.5f } : new[] { 0f, 1.5f, 3f };
            foreach (var s in stabs)
                foreach (var n in voicing)
                    notes.Play(buf, "brass", Instruments.Brass, Beat(b0 + s), Beat(0.3f), n, 0.45f);
        }
        AddHeys(buf, Beat(7), Beat(15));
        new Reverb(Rate, 1.1f, 0.72f, 0.5f).Apply(buf, 0.12f);
        return Pcm.WrapTail(buf, Pcm.At(Rate, loop));
    }

    /// <summary>"Hey!" from a few girls at once: a breathy onset gliding through "eh" to "ee".</summary>
    private static void AddHeys(float[] buf, params float[] times)
    {
        var style = new VoiceStyle(OpenRise: 0.4f, OpenFall: 0.14f, Jitter: 0.015f, PresenceDb: 8f, Emphasis: 0.9f);
        VoiceFrame[] hey =
        {
            new(0.00f, 600, 1800, 2900, 0, Breath: 0.7f),
            new(0.05f, 620, 1900, 2900, 1, Breath: 0.2f),
            new(0.16f, 480, 2200, 3000, 0.9f),
            new(0.26f, 420, 2350, 3000, 0),
        };
        for (int g = 0; g < 4; g++)
        {
            float f0 = 290 + 25 * g;
            var voice = FormantVoice.Render(Rate, hey, new[] { (0f, f0), (0.08f, f0 * 1.12f), (0.26f, f0 * 0.95f) }, style, 500 + (ulong)g);
            foreach (var t in times) Pcm.Mix(buf, voice, 0.5f, Pcm.At(Rate, t - 0.015f + 0.01f * g));
        }
    }
}
