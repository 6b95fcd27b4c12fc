/*
 * Freezes one clip on one figure of the running scene and points a new camera at it. Apply
 * resolves the clip first, through ClipFor, Lookup and Pick, and touches the scene only once that
 * has succeeded. Figure then finds or builds the object, and Frame switches the other cameras off.
 * A current game with its scene already built is required, and a resting clip on the same figure
 * should be started before Apply, not after it.
 */
using System.Numerics;
using Crease.Core;
using Crease.Platform;

namespace Crease.Content;

/// <summary>
/// Poses one figure of the match level in the clip it plays for a state, frozen at a normalised
/// time, and frames it with a camera of its own, so each motion can be looked at.
/// </summary>
public static class ClipPose
{
    /// <summary>
    /// Used for the error text only; a new actor also needs a case in both Lookup and Figure.
    /// </summary>
    public static readonly string[] Actors = { "batsman", "runner", "bowler", "fielder", "keeper", "umpire", "cheergirl", "toss", "stumps" };

    /// <summary>The clip an actor plays for a state name, or null with the reason.</summary>
    public static AnimationClip? ClipFor(string actor, string state, out string? error)
    {
        string? problem = null;
        var clip = Lookup(actor, state, ref problem);
        error = problem;
        return clip;
    }

    /// <summary>
    /// The enum's numeric value is the index into the table, so the table must follow the enum's
    /// order.
    /// </summary>
    private static AnimationClip? Pick<T>(string actor, string state, AnimationClip?[] table, ref string? error) where T : struct, Enum
    {
        // TryParse also accepts numbers, even ones without a member, so IsDefined is needed to
        // turn those away.
        if (!Enum.TryParse<T>(state, ignoreCase: true, out var value) || !Enum.IsDefined(value))
        {
            error = $"'{state}' is not a {typeof(T).Name} member";
            return null;
        }
        int i = Convert.ToInt32(value);
        // A value beyond the table and an empty slot both end as null and share the same message
        // below.
        var clip = i >= 0 && i < table.Length ? table[i] : null;
        if (clip == null) error = $"the {actor} has no clip for {value}";
        return clip;
    }

    private static AnimationClip? Lookup(string actor, string state, ref string? error)
    {
        switch (actor.ToLowerInvariant())
        {
            case "batsman":
            case "runner": return Pick<BATSMAN_STATES>(actor, state, ClipLibrary.Batsman, ref error);
            case "bowler": return Pick<BOWLER_STATES>(actor, state, ClipLibrary.Bowler, ref error);
            case "fielder": return Pick<FIELDER_STATES>(actor, state, ClipLibrary.Fielder, ref error);
            case "keeper": return Pick<WICKET_KEEPER_STATES>(actor, state, ClipLibrary.Keeper, ref error);
            case "umpire": return Pick<UMPIRE_DECISION>(actor, state, ClipLibrary.Umpire, ref error);
            case "stumps": return Pick<STUMPS_ANIMATION>(actor, state, ClipLibrary.Stumps, ref error);
            // No state is refused here: a name ending in 2 picks the second clip, and anything
            // else, even an empty name, the first.
            case "cheergirl": return ClipLibrary.CheerGirls[state.EndsWith('2') ? 1 : 0];
            case "toss":
                // Matches on the clip's own name, so "coin" finds TOSS_COIN; renaming a toss clip
                // changes the state accepted here.
                var toss = ClipLibrary.Toss.FirstOrDefault(c => c.name.Equals("TOSS_" + state, StringComparison.OrdinalIgnoreCase));
                if (toss == null) error = "toss states are UMPIRE, PLAYER_CAPTAIN, OPPONENT_CAPTAIN and COIN";
                return toss;
            default:
                error = $"no actor '{actor}' (use {string.Join(", ", Actors)})";
                return null;
        }
    }

