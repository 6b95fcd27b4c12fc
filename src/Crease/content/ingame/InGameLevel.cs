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
        EffectObjects.Build(root, root.Find("EffectCamera")?.gameObject.GetComponent<Camera>());
        PitchFurniture.Build(root);
        FieldingLayouts.Build(new GameObject("FieldingLayouts", root).transform, SceneNames.StumpsZ);
        StumpsTemplate.Build(root);
        MatchFigures.Build(root, PlayerPrefs.GetInt(SettingsKeys.playerTeamIndex), TeamIndexOr(SettingsKeys.opponentTeamIndex, 1));
    }

    private static int TeamIndexOr(string key, int fallback) => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key) : fallback;
}
