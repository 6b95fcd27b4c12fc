using Crease.Content.Grounds;
using Crease.Core;
using Crease.Platform;

namespace Crease.Content;

/// <summary>
/// The "Showcase" level: the match level on a chosen ground, everyone at their places and moving,
/// seen through one of the match's camera modes, for review with screenshots and benchmarks.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>Starts a fresh game in the showcase.</summary>
    public static void Boot(Game game, ShowcaseOptions options)
    {
        ContentCatalog.RegisterAll();
        game.Panels.font = Font.FindSystemFont(bold: true);
        Field.MySound.CreateManager();
        int index = GroundCatalog.Names.ToList().IndexOf(options.Ground);
        game.Settings.SetInt(SettingsKeys.GroundIndex, Math.Max(0, index));
        LevelLoader.Register(Name, () => Build(options));
        game.Levels.LoadNow(Name);
    }

    public static void Build(ShowcaseOptions options)
    {
        InGameLevel.Build();
        // The showcase stages the scene itself; no match runs in it.
        GameObject.DestroyImmediate(Game.RequireCurrent().Scene.FindIncludingInactive("InGamecontroller"));
        var prefab = Resources.Load<GroundPrefab>(GroundCatalog.PathPrefix + options.Ground);
        if (prefab == null) Log.Error($"showcase: the ground '{options.Ground}' could not be made");
        else prefab.Instantiate();
        new GameObject("Showcase").AddComponent<ShowcaseDirector>(d => d.options = options);
    }
}
