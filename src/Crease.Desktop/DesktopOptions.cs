namespace Crease.Desktop;

/// <summary>What the command line asked for. Each option of <see cref="CommandLine"/> sets one field here.</summary>
public sealed class DesktopOptions
{
    public const int DefaultScreenshotFrames = 240;

    public int Width = 1200;
    public int Height = 800;
    public bool Fullscreen;
    public string? SettingsPath;
    public int? Seed;
    public string? ScreenshotPath;
    public int? Frames;
    public int? BenchmarkFrames;
    public bool Verbose;
    public bool Help;

    /// <summary>Frames to draw before quitting, or null to run until the window closes.</summary>
    public int? FrameLimit => BenchmarkFrames ?? Frames ?? (ScreenshotPath != null ? DefaultScreenshotFrames : null);

    public bool Benchmarking => BenchmarkFrames != null;
}
