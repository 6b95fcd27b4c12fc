using Crease.Content;
using Crease.Core;
using Crease.Platform;

namespace Crease.Tests.Content;

/// <summary>The synthesised clips: present, audible, never clipping, the length each is meant to have.</summary>
public class SoundClipTests
{
    public static IEnumerable<object[]> Clips => new[]
    {
        // clip, shortest and longest seconds, quietest and loudest RMS in dBFS
        new object[] { SOUND_CLIP.BUTTON_CLICK, 0.02, 0.08, -32.0, -16.0 },
        new object[] { SOUND_CLIP.BALL_HIT, 0.3, 0.6, -28.0, -12.0 },
        new object[] { SOUND_CLIP.CHEER_GIRLS, 7.0, 9.0, -24.0, -10.0 },
        new object[] { SOUND_CLIP.CROWD_HIGH, 3.0, 5.0, -24.0, -10.0 },
        new object[] { SOUND_CLIP.CROWD_MEDIUM, 3.0, 5.0, -28.0, -14.0 },
        new object[] { SOUND_CLIP.INGAME_CROWD_MUSIC, 10.0, 14.0, -28.0, -14.0 },
        new object[] { SOUND_CLIP.UMPIRE_FOUR, 0.55, 0.95, -22.0, -8.0 },
        new object[] { SOUND_CLIP.UMPIRE_OUT, 0.55, 0.95, -22.0, -8.0 },
        new object[] { SOUND_CLIP.UMPIRE_SIX, 0.55, 0.95, -24.0, -8.0 },
        new object[] { SOUND_CLIP.MAIN_MENU, 14.0, 18.0, -24.0, -10.0 },
        new object[] { SOUND_CLIP.GRUNT, 0.25, 0.45, -24.0, -10.0 },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_audible_below_full_scale_and_as_long_as_intended(SOUND_CLIP clip, double minSeconds, double maxSeconds, double minRms, double maxRms)
    {
        var made = SoundClips.Make(clip);
        var (peak, rms) = ClipLevels.Measure(made);
        Assert.Equal("SOUNDS/" + clip, made.name);
        Assert.InRange(made.length, minSeconds, maxSeconds);
        Assert.True(peak <= -1.0, $"peak {peak:0.00} dBFS");
        Assert.DoesNotContain(made.Samples, s => s == short.MaxValue || s == short.MinValue);
        Assert.InRange(rms, minRms, maxRms);
        // Fixed seeds: the same clip every time.
        Assert.Equal(made.Samples, SoundClips.Make(clip).Samples);
    }

    [Theory]
    [InlineData(SOUND_CLIP.CHEER_GIRLS)]
    [InlineData(SOUND_CLIP.INGAME_CROWD_MUSIC)]
    [InlineData(SOUND_CLIP.MAIN_MENU)]
    public void A_looping_clip_runs_on_across_its_loop_point(SOUND_CLIP clip)
    {
        var s = SoundClips.Make(clip).Samples;
        // The step from the last sample to the first is no bigger than the clip's ordinary steps.
        var steps = new List<int>();
        for (int i = 1; i < s.Length; i++) steps.Add(Math.Abs(s[i] - s[i - 1]));
        steps.Sort();
        int seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= steps[(int)(steps.Count * 0.99)], $"seam step {seam}");
        // And the sound neither dies away at the end nor starts from silence.
        int window = s.Length / 20;
        double head = Rms(s.AsSpan(0, window)), tail = Rms(s.AsSpan(s.Length - window, window));
        Assert.InRange(20 * Math.Log10(tail / head), -9, 9);
    }

    [Theory]
    [InlineData("BALL_HIT", true)]
    [InlineData("GRUNT", true)]
    [InlineData("ball_hit", false)]
    [InlineData("3", false)]
    [InlineData("CROWD", false)]
    public void Clips_are_made_only_for_their_exact_names(string name, bool made)
    {
        Assert.Equal(made, SoundClips.MakeByName(name) != null);
    }

    private static double Rms(ReadOnlySpan<short> s)
    {
        double sum = 0;
        foreach (var x in s) sum += (double)x * x;
        return Math.Sqrt(sum / s.Length);
    }
}
