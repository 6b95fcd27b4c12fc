using Crease.Platform;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Crease.Tests;

/// <summary>Headless games for tests: fixed clock, settings in memory, no log file.</summary>
public static class TestGame
{
    static TestGame() => Log.FilePath = null;

    /// <summary>A bare runtime with nothing loaded.</summary>
    public static HeadlessHost Bare(int width = 960, int height = 640, int seed = 1) =>
        new(new GameConfig { Width = width, Height = height, Seed = seed, SettingsPath = null }, _ => { });

    /// <summary>
    /// The real game with the match level loaded and no match running: the level's own match
    /// controller is taken out before it starts, so a test can stage the scene as it needs.
    /// </summary>
    public static HeadlessHost MatchLevel()
    {
        var host = Booted();
        host.Game.Levels.LoadNow(Crease.Content.InGameLevel.Name);
        GameObject.DestroyImmediate(host.Game.Scene.FindIncludingInactive("InGamecontroller"));
        host.Step();
        return host;
    }

    /// <summary>The real game, booted into its splash level.</summary>
    public static HeadlessHost Booted(int width = 960, int height = 640, int seed = 1, string? settingsPath = null) =>
        new(new GameConfig { Width = width, Height = height, Seed = seed, SettingsPath = settingsPath }, CreaseGame.Boot);
}

/// <summary>A component that records what the runtime calls on it.</summary>
public sealed class Probe : Component
{
    public readonly List<string> Calls = new();
    public Action? OnGuiPass;

    public override void Awake() => Calls.Add("Awake");
    public override void OnEnable() => Calls.Add("OnEnable");
    public override void Start() => Calls.Add("Start");
    public override void OnDisable() => Calls.Add("OnDisable");
    public override void OnDestroy() => Calls.Add("OnDestroy");
    public override void OnGUI() => OnGuiPass?.Invoke();
    public void Mark(string what) => Calls.Add(what);
    public int Ticks, Others;
    public void Tick() => Ticks++;
    public void Other() => Others++;
}
