using Crease.Core;
using Crease.Field;
using Crease.Platform;

namespace Crease.Content;

/// <summary>
/// Runs the showcase: every figure plays its resting clip, the camera director enters the chosen
/// mode, and a chosen clip is posed or a chosen effect is kept on screen.
/// </summary>
public sealed class ShowcaseDirector : Component
{
    public ShowcaseOptions options = new("BRIT OVAL");

    public override void Start()
    {
        PlayRestingClips();
        CameraManager.SharedInstance?.setCurrentCameraTypeTo(options.Camera);
        if (options.ClipActor != null && options.ClipState != null) ClipPose.Apply(options.ClipActor, options.ClipState, options.ClipAt);
    }

    public override void Update()
    {
        // An effect shows for 1.4 s; the showcase asks for it again whenever it has gone.
        if (options.Effect is not { } effect || EffectHandler.SharedInstance is not { showEffect: false }) return;
        Effects.SharedInstance?.DisplayEffect(effect);
    }

    /// <summary>Everyone moves: the batsmen tap, the fielders and keeper stand ready, the umpire waits, the dancers dance.</summary>
    private static void PlayRestingClips()
    {
        var scene = Game.RequireCurrent().Scene;
        // Between deliveries the bowler's own fielding body is put away; the bowler stands at his mark.
        scene.FindIncludingInactive("Fielder_Bowler")?.SetActive(false);
        Rest(scene, "playerBatsMan_RH", ClipLibrary.Batsman, (int)BATSMAN_STATES.IDLE_TAP);
        Rest(scene, "Runner", ClipLibrary.Batsman, (int)BATSMAN_STATES.RUNNER_STAND);
        Rest(scene, "Bowler", ClipLibrary.Bowler, (int)BOWLER_STATES.IDLE);
        Rest(scene, "WicketKeeper", ClipLibrary.Keeper, (int)WICKET_KEEPER_STATES.IDLE);
        Rest(scene, "Umpire", ClipLibrary.Umpire, (int)UMPIRE_DECISION.IDLE);
        for (int i = 1; i <= MatchFigures.OrdinaryFielders; i++)
            Rest(scene, "Fielder_" + i, ClipLibrary.Fielder, (int)FIELDER_STATES.IDLE, i * 0.37f % 1f);
        foreach (var dancer in GameObject.FindGameObjectsWithTag(SceneNames.CheerGirlsTag))
            dancer.GetComponentInChildren<Animation>()?.Play();
    }

    private static void Rest(Scene scene, string figure, AnimationClip?[] table, int index, float phase = 0f)
    {
        var obj = scene.FindIncludingInactive(figure);
        var player = obj == null ? null : PlayerFactory.BodyOf(obj)?.gameObject.GetComponent<Animation>();
        if (player == null || index >= table.Length || table[index] is not { } clip) return;
        if (player.GetClip(clip.name) == null) player.AddClip(clip);
        player.Play(clip.name);
        var state = player[clip.name]!;
        state.wrapMode = WrapMode.Loop;
        // Staggered, so the fielders do not move as one.
        state.normalizedTime = phase;
    }
}