    /// <summary>Poses the figure at normalised time <paramref name="at"/> and aims the showcase camera at it.</summary>
    public static void Apply(string actor, string state, float at)
    {
        var clip = ClipFor(actor, state, out var error);
        if (clip == null)
        {
            Log.Warn($"showcase: {error}");
            return;
        }
        var figure = Figure(actor.ToLowerInvariant(), state);
        // Ends without a log line when the scene lacks the figure, leaving the cameras as they
        // were.
        if (figure == null) return;
        // Clips that move the whole figure play on the figure itself; the others on its body.
        var target = clip.hasRootMotion ? figure : (PlayerFactory.BodyOf(figure)?.gameObject ?? figure);
        // A newly added player must not start by itself, as the clip to show is chosen below.
        var player = target.GetComponent<Animation>() ?? target.AddComponent<Animation>(a => a.playAutomatically = false);
        if (player.GetClip(clip.name) == null) player.AddClip(clip);
        player.Play(clip.name);
        var s = player[clip.name]!;
        // Set after Play, so that starting the clip cannot undo the chosen time. Values outside
        // the range go to the nearest end: 1.4 poses the last frame.
        s.normalizedTime = Math.Clamp(at, 0f, 1f);
        // Zero speed holds the pose while the clip keeps playing and so keeps driving the figure.
        s.speed = 0f;
        Frame(figure, actor == "stumps" ? 6f : 14f);
    }

    /// <summary>
    /// Expects the actor in lower case, as Apply passes it; the state matters only for the toss.
    /// </summary>
    private static GameObject? Figure(string actor, string state)
    {
        var scene = Game.RequireCurrent().Scene;
        switch (actor)
        {
            case "batsman": return scene.FindIncludingInactive("playerBatsMan_RH");
            case "runner": return scene.FindIncludingInactive("Runner");
            case "bowler": return scene.FindIncludingInactive("Bowler");
            case "fielder": return scene.FindIncludingInactive("Fielder_1");
            case "keeper": return scene.FindIncludingInactive("WicketKeeper");
            case "umpire": return scene.FindIncludingInactive("Umpire");
            case "cheergirl": return scene.FindIncludingInactive("CheerGirl_1");
            case "stumps":
                var template = scene.FindIncludingInactive(SceneNames.StumpsTemplate);
                // The template may be inactive, and an inactive object would not be drawn.
                template?.SetActive(true);
                return template;
            case "toss":
                if (state.Equals("COIN", StringComparison.OrdinalIgnoreCase))
                {
                    var coin = PlayerFactory.BuildCoin();
                    coin.transform.position = new Vector3(0, 0, 0);
                    return coin;
                }
                // Both captains are shown on a fielder's body; only the umpire has his own role.
                var figure = PlayerFactory.Build(state.Equals("UMPIRE", StringComparison.OrdinalIgnoreCase) ? PlayerRole.Umpire : PlayerRole.Fielder, "INDIA", name: "TossFigure");
                figure.transform.position = new Vector3(0, 0, 0);
                return figure;
        }
        // Apply does not get this far with an unknown actor, since Lookup has already refused it.
        return null;
    }

    /// <summary>Turns the showcase camera on the figure from its front-right, everything else off.</summary>
    private static void Frame(GameObject figure, float distance)
    {
        // Has to come before the showcase camera is made, or that one would be switched off too.
        foreach (var cam in Game.RequireCurrent().Scene.FindObjectsOfType<Camera>()) cam.enabled = false;
        var camera = new GameObject("ShowcaseCamera") { tag = SceneNames.MainCameraTag };
        // Aims above the pivot at the feet: 1.2 up for the low wicket, 3 for a person.
        var centre = figure.transform.position + new Vector3(0, figure.name == SceneNames.StumpsTemplate ? 1.2f : 3f, 0);
        var facing = figure.transform.forward;
        // For a figure facing +z this gives +x. The facing must not be vertical, or the cross
        // product is zero and cannot be normalised.
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, facing));
        // Facing +z at distance 14, the camera stands 8.4 along x, 11.2 along z and 1.5 above the
        // centre.
        camera.transform.position = centre + Vector3.Normalize(facing * 0.8f + side * 0.6f) * distance + new Vector3(0, 1.5f, 0);
        camera.transform.LookAt(centre);
        camera.AddComponent<Camera>(c => { c.fieldOfView = 35f; c.cullingMask = MatchCameras.WorldMask; c.depth = 20; });
    }
}
