/*
 * Assembles the match scene under one "Match" root, in an order that matters: cameras, pitch,
 * figures and stumps are built first, then the delivery and fielding steps look objects up by name
 * or tag and set values on them. The controller is added near the end, wired to the scene's
 * objects and the figures' materials, and then handed to the panels.
 */
using Crease.Core;
using Crease.Platform;

namespace Crease.Content;

/// <summary>
/// The match level: cameras, the pitch furniture and volumes, the fielding layouts, the people
/// and the ball, the stumps template. The stadium itself is placed by the match at its start.
/// </summary>
public static class InGameLevel
{
    public const string Name = "InGame";

    public static void Build()
    {
        var root = new GameObject("Match").transform;
        MatchCameras.Build(root);
        // The root is new, so only the camera step before this can have put an "EffectCamera"
        // under it; if there is none, the effects are built with a null camera.
        EffectObjects.Build(root, root.Find("EffectCamera")?.gameObject.GetComponent<Camera>());
        PitchFurniture.Build(root);
        // With no ground chosen the rope is null, and deep spots are held within 155 of the middle
        // instead of 11 inside the rope.
        FieldingLayouts.Build(new GameObject("FieldingLayouts", root).transform, SceneNames.StumpsZ, Grounds.GroundCatalog.Chosen()?.boundary);
        StumpsTemplate.Build(root);
        var materials = MatchFigures.Build(root, PlayerPrefs.GetInt(SettingsKeys.playerTeamIndex), TeamIndexOr(SettingsKeys.opponentTeamIndex, 1));
        // Must follow the figures and furniture: it skips a ball, bowler or marker it cannot find,
        // without an error.
        DeliveryScene.Build(root);
        FieldingScene.Build(root);
        new GameObject("BallReplay", root).AddComponent<Field.BallReplay>();
        var controller = new GameObject("InGamecontroller", root).AddComponent<Match.InGamecontroller>(c => Wire(c, root, materials));
        InGamePanels.Build(root, controller);
    }

    private static void Wire(Match.InGamecontroller c, Transform root, MatchMaterials m)
    {
        var scene = Game.RequireCurrent().Scene;
        c.playerBatsMan_RH = scene.FindIncludingInactive("playerBatsMan_RH");
        c.OpponentBatsMan_RH = scene.FindIncludingInactive("OpponentBatsMan_RH");
        var runs = scene.FindIncludingInactive("RunPositons");
        if (runs != null)
        {
            c.RunPositons = new GameObject?[runs.transform.childCount];
            // Child order becomes the array index, so reordering the children changes which
            // position each index gives.
            for (int i = 0; i < c.RunPositons.Length; i++) c.RunPositons[i] = runs.transform.GetChild(i).gameObject;
        }
        c.stumps = StumpsTemplate.Prefab(root);
        c.ExitPosition = scene.FindIncludingInactive("ExitPosition");
        c.BatsManEnterPosition = scene.FindIncludingInactive("BatsManEnterPosition");
        c.RunnerEnterPosition = scene.FindIncludingInactive("RunnerEnterPosition");
        (c.playerMaterial, c.playerPropsMaterial) = (m.playerMaterial, m.playerPropsMaterial);
        (c.opponentMaterial, c.opponentPropsMaterial) = (m.opponentMaterial, m.opponentPropsMaterial);
        (c.fielderMaterial, c.FielderPropsMaterial) = (m.fielderMaterial, m.FielderPropsMaterial);
        (c.RunnerMaterial, c.RunnerPropsMaterial) = (m.RunnerMaterial, m.RunnerPropsMaterial);
    }

    /// <summary>
    /// The fallback applies only when the key is absent; a stored 0 is returned as 0.
    /// </summary>
    private static int TeamIndexOr(string key, int fallback) => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key) : fallback;
}
