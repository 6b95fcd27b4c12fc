namespace Crease.Desktop;

/// <summary>What the command line asked for. Each option of <see cref="CommandLine"/> sets one field here.</summary>
public sealed class DesktopOptions
{
    public const int DefaultScreenshotFrames = 240;

    public int Width = 1200;
    public int Height = 800;
    /// <summary>The command line set the size: the remembered one is not used.</summary>
    public bool SizeGiven;
    public bool Fullscreen;
    public string? SettingsPath;
    public int? Seed;
    public string? ScreenshotPath;
    /// <summary>With a seeded quick match played by the built-in player: the first delivery's replay saved frame by frame here.</summary>
    public string? ReplayFrames;
    public int? Frames;
    public int? BenchmarkFrames;
    public string? BenchmarkOut;
    /// <summary>auto, high or low; null keeps the stored choice.</summary>
    public string? Quality;
    /// <summary>The ground to review (a name of the ground list), or null for the normal game.</summary>
    public string? Showcase;
    /// <summary>Skip the splash and the menus: straight into a match on the stored or default choices.</summary>
    public bool QuickMatch;
    /// <summary>The built-in player plays the player's side.</summary>
    public bool AutoPlay;
    public int AutoPlaySkill = 1;
    /// <summary>Without --quick-match: the choices the built-in player makes on the panels (TEAM,OPPONENT,GROUND,OVERS,DIFFICULTY,MODE).</summary>
    public string? AutoPlayChoices;
    /// <summary>Without --quick-match: how many matches the built-in player plays through the menus in a row.</summary>
    public int Matches = 1;
    /// <summary>With <see cref="AutoPlay"/>: where the soak's samples of memory and live counts go.</summary>
    public string? SoakLog;
    /// <summary>With <see cref="AutoPlay"/>: the built-in player plays a whole tournament through the menus.</summary>
    public bool Tournament;
    public Crease.AutoPlay.AutoPlayInput AutoPlayInput;
    public string? Camera;
    public string? ClipActor, ClipState;
    public float ClipAt = 0.5f;
    public string? Effect;
    /// <summary>A sound clip to write to <see cref="Out"/> instead of running the game.</summary>
    public string? Sound, Out;
    /// <summary>The promotion feed's address for this run, and whether plain http may be fetched (a local test server).</summary>
    public string? FeedAddress;
    public bool FeedAllowHttp;
    /// <summary>A menu screen to open at once, by its GAME_STATE name, for review.</summary>
    public string? Screen;
    public bool Verbose;
    public bool Help;

    /// <summary>Frames to draw before quitting, or null to run until the window closes.</summary>
    /// <remarks>A benchmark ends when it has its frames, which in a quick match start with the match.</remarks>
    public int? FrameLimit => Frames ?? (ScreenshotPath != null ? DefaultScreenshotFrames : null);

    public bool Benchmarking => BenchmarkFrames != null;
}
