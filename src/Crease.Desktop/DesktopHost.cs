using System.Runtime.InteropServices;
using Crease.Core;
using Crease.Match;
using Crease.Platform;
using Raylib_cs;

namespace Crease.Desktop;

/// <summary>
/// The desktop window around the game: opens it, runs the loop (input, the game's frame, the GUI's
/// draw list, end of frame), follows resizes, takes the screenshot or the benchmark figures, and
/// closes everything in order.
/// </summary>
internal sealed class DesktopHost : IHostServices, IDisposable
{
    private const string Title = "Crease";
    /// <summary>The game moves some things a fixed amount a frame, so it never runs faster than this.</summary>
    private const int MaxFps = 60;
    private const float FixedFrameSeconds = 1f / MaxFps;
    private const int MinWidth = 320, MinHeight = 214;
    private const double MemoryCheckSeconds = 1.0;
    // Frames a minimised window still runs, slowly: the game hears its notices and the paused match costs little.
    private const int BackgroundFrameSleepMs = 90;

    private readonly DesktopOptions _options;
    private readonly Action<Game> _boot;
    private readonly QualitySettings _quality;
    private readonly GpuTextures _textures = new();
    private readonly RaylibRenderer _renderer;
    private readonly GuiRenderer _gui;
    private readonly RaylibInput _input = new();
    private readonly StillFrame _still = new();
    private readonly StartupClock _startup = new();
    private readonly Action _sampleInput;
    private readonly SystemUrlOpener _urlOpener = new();
    private MemoryWatch? _memory;
    private double _nextMemoryCheck;
    private AutoPlayRun? _autoplay;
    private SoakLog? _soak;
    private IAudioDevice _audio = SilentAudioDevice.Instance;
    private Game? _game;
    private bool _windowOpen, _shutDown;
    private volatile bool _stopSignalled;
    private int _windowWidth, _windowHeight;
    private Letterbox _box;
    private bool _fullscreen;
    // The window opens as the command line asks, or else as the last run left it.
    private readonly int _openWidth, _openHeight;
    private readonly bool _openFullscreen;
    // Stands in for the renderer until the window is up; null from then on.
    private DeferredPrepares? _deferred;

    /// <param name="boot">Starts the game in the fresh runtime; <see cref="CreaseGame.Boot"/> unless a mode starts elsewhere.</param>
    public DesktopHost(DesktopOptions options, Action<Game>? boot = null)
    {
        _options = options;
        _boot = boot ?? CreaseGame.Boot;
        var store = SettingsStore.Open(SettingsStore.DefaultPath(options.SettingsPath));
        _quality = ReadQuality(options, store);
        (_openWidth, _openHeight) = StoredWindowSize(options, store);
        _openFullscreen = options.Fullscreen || store.GetInt(SettingsKeys.fullscreen) == 1;
        _gui = new GuiRenderer(_textures);
        _renderer = new RaylibRenderer(_textures, _quality, _gui.Fonts);
        _sampleInput = _input.Sample;
    }

    public IRenderer Renderer => (IRenderer?)_deferred ?? _renderer;
    public IAudioDevice Audio => _audio;
    public IUrlOpener UrlOpener => _urlOpener;

