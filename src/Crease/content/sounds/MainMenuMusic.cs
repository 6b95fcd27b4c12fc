/*
 * Renders a 16-second loop in one pass: Make walks the bar table for chords, bass and percussion,
 * lays the tune over it, then filters, reverberates and folds the tail back onto the start. Each
 * part goes through a NoteBank, which renders a distinct note once and mixes that copy in wherever
 * it recurs. Positions are counted in beats and turned into seconds by Beat.
 */
namespace Crease.Content;

/// <summary>
/// The menu's music: eight unhurried bars in D major (a warm electric piano over a soft pad, a
/// walking bass, an ocarina-like tune and a light half-time groove) that loop without a seam.
/// </summary>
internal static class MainMenuMusic
{
    public const int Rate = Pcm.BedRate;
    private const float Bpm = 120;

    // Per bar: bass root and the piano voicing. Dmaj7, Bm7, Gmaj7, A6, Dmaj7, F#m7, Gmaj7, A7sus4.
    private static readonly (int root, int[] chord)[] Bars =
    {
        (38, new[] { 57, 61, 62, 66 }), (35, new[] { 57, 59, 62, 66 }), (43, new[] { 55, 59, 62, 66 }), (45, new[] { 57, 61, 64, 66 }),
        (38, new[] { 57, 61, 62, 66 }), (42, new[] { 54, 57, 61, 64 }), (43, new[] { 55, 59, 62, 66 }), (45, new[] { 57, 62, 64, 67 }),
    };

    // The tune: (beat from the start, length in beats, note).
    private static readonly (float at, float len, int note)[] Tune =
    {
        (0, 1.5f, 69), (1.5f, 0.5f, 71), (2, 2, 73),
        (4, 1.5f, 74), (5.5f, 0.5f, 73), (6, 2, 71),
        (8, 1, 71), (9, 1, 74), (10, 2, 78),
        (12, 3, 76), (15, 1, 73),
        (16, 1.5f, 74), (17.5f, 0.5f, 76), (18, 2, 78),
        (20, 1.5f, 76), (21.5f, 0.5f, 73), (22, 2, 69),
        (24, 1, 71), (25, 1, 74), (26, 1, 73), (27, 1, 71),
        (28, 2, 69), (30, 1, 67), (31, 1, 66),
    };

    /// <summary>
    /// At 120 beats a minute one beat lasts 0.5 s, so a four-beat bar takes 2 s.
    /// </summary>
    private static float Beat(float beats) => beats * 60f / Bpm;

    public static float[] Make()
    {
        float loop = Beat(Bars.Length * 4);
        // The 2 s past the loop catch releases and reverb; the last bar's pad alone rings 0.8 s
        // beyond it. Mix drops whatever falls past the buffer's end.
        var buf = Pcm.Seconds(Rate, loop + 2);
        // The bank's key holds the kind string but not the delegate, so each instrument needs its
        // own string or it would replay another's sound.
        var notes = new NoteBank(Rate);
        for (int bar = 0; bar < Bars.Length; bar++)
        {
            float b0 = bar * 4;
            var (root, chord) = Bars[bar];
            foreach (var n in chord)
            {
                notes.Play(buf, "pad", Instruments.Pad, Beat(b0), Beat(4), n - 12, 0.1f);
                notes.Play(buf, "keys", Instruments.EPiano, Beat(b0), Beat(1.4f), n, 0.22f);
                // Velocity also sets the FM depth in EPiano, so these quieter repeats sound duller
                // as well as softer.
                notes.Play(buf, "keys", Instruments.EPiano, Beat(b0 + 1.5f), Beat(1), n, 0.14f);
                notes.Play(buf, "keys", Instruments.EPiano, Beat(b0 + 3), Beat(0.8f), n, 0.11f);
            }
            notes.Play(buf, "bass", Instruments.Bass, Beat(b0), Beat(1.4f), root, 0.42f);
            notes.Play(buf, "bass", Instruments.Bass, Beat(b0 + 1.5f), Beat(0.9f), root + 7, 0.3f);
            notes.Play(buf, "bass", Instruments.Bass, Beat(b0 + 2.5f), Beat(1.4f), root + 12, 0.32f);
            // The modulo makes the last bar lead into the first, keeping the bass line continuous
            // across the loop.
            int nextRoot = Bars[(bar + 1) % Bars.Length].root;
            // Approaches the next root by a semitone from the side of the current one: 38 to 35
            // plays 36, while 35 to 43 plays 42.
            notes.Play(buf, "bass", Instruments.Bass, Beat(b0 + 3.5f), Beat(0.45f), nextRoot + (nextRoot > root ? -1 : 1), 0.26f);

            notes.Play(buf, "kick", SoftKick, Beat(b0), 0, 0, 0.32f);
            notes.Play(buf, "kick", SoftKick, Beat(b0 + 2.5f), 0, 0, 0.2f);
            notes.Play(buf, "rim", (b, r, at, _, _, v) => Drums.Snare(b, r, at, v, tone: 0.6f), Beat(b0 + 2), 0, 0, 0.14f);
            for (int e = 0; e < 8; e++)
                notes.Play(buf, "shaker", (b, r, at, _, _, v) => Drums.Shaker(b, r, at, v), Beat(b0 + e * 0.5f), 0, 0, e % 2 == 1 ? 0.1f : 0.06f);
        }
        foreach (var (at, len, note) in Tune) notes.Play(buf, "lead", Instruments.Lead, Beat(at), Beat(len) * 0.95f, note, 0.2f);

        var mellow = Biquad.LowPass(Rate, 6000, 0.6f);
        mellow.Process(buf);
        new Reverb(Rate, 1.5f, 0.83f, 0.5f).Apply(buf, 0.22f);
        // Wrapping comes last so that the reverb tail is folded in too; wrapped earlier, the tail
        // would be cut at the loop point.
        return Pcm.WrapTail(buf, Pcm.At(Rate, loop));
    }

    private static void SoftKick(float[] buf, int rate, float at, float length, float note, float vel) => Drums.Kick(buf, rate, at, vel, low: 0.3f);
}
