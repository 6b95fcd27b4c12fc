using System.Globalization;
using Crease.Platform;

namespace Crease.Desktop;

/// <summary>How much of one quality setting the machine is given.</summary>
public enum QualityLevel
{
    /// <summary>Chosen by the machine: full, until the first seconds of a run's first match show it cannot keep up.</summary>
    Auto = 0,
    High = 1,
    Low = 2,
}

/// <summary>
/// The picture's costs a slow machine may give up: the 3D view's anti-aliasing (4x multisampling),
/// its render scale (drawn smaller and stretched to the window; the GUI stays sharp), the far
/// figures' detail (how small on screen a figure is before its coarse version stands in) and the
/// crowd's (heads or not). All of them change at once, mid-run. Kept in the settings store; "auto"
/// keeps today's look until <see cref="QualityGovernor"/> finds the frames too slow, and is judged
/// afresh every run, so a first run on a busy machine does not give up the look for good.
/// </summary>
internal sealed class QualitySettings
{
    public const string AntialiasingKey = "qualityAntialiasing", RenderScaleKey = "qualityRenderScale",
        FarFiguresKey = "qualityFarFigures", CrowdKey = "qualityCrowd";

    /// <summary>Below this many pixels from its centre to its edge on screen a figure is drawn coarse.</summary>
    public const float HighCoarsePixels = 16f, LowCoarsePixels = 48f;
    /// <summary>Below this many a figure's part is drawn with its coarsest version, cut for a few pixels.</summary>
    public const float HighFarPixels = 12f, LowFarPixels = 16f;
    /// <summary>The 3D view's share of the window's size on low; the fill falls with its square.</summary>
    public const float LowViewScale = 0.8f;

    public QualityLevel Antialiasing;
    public QualityLevel RenderScale;
    public QualityLevel FarFigures;
    public QualityLevel Crowd;

    /// <summary>What the settings on auto stand at in this run; the governor may lower it.</summary>
    public QualityLevel AutoLevel = QualityLevel.High;

    public bool Multisampling => Effective(Antialiasing) != QualityLevel.Low;
    public float ViewScale => Effective(RenderScale) == QualityLevel.Low ? LowViewScale : 1f;
    public float CoarseBelowPixels => Effective(FarFigures) == QualityLevel.Low ? LowCoarsePixels : HighCoarsePixels;
    public float FarBelowPixels => Effective(FarFigures) == QualityLevel.Low ? LowFarPixels : HighFarPixels;
    /// <summary>The stands drawn with their thinner crowd.</summary>
    public bool ThinCrowd => Effective(Crowd) == QualityLevel.Low;
    /// <summary>The thinner crowd may be drawn in this run: chosen, or on auto, which may go low mid-match.</summary>
    public bool MayThinCrowd => Crowd != QualityLevel.High;
    public bool AnyAuto => Antialiasing == QualityLevel.Auto || RenderScale == QualityLevel.Auto || FarFigures == QualityLevel.Auto
        || Crowd == QualityLevel.Auto;

    private QualityLevel Effective(QualityLevel chosen) => chosen == QualityLevel.Auto ? AutoLevel : chosen;

    /// <summary>The stored choices; a value the store does not know reads as auto.</summary>
    public static QualitySettings Read(SettingsStore store) => new()
    {
        Antialiasing = Level(store.GetInt(AntialiasingKey)),
        RenderScale = Level(store.GetInt(RenderScaleKey)),
        FarFigures = Level(store.GetInt(FarFiguresKey)),
        Crowd = Level(store.GetInt(CrowdKey)),
    };

    /// <summary>Every setting at one level, from the command line.</summary>
    public static QualitySettings All(QualityLevel level) =>
        new() { Antialiasing = level, RenderScale = level, FarFigures = level, Crowd = level };

    public void Store(SettingsStore store)
    {
        store.SetInt(AntialiasingKey, (int)Antialiasing);
        store.SetInt(RenderScaleKey, (int)RenderScale);
        store.SetInt(FarFiguresKey, (int)FarFigures);
        store.SetInt(CrowdKey, (int)Crowd);
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture,
            $"anti-aliasing {Antialiasing}, render scale {RenderScale}, far figures {FarFigures}, crowd {Crowd}") +
        (AnyAuto ? string.Create(CultureInfo.InvariantCulture,
            $" (auto at {AutoLevel} this run: multisampling {(Multisampling ? "on" : "off")}, 3D view at {ViewScale:0.##} of the window)") : "");

    private static QualityLevel Level(int stored) => Enum.IsDefined((QualityLevel)stored) ? (QualityLevel)stored : QualityLevel.Auto;
}
