namespace Crease.Platform;

/// <summary>
/// The one running game: scene, clocks, routines, physics, input, GUI, resources, settings,
/// random source and audio. The frame order is written down here and nowhere else.
/// </summary>
public sealed class Game : IDisposable
{
    private static Game? _current;
    private static readonly List<Action> StaticResets = new();
    private const int MaxPhysicsStepsPerFrame = 8;

    public Game(GameConfig config, IHostServices services)
    {
        _current?.Dispose();
        _current = this;
        Config = config;
        Services = services;
        Clock = new GameClock();
        Scene = new Scene(this);
        Routines = new RoutineScheduler(Clock);
        DelayedCalls = new DelayedCalls(Clock);
        Random = new GameRandom(config.Seed);
        Input = new InputState();
        Controls = new Controls(this);
        Gui = new GuiContext(this);
        Panels = new PanelLayer();
        var disk = config.CacheFolder == null ? null : new GeneratedCache(config.CacheFolder);
        disk?.RemoveOldVersions();
        Resources = new ResourceCatalog(config.AssetsFolder, disk);
        Settings = config.SettingsPath == null ? SettingsStore.InMemory() : SettingsStore.Open(config.SettingsPath);
        Levels = new LevelLoader(this);
        Physics = new PhysicsWorld();
        Audio = new AudioMixer(services.Audio, Clock);
        Screen = new ScreenInfo(config.Width, config.Height);
        Lifecycle = new Lifecycle(Scene);
        foreach (var reset in StaticResets.ToArray()) reset();
    }

    /// <summary>The running game, or null before one is created.</summary>
    public static Game? Current => _current;
    public static Game RequireCurrent() => _current ?? throw new InvalidOperationException("No game is running.");

    /// <summary>Registers the reset of a static holder that belongs to one running game.</summary>
    public static void RegisterStaticReset(Action reset)
    {
        lock (StaticResets) StaticResets.Add(reset);
    }

    public GameConfig Config { get; }
    public IHostServices Services { get; }
    public GameClock Clock { get; }
    public Scene Scene { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    public GameRandom Random { get; }
    public InputState Input { get; }
    public Controls Controls { get; }
    public GuiContext Gui { get; }
    public PanelLayer Panels { get; }
    public ResourceCatalog Resources { get; }
    public SettingsStore Settings { get; }
    public LevelLoader Levels { get; }
    public PhysicsWorld Physics { get; }
    public AudioMixer Audio { get; }
    public ScreenInfo Screen { get; }
    public Lifecycle Lifecycle { get; }
    public bool disposed { get; private set; }
    /// <summary>The game has asked to end the run; the host closes after the frame.</summary>
    public bool quitRequested { get; internal set; }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Frame(float realDelta) => Frame(realDelta, realDelta);

    /// <param name="realDelta">The frame's step for the game's clocks.</param>
    /// <param name="wallDelta">The time that really passed, for waits a person sits through; longer than the step after a long frame.</param>
    public void Frame(float realDelta, float wallDelta)
    {
        Levels.ApplyPending();
        Clock.BeginFrame(realDelta, wallDelta);
        Input.BeginFrame(Clock.unscaledTime);
        Gui.AimPress();
        Controls.BeginFrame();
        Scene.RunStarts();

        // 1. physics steps
        int steps = 0;
        while (Clock.accumulator >= Clock.fixedDeltaTime && steps < MaxPhysicsStepsPerFrame)
        {
            Clock.inFixedStep = true;
            Clock.fixedTime += Clock.fixedDeltaTime;
            Scene.RunFixedUpdate();
            Physics.Step(Clock.fixedDeltaTime);
            Clock.inFixedStep = false;
            Clock.accumulator -= Clock.fixedDeltaTime;
            steps++;
        }
        if (steps == MaxPhysicsStepsPerFrame) Clock.accumulator = 0;

        // 2. per-frame updates
        Scene.RunStarts();
        Scene.RunUpdate();
        // 3. due timed routines and delayed calls
        DelayedCalls.RunDue();
        Routines.RunDue();
        // 4. late updates
        Scene.RunLateUpdate();
        // 5. animation sampling, then the 3D cameras
        Scene.RunAnimate(Clock.deltaTime);
        Services.Renderer.RenderCameras(Scene);
        // 6. retained panels, 7. the GUI pass
        Gui.BeginPass();
        Panels.Run(Gui);
        Scene.RunGui();
        Gui.EndPass();

        Scene.FlushDestroyed();
        Audio.Update();
    }

    /// <summary>Called once the host has shown the frame: settings are written here, so a write to disk never holds a frame back from the screen.</summary>
    public void EndFrame() => Settings.FlushIfDirty();

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Settings.FlushBeforeExit();
        if (Levels.loadedLevelName is { } level) Resources.SaveManifest(level);
        Audio.StopAll();
        Physics.Dispose();
        if (_current == this) _current = null;
    }
}

/// <summary>How a game is created: window size, seed, where settings and override assets live.</summary>
public sealed record GameConfig
{
    public int Width { get; init; } = 1200;
    public int Height { get; init; } = 800;
    public int Seed { get; init; } = Environment.TickCount;
    /// <summary>Settings file; null keeps settings in memory only.</summary>
    public string? SettingsPath { get; init; }
    public string AssetsFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>Where generated textures and sounds are kept between runs; null makes them afresh every run.</summary>
    public string? CacheFolder { get; init; }
}

/// <summary>Screen size in pixels, set by the host whenever the window changes.</summary>
public sealed class ScreenInfo
{
    internal ScreenInfo(int w, int h) { width = w; height = h; }
    public int width { get; private set; }
    public int height { get; private set; }
    public void Resize(int w, int h) { width = Math.Max(1, w); height = Math.Max(1, h); }
}
