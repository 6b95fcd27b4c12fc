namespace Crease.Content;

/// <summary>Adds one note (or hit) into a buffer: start and length in seconds, pitch as a MIDI note, velocity.</summary>
internal delegate void NoteMaker(float[] buf, int rate, float at, float length, float note, float vel);

/// <summary>
/// The notes of one piece while it is being made: a note played again (the same instrument,
/// pitch, length and velocity) is mixed from its first rendering, since songs repeat most of
/// their notes. It lives only while one clip is synthesised.
/// </summary>
internal sealed class NoteBank
{
    private const float LongestTail = 1f;
    private readonly Dictionary<(string kind, float note, int length, float vel), float[]> _made = new();
    private readonly int _rate;

    public NoteBank(int rate) => _rate = rate;

    public void Play(float[] buf, string kind, NoteMaker make, float at, float length, float note, float vel)
    {
        var key = (kind, note, Pcm.At(_rate, length), vel);
        if (!_made.TryGetValue(key, out var sound))
        {
            var scratch = Pcm.Seconds(_rate, length + LongestTail);
            make(scratch, _rate, 0, length, note, vel);
            int end = scratch.Length;
            while (end > 0 && scratch[end - 1] == 0) end--;
            sound = scratch[..end];
            _made[key] = sound;
        }
        Pcm.Mix(buf, sound, 1, Pcm.At(_rate, at));
    }
}
