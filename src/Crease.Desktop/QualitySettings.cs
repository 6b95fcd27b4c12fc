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
/// The picture's costs a slow machine may give up: the anti-aliasing (4x multisampling, set when
/// the window opens, so a change holds from the next start), the far figures' detail (how small
/// on screen a figure is before its coarse version stands in) and the crowd's (heads or not). Kept in the settings store;
/// "auto" keeps today's look until <see cref="QualityGovernor"/> finds the frames too slow, and is judged
/// afresh every run, so a first run on a busy machine does not give up the look for good.
/// </summary>
internal sealed class QualitySettings
{
    public const string AntialiasingKey = "qualityAntialiasing", FarFiguresKey = "qualityFarFigures", CrowdKey = "qualityCrowd";
    /// <summary>The last run's verdict for anti-aliasing on auto (1: too slow), which only the next window can follow.</summary>
    public const string AutoAntialiasingOffKey = "qualityAutoAntialiasingOff";

    /// <summary>Below this many pixels from its centre to its edge on screen a figure is drawn coarse.</summary>
    public const float HighCoarsePixels = 16f, LowCoarsePixels = 48f;

    public QualityLevel Antialiasing;
    public QualityLevel FarFigures;
    public QualityLevel Crowd;

    /// <summary>What the settings on auto stand at in this run; the governor may lower it.</summary>
    public QualityLevel AutoLevel = QualityLevel.High;
    /// <summary>Anti-aliasing on auto was too slow in the last run that judged it.</summary>
    public bool AutoAntialiasingOff;

    public bool Multisampling => Antialiasing == QualityLevel.Auto ? !AutoAntialiasingOff : Antialiasing != QualityLevel.Low;
    public float CoarseBelowPixels => Effective(FarFigures) == QualityLevel.Low ? LowCoarsePixels : HighCoarsePixels;
    /// <summary>The stands drawn with their thinner crowd.</summary>
    public bool ThinCrowd => Effective(Crowd) == QualityLevel.Low;
    public bool AnyAuto => Antialiasing == QualityLevel.Auto || FarFigures == QualityLevel.Auto || Crowd == QualityLevel.Auto;

    private QualityLevel Effective(QualityLevel chosen) => chosen == QualityLevel.Auto ? AutoLevel : chosen;

    /// <summary>The stored choices; a value the store does not know reads as auto.</summary>
    public static QualitySettings Read(SettingsStore store) => new()
    {
        Antialiasing = Level(store.GetInt(AntialiasingKey)),
        FarFigures = Level(store.GetInt(FarFiguresKey)),
        Crowd = Level(store.GetInt(CrowdKey)),
        AutoAntialiasingOff = store.GetInt(AutoAntialiasingOffKey) == 1,
    };

    /// <summary>Every setting at one level, from the command line.</summary>
    public static QualitySettings All(QualityLevel level) => new() { Antialiasing = level, FarFigures = level, Crowd = level };

    public void Store(SettingsStore store)
    {
        store.SetInt(AntialiasingKey, (int)Antialiasing);
        store.SetInt(FarFiguresKey, (int)FarFigures);
        store.SetInt(CrowdKey, (int)Crowd);
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"anti-aliasing {Antialiasing}, far figures {FarFigures}, crowd {Crowd}") +
        (AnyAuto ? $" (auto at {AutoLevel} this run{(Antialiasing == QualityLevel.Auto ? $", multisampling {(Multisampling ? "on" : "off")}" : "")})" : "");

    private static QualityLevel Level(int stored) => Enum.IsDefined((QualityLevel)stored) ? (QualityLevel)stored : QualityLevel.Auto;
}
