/*
 * Converts between AudioClip and RIFF/WAVE files of 16-bit PCM. Read walks the chunks in file
 * order, keeps the channels and rate from "fmt " and returns at the first "data", so the format
 * has to come before the samples. Write puts a fixed 44-byte header before the samples, in the
 * layout Read expects.
 */
using System.Text;

namespace Crease.Platform;

/// <summary>16-bit PCM WAV files, for sound overrides and for writing clips out to review.</summary>
public static class WavFile
{
    public static AudioClip Read(string file, string name)
    {
        using var r = new BinaryReader(File.OpenRead(file));
        // A file shorter than four bytes gives a shorter string and fails here as well.
        if (Encoding.ASCII.GetString(r.ReadBytes(4)) != "RIFF") throw new InvalidDataException("not a RIFF file");
        // The stated RIFF size is ignored; chunks are checked against the real file length
        // instead.
        r.ReadInt32();
        if (Encoding.ASCII.GetString(r.ReadBytes(4)) != "WAVE") throw new InvalidDataException("not a WAVE file");
        int channels = 0, rate = 0, bits = 0;
        // Another chunk needs at least its 8-byte header, so a shorter tail ends the search.
        while (r.BaseStream.Position + 8 <= r.BaseStream.Length)
        {
            var id = Encoding.ASCII.GetString(r.ReadBytes(4));
            int size = r.ReadInt32();
            // The position is a long, so adding a large size cannot overflow.
            if (size < 0 || r.BaseStream.Position + size > r.BaseStream.Length) throw new InvalidDataException("bad chunk size");
            if (id == "fmt ")
            {
                var format = r.ReadInt16();
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                r.ReadInt32(); r.ReadInt16();
                bits = r.ReadInt16();
                if (format != 1 || bits != 16) throw new InvalidDataException("only 16-bit PCM is read");
                // The fields above take 16 bytes; an 18-byte chunk leaves 2 to skip.
                r.ReadBytes(size - 16);
            }
            else if (id == "data")
            {
                if (channels <= 0 || rate <= 0) throw new InvalidDataException("data before format");
                // Counts samples across all channels: 8 bytes of stereo make 4 samples, 2 per
                // channel.
                var samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++) samples[i] = r.ReadInt16();
                return new AudioClip(name, samples, rate, channels);
            }
            else r.ReadBytes(size + (size & 1));
        }
        throw new InvalidDataException("no data chunk");
    }

    public static void Write(string file, AudioClip clip)
    {
        using var w = new BinaryWriter(File.Create(file));
        int dataBytes = clip.Samples.Length * 2;
        w.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The size leaves out the first 8 bytes, so the 44-byte header counts as 36.
        w.Write(36 + dataBytes);
        w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        w.Write(16);
        w.Write((short)1);
        w.Write((short)clip.channels);
        w.Write(clip.frequency);
        // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 2 = 176400.
        w.Write(clip.frequency * clip.channels * 2);
        w.Write((short)(clip.channels * 2));
        w.Write((short)16);
        w.Write(Encoding.ASCII.GetBytes("data"));
        w.Write(dataBytes);
        foreach (var s in clip.Samples) w.Write(s);
    }
}