    /// <summary>Runs until the window closes or the frame count is reached; returns the exit code.</summary>
    public int Run()
    {
        try
        {
            if (!CanOpenWindow()) return ExitCodes.Failure;
            // Counting starts before the game makes its first texture.
            if (_options.SoakLog is { } soakPath && (_soak = SoakLog.Open(soakPath, SoakFigures, out var soakError)) == null)
            {
                Report(soakError!);
                return ExitCodes.Failure;
            }
            _audio = RaylibAudioDevice.Open();
            // The game and its first level are built while the window opens; nothing there touches GL.
            _deferred = new DeferredPrepares();
            var build = new BackgroundBuild<Game>("game build", BuildGame);
            bool windowOpen = OpenWindow();
            _game = build.Join();
            if (!windowOpen) return ExitCodes.Failure;
            _memory = MemoryWatch.FromMegabytes(_game.Settings.GetInt(SettingsKeys.memoryLimitMB));
            SyncScreenSize(_game, force: true);
            var deferred = _deferred!;
            _deferred = null;
            deferred.HandTo(_renderer);
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopOnSignal);
            using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopOnSignal);
            return Loop(_game);
        }
        catch (Exception e)
        {
            Report($"the game stopped on an error: {e}");
            return ExitCodes.Failure;
        }
        finally
        {
            Shutdown();
        }
    }

    /// <summary>
    /// A stop from the system or the terminal closes the game as the window's close button does,
    /// at the end of the frame: progress saved, the soak's growth written.
    /// </summary>
    private void StopOnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _stopSignalled = true;
    }

    private string SoakFigures()
    {
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"gpu_textures={_textures.Count} gpu_texture_mb={_textures.Bytes / 1048576.0:0.0} gpu_meshes={_renderer.Meshes.Count} ") + NativeHeap.Figures();
    }

    private bool CanOpenWindow()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Report("could not open a window: no display (DISPLAY is not set; run under a desktop or xvfb-run)");
            return false;
        }
        RaylibLog.Install();
        HeapTuning.Apply();
        return true;
    }

    /// <summary>The game with its first level booted; run on a worker while the window opens.</summary>
    private Game BuildGame()
    {
        var game = new Game(MakeConfig(), this);
        ApplyRunSettings(game.Settings);
        // The window's size as planned; the real one is taken once it is open, before the first frame.
        var box = Letterbox.Fit(_openWidth, _openHeight);
        game.Screen.Resize(box.width, box.height);
        game.Input.SetScreenHeight(box.height);
        _boot(game);
        return game;
    }

    private bool OpenWindow()
    {
        // Always run: raylib would otherwise wait, inside its event poll, for a minimised window to
        // come back, and the minimise and the restore would reach the game together, unseen.
        // The 3D view is multisampled in a framebuffer of its own; the window needs one sample a pixel.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(_openWidth, _openHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Report("could not open a window (is a display available?)");
            return false;
        }
        _windowOpen = true;
        // The close button quits; Escape belongs to the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The pacer holds the rate itself so it can poll input while it waits.
        Raylib.SetTargetFPS(0);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        if (_openFullscreen) ToggleFullscreen(null);
        Log.Info($"window open at {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}; {_quality}");
        _input.Start();
        return true;
    }

    /// <summary>The command line's quality, stored for later starts, or else the stored one.</summary>
    private static QualitySettings ReadQuality(DesktopOptions options, SettingsStore store)
    {
        if (options.Quality == null) return QualitySettings.Read(store);
        var quality = QualitySettings.All(Enum.Parse<QualityLevel>(options.Quality, true));
        quality.Store(store);
        store.FlushIfDirty();
        return quality;
    }

    /// <summary>The display's refresh rate, up to <see cref="MaxFps"/>; 60 when the display does not say.</summary>
    private static int FrameCap()
    {
        int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        int cap = hz >= 24 ? Math.Min(hz, MaxFps) : MaxFps;
        Log.Info($"frame cap {cap} a second (display refresh {(hz > 0 ? $"{hz} Hz" : "unknown")})");
        return cap;
    }

    private GameConfig MakeConfig()
    {
        var config = new GameConfig
        {
            Width = _openWidth,
            Height = _openHeight,
            SettingsPath = SettingsStore.DefaultPath(_options.SettingsPath),
            CacheFolder = GeneratedCache.DefaultRoot(),
        };
        return _options.Seed is int seed ? config with { Seed = seed } : config;
    }

    /// <summary>What the command line sets for this run only; the settings file keeps its own values.</summary>
    private void ApplyRunSettings(SettingsStore settings)
    {
        if (_options.FeedAddress is { } feed) settings.SetForRun(SettingsKeys.promoFeedAddress, feed);
        if (_options.FeedAllowHttp) settings.SetForRun(SettingsKeys.promoAllowHttp, 1);
    }

    /// <summary>
    /// The window's life as the game hears it: losing focus or being minimised sends it to the
    /// background, and the memory is looked at once a second. The built-in player and the benchmark
    /// run on without a person at the window, so the background does not pause them.
    /// </summary>
    private void WatchLifecycle(Game game, double now)
    {
        if (!_options.AutoPlay && !_options.Benchmarking)
            game.Lifecycle.SetInBackground(!Raylib.IsWindowFocused() || Raylib.IsWindowMinimized());
        if (_memory == null || now < _nextMemoryCheck) return;
        _nextMemoryCheck = now + MemoryCheckSeconds;
        var gc = GC.GetGCMemoryInfo();
        bool highLoad = gc.HighMemoryLoadThresholdBytes > 0 && gc.MemoryLoadBytes >= gc.HighMemoryLoadThresholdBytes;
        long used = Environment.WorkingSet;
        if (!_memory.Check(used, highLoad)) return;
        Log.Info($"memory: {used >> 20} MB in use (limit {_memory.LimitBytes >> 20} MB{(highLoad ? ", the system reports a high load" : "")})");
        game.Lifecycle.Send(LifecycleNotice.applicationDidReceiveMemoryWarning);
    }

    private int Loop(Game game)
    {
        _autoplay = _options.AutoPlay ? MakeAutoPlay() : null;
        int? limit = _options.FrameLimit;
        int cap = FrameCap();
        var pacer = new FramePacer(_options.Benchmarking ? 0 : cap);
        // A frame's time is its work, not its wait, so an uncapped benchmark is judged as play is:
        // it measures what auto gives the player.
        var governor = new QualityGovernor(_quality, 1000.0 / cap);
        var benchmark = _options.BenchmarkFrames is int frames ? new BenchmarkRecorder(frames) : null;
        bool screenshotTaken = false, screenshotFailed = false;
        var replayFrames = _options.ReplayFrames is { } dir ? new ReplayFrames(dir) : null;

        // A seeded built-in player is a replay: game time steps by a fixed frame, as headless, so
        // the same seed and settings give the same match whatever the machine's frame times.
        bool fixedStep = _options.AutoPlay && _options.Seed != null;
        for (int frame = 1; !Raylib.WindowShouldClose(); frame++)
        {
            float measured = pacer.BeginFrame();
            float dt = fixedStep ? FixedFrameSeconds : measured;
            double started = pacer.Now;
            bool last = frame == limit || benchmark is { Full: true };
            // A quick match's benchmark measures play: its frames count from the first one the match is up.
            bool inPlay = !_options.QuickMatch || InGamecontroller.SharedInstance != null;
            if (inPlay && benchmark is { Started: false }) benchmark.Start();

            _input.Feed(game.Input);
            if (_input.FullscreenAsked) ToggleFullscreen(game.Settings);
            _autoplay?.BeforeFrame(game);
            replayFrames?.BeforeFrame();
            if (_autoplay is { Finished: true } or { Stuck: true })
            {
                Console.Out.WriteLine(_autoplay.Summary);
                ReportBenchmark(benchmark);
                return _autoplay.Stuck ? ExitCodes.Failure : ExitCodes.Ok;
            }
            SyncScreenSize(game, force: false);
            WatchLifecycle(game, started);
            Raylib.BeginDrawing();
            DrawCounter.Reset();
            var phases = new BenchmarkRecorder.Phases();
            double mark = pacer.Now;
            var cpuAtStart = Environment.CpuUsage.TotalTime;
            var levelBefore = game.Levels.loadedLevelName;
            game.Frame(dt, fixedStep ? dt : pacer.WallDelta);
            // The match's objects are made by their starts in its loading frame, after the level's
            // own pack: packed now too, the first collection in play has none of them to move.
            if (game.Levels.loadedLevelName != levelBefore && game.Levels.loadedLevelName == Crease.Content.InGameLevel.Name) LoadingFrame.PackHeap();
            phases.Game = Lap(pacer, ref mark);
            _soak?.AfterFrame(game);
            int cover = ScreenCover.LastCovering(game.Gui.DrawList, _box.width, _box.height);
            bool showsCameras = cover < 0 && _renderer.HasCameras;
            // Uncapped, skipped frames would race through the game's waits: a benchmark draws every one.
            // Measured by the window: a resize that keeps the canvas still needs the bars drawn.
            bool still = !last && !_options.Benchmarking && replayFrames == null && _still.Skip(game.Gui.DrawList, showsCameras, _windowWidth, _windowHeight, pacer.Now);
            if (still)
                // Nothing to show that is not on screen already: the frame ends without drawing.
                Raylib.PollInputEvents();
            else
            {
                // The bars beside the canvas; the cameras and the GUI draw inside the box.
                if (!_box.Fills(_windowWidth, _windowHeight)) Raylib.ClearBackground(Raylib_cs.Color.Black);
                _renderer.DrawCameras(covered: cover >= 0);
                phases.World = Lap(pacer, ref mark);
                _gui.Draw(game.Gui.DrawList, _box, _windowHeight, Math.Max(cover, 0));
                phases.Gui = Lap(pacer, ref mark);
                if (last && _options.ScreenshotPath is { } path)
                {
                    screenshotTaken = ScreenCapture.SavePng(path, out var error);
                    if (!screenshotTaken) Report($"screenshot failed: {error}");
                    screenshotFailed = !screenshotTaken;
                }
                replayFrames?.AfterDraw();
                Raylib.EndDrawing();
                phases.Present = Lap(pacer, ref mark);
                _startup.Shown(game.Levels.loadedLevelName);
                // Once the first picture is up, the rest of the game's code compiles behind the frames.
                CodeWarmup.Start();
            }
            game.EndFrame();
            if (replayFrames is { Done: true })
            {
                Console.Out.WriteLine(replayFrames.Summary);
                return replayFrames.Failed ? ExitCodes.Failure : ExitCodes.Ok;
            }
            _input.Sample();
            if (!still) governor.Add((pacer.Now - started) * 1000.0);

            phases.Cpu = (Environment.CpuUsage.TotalTime - cpuAtStart).TotalMilliseconds;
            phases.Draws = DrawCounter.Draws;
            phases.Triangles = DrawCounter.Triangles;
            if (inPlay) benchmark?.Add((pacer.Now - started) * 1000.0, phases);
            if (last || benchmark is { Full: true }) break;
            if (game.quitRequested)
            {
                Log.Info("the game asked to quit");
                break;
            }
            if (_stopSignalled)
            {
                Log.Info("stopped by a signal: closing");
                break;
            }
            pacer.WaitForNextFrame(_sampleInput);
            if (Raylib.IsWindowMinimized()) Thread.Sleep(BackgroundFrameSleepMs);
        }

        ReportBenchmark(benchmark);
        if (_options.ScreenshotPath != null && !screenshotTaken && !screenshotFailed)
        {
            Report("the window closed before the screenshot was taken");
            return ExitCodes.Failure;
        }
        return screenshotFailed ? ExitCodes.Failure : ExitCodes.Ok;
    }

    /// <summary>Milliseconds since <paramref name="mark"/>, which moves on to now.</summary>
    private static double Lap(FramePacer pacer, ref double mark)
    {
        double now = pacer.Now, ms = (now - mark) * 1000.0;
        mark = now;
        return ms;
    }

    /// <summary>With --quick-match the built-in player starts in the match; otherwise it starts at the splash and goes through the menus.</summary>
    private AutoPlayRun MakeAutoPlay()
    {
        if (_options.Tournament) return AutoPlayRun.Tournament(_options.AutoPlaySkill, _options.Seed ?? 1, _options.AutoPlayInput);
        var menus = _options.QuickMatch ? null : AutoPlay.MenuChoiceSpec.Parse(_options.AutoPlayChoices, out _);
        return new AutoPlayRun(_options.AutoPlaySkill, _options.Seed ?? 1, _options.AutoPlayInput, menus, _options.Matches);
    }

    /// <summary>Prints the benchmark's figures and writes its frames where asked.</summary>
    private void ReportBenchmark(BenchmarkRecorder? benchmark)
    {
        if (benchmark == null) return;
        Console.Out.WriteLine(benchmark.Summary());
        if (_options.BenchmarkOut is not { } path) return;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            using var writer = new StreamWriter(path);
            benchmark.Write(writer);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"could not write the benchmark's frames to '{path}': {e.Message}");
        }
    }

    /// <summary>
    /// The game sees the canvas's box, not the window: its size is the screen, the pointer is
    /// measured from its corner, and the cameras and the GUI draw inside it.
    /// </summary>
    private void SyncScreenSize(Game game, bool force)
    {
        int w = Math.Max(1, Raylib.GetScreenWidth()), h = Math.Max(1, Raylib.GetScreenHeight());
        if (!force && w == _windowWidth && h == _windowHeight) return;
        _windowWidth = w;
        _windowHeight = h;
        _box = Letterbox.Fit(w, h);
        if (!force) Log.Info($"window resized to {w} x {h}; the canvas is {_box.width} x {_box.height} at {_box.x}, {_box.y}");
        game.Screen.Resize(_box.width, _box.height);
        game.Input.SetScreenHeight(_box.height);
        Raylib.SetMouseOffset(-_box.x, -_box.y);
        _input.Offset = new System.Numerics.Vector2(_box.x, _box.y);
        _renderer.SetViewport(_box, h);
        if (!force && !_fullscreen) RememberWindowSize(game.Settings, w, h);
    }

    /// <summary>The size of the last run, unless the command line says otherwise.</summary>
    private static (int width, int height) StoredWindowSize(DesktopOptions options, SettingsStore settings)
    {
        if (options.SizeGiven) return (options.Width, options.Height);
        int w = settings.GetInt(SettingsKeys.windowWidth), h = settings.GetInt(SettingsKeys.windowHeight);
        if (w >= MinWidth && h >= MinHeight && w <= MaxRememberedSize && h <= MaxRememberedSize) return (w, h);
        if (w != 0 || h != 0) Log.Warn($"settings: window size {w} x {h} is out of range; keeping {options.Width} x {options.Height}");
        return (options.Width, options.Height);
    }

    private const int MaxRememberedSize = 16384;

    private static void RememberWindowSize(SettingsStore settings, int w, int h)
    {
        settings.SetInt(SettingsKeys.windowWidth, w);
        settings.SetInt(SettingsKeys.windowHeight, h);
    }

    /// <summary>Full screen as a borderless window over the monitor, and back; remembered when <paramref name="settings"/> is given.</summary>
    private void ToggleFullscreen(SettingsStore? settings)
    {
        Raylib.ToggleBorderlessWindowed();
        _fullscreen = !_fullscreen;
        Log.Info(_fullscreen ? "full screen" : "windowed");
        settings?.SetInt(SettingsKeys.fullscreen, _fullscreen ? 1 : 0);
    }

    /// <summary>A fatal line: to the log, and to standard error unless the log already goes there.</summary>
    private static void Report(string message)
    {
        Log.Error(message);
        if (!Log.ToConsole) Console.Error.WriteLine($"crease: {message}");
    }

    private void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        if (_soak != null) Console.Out.WriteLine(_soak.Finish());
        _soak?.Dispose();
        try
        {
            _game?.Lifecycle.Send(LifecycleNotice.applicationWillTerminate);
            _game?.Dispose();
        }
        catch (Exception e)
        {
            Report($"closing the game failed: {e}");
        }
        if (_windowOpen)
        {
            _gui.Dispose();
            _renderer.Dispose();
            _textures.Dispose();
        }
        if (_audio is RaylibAudioDevice device) device.Dispose();
        _audio = SilentAudioDevice.Instance;
        if (_windowOpen) Raylib.CloseWindow();
        _windowOpen = false;
    }

    public void Dispose() => Shutdown();
}
