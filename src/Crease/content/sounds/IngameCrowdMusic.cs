namespace Crease.Content;

/// <summary>
/// The bed under play: a steady crowd murmur with scattered applause, and a small drum and
/// trumpet band somewhere in the stands playing a jolly tune, with the crowd clapping along in
/// its last bars. The band repeats exactly; the crowd is cross-faded over the loop point.
/// </summary>
internal static class IngameCrowdMusic
{
    public const int Rate = Pcm.BedRate;
    private const float Bpm = 120;
    private const int Bars = 6;
    private const float Overlap = 1.2f;

    // The band's tune in G: (beat from the start, length in beats, note). Bars five and six are drums and clapping.
    private static readonly (float at, float len, int note)[] Tune =
    {
        (0, 0.5f, 67), (0.5f, 0.5f, 71), (1, 1, 74), (2, 0.5f, 74), (2.5f, 0.5f, 71), (3, 1, 74),
        (4, 1, 76), (5, 0.5f, 74), (5.5f, 0.5f, 71), (6, 2, 69),
        (8, 0.5f, 69), (8.5f, 0.5f, 71), (9, 1, 72), (10, 0.5f, 72), (10.5f, 0.5f, 69), (11, 1, 72),
        (12, 1, 74), (13, 0.5f, 72), (13.5f, 0.5f, 69), (14, 2, 67),
    };

    private static float Beat(float beats) => beats * 60f / Bpm;

    private static float Murmur(float t) => 0.34f + 0.05f * MathF.Sin(t * 0.9f) + 0.03f * MathF.Sin(t * 2.3f + 1);

    public static float[] Make()
    {
        float loop = Beat(Bars * 4);
        int loopLength = Pcm.At(Rate, loop);

        float total = loop + Overlap;
        var crowd = CrowdVoices.Render(Rate, total, new CrowdStyle(16, 110, 320, Cheer: 0.15f, Breath: 0.35f, DistanceHz: 3800), Murmur, 601);
        Pcm.Mix(crowd, CrowdSounds.Wash(Rate, total, Murmur, 602), 0.35f);
        Pcm.Mix(crowd, CrowdSounds.Applause(Rate, total, t => 6, 603), 0.08f);
        var bed = Pcm.CrossfadeLoop(crowd, loopLength, Pcm.At(Rate, Overlap));

        var band = Pcm.Seconds(Rate, loop + 1.5f);
        var notes = new NoteBank(Rate);
        NoteMaker bassDrum = (b, r, at, _, _, v) => Drums.Kick(b, r, at, v, low: 1);
        NoteMaker snare = (b, r, at, _, _, v) => Drums.Snare(b, r, at, v);
        for (int bar = 0; bar < Bars; bar++)
        {
            float b0 = bar * 4;
            for (int beat = 0; beat < 4; beat++)
            {
                float at = Beat(b0 + beat);
                if (beat % 2 == 0) notes.Play(band, "bass drum", bassDrum, at, 0, 0, 0.6f);
                else notes.Play(band, "snare", snare, at, 0, 0, 0.45f);
                if (bar >= 4) ClapAlong(band, at, (ulong)(bar * 4 + beat));
            }
            // A snare roll into the tune's return.
            if (bar == Bars - 1)
                for (int k = 0; k < 4; k++) notes.Play(band, "snare", snare, Beat(b0 + 3 + k * 0.25f), 0, 0, 0.25f + 0.05f * k);
        }
        foreach (var (at, len, note) in Tune) notes.Play(band, "trumpet", Instruments.Brass, Beat(at), Beat(len) * 0.85f, note, 0.45f);
        var faraway = Biquad.LowPass(Rate, 3200, 0.6f);
        faraway.Process(band);
        new Reverb(Rate, 2.4f, 0.8f, 0.6f).Apply(band, 0.45f, 0.7f);
        var music = Pcm.WrapTail(band, loopLength);

        Pcm.Mix(bed, music, 0.4f);
        return bed;
    }

    /// <summary>Part of the crowd clapping on the beat, never quite together.</summary>
    private static void ClapAlong(float[] buf, float at, ulong seed)
    {
        var rng = new SoundRandom(seed + 700);
        for (int k = 0; k < 10; k++) Drums.Clap(buf, Rate, at + rng.Range(-0.02f, 0.03f), rng.Range(0.06f, 0.14f));
    }
}
