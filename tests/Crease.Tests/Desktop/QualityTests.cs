/*
 * Covers the choice of graphics quality: the verdict drawn from measured frame times, the storing
 * of settings, and how they turn into rendering values. Verdict cases come from generated runs of
 * 180 frames that QualityGovernor.Judge rates against a 60 Hz period. The settings tests use an
 * in-memory store or plain QualitySettings objects, with AutoLevel standing for the verdict.
 */
using Crease.Desktop;
using Crease.Platform;

namespace Crease.Tests.Desktop;

public sealed class QualityTests
{
    /// <summary>
    /// About 16.67 ms. Four fifths of it is 13.33, which is why the cases use medians of 13.0 and
    /// 13.8.
    /// </summary>
    private const double Period = 1000.0 / 60;

    /// <summary>180 frames: most at <paramref name="usual"/>, <paramref name="slowCount"/> of them at <paramref name="slow"/>.</summary>
    private static double[] Frames(double usual, int slowCount = 0, double slow = 0)
    {
        // With 18 slow frames the indexes are 0, 10, up to 170. Multiplying before dividing keeps
        // them distinct, and a count of zero skips the loop and its division.
        var frames = new double[180];
        Array.Fill(frames, usual);
        // Spread through the run, as a busy moment of play would be; the verdict sorts them anyway.
        for (int i = 0; i < slowCount; i++) frames[i * frames.Length / slowCount] = slow;
        return frames;
    }

    /// <summary>
    /// Slow frames are 18 of 180, or ten percent, in the fourth case and 6, about three percent, in
    /// the fifth.
    /// </summary>
    public static TheoryData<string, double[], QualityLevel> Verdicts => new()
    {
        { "room to spare", Frames(6), QualityLevel.High },
        { "median just inside 0.8 of the period", Frames(13.0), QualityLevel.High },
        { "median past 0.8 of the period", Frames(13.8), QualityLevel.Low },
        { "a quick median with one frame in ten dropped", Frames(9, 18, 25), QualityLevel.Low },
        { "a quick median with a rare hitch, under one in twenty", Frames(9, 6, 40), QualityLevel.High },
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void The_automatic_choice_goes_low_when_the_median_leaves_no_room_or_the_slow_frames_miss_the_period(
        string why, double[] frames, QualityLevel expected)
    {
        Assert.True(expected == QualityGovernor.Judge(frames, Period, out _, out _), why);
    }

    [Fact]
    public void Choices_are_stored_and_read_back_and_an_unknown_value_reads_as_auto()
    {
        var store = SettingsStore.InMemory();
        var chosen = new QualitySettings
        {
            Antialiasing = QualityLevel.High, RenderScale = QualityLevel.Low, FarFigures = QualityLevel.Auto, Crowd = QualityLevel.Low,
        };
        chosen.Store(store);
        var read = QualitySettings.Read(store);
        Assert.Equal((QualityLevel.High, QualityLevel.Low, QualityLevel.Auto, QualityLevel.Low),
            (read.Antialiasing, read.RenderScale, read.FarFigures, read.Crowd));

        // No level has the number 7, so reading must fall back to Auto.
        store.SetInt(QualitySettings.RenderScaleKey, 7);
        Assert.Equal(QualityLevel.Auto, QualitySettings.Read(store).RenderScale);
    }

    [Fact]
    public void Settings_on_auto_follow_the_verdict_and_chosen_ones_keep_their_level()
    {
        var quality = new QualitySettings { Antialiasing = QualityLevel.High, Crowd = QualityLevel.Low };
        Assert.Equal((true, 1f, QualitySettings.HighCoarsePixels, true),
            (quality.Multisampling, quality.ViewScale, quality.CoarseBelowPixels, quality.ThinCrowd));

        // Only the two settings left on auto, view scale and coarse-figure size, may move; before
        // a verdict they behave as high.
        quality.AutoLevel = QualityLevel.Low;
        Assert.Equal((true, QualitySettings.LowViewScale, QualitySettings.LowCoarsePixels, true),
            (quality.Multisampling, quality.ViewScale, quality.CoarseBelowPixels, quality.ThinCrowd));
        Assert.False(QualitySettings.All(QualityLevel.Low).Multisampling);
    }
}
