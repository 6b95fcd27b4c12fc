using System.Collections;
using Crease.Core;
using Crease.Field;
using Crease.Platform;

namespace Crease.Match;

/// <summary>
/// The umpire at the bowler's end, who signals every decision. Giving a decision is when the
/// score changes for boundaries, extras and wickets; the end of the signal, polled every 0.1 s,
/// decides where the match goes next.
/// </summary>
public sealed partial class Umpire : Component
{
    /// <summary>The actors' handler shape; the umpire binds none, as the ends of his signals are polled.</summary>
    public delegate void CurrentState();

    public const float CheckPeriod = 0.1f;

    public static Umpire? SharedInstance => SharedInstance<Umpire>.Get();

    public UMPIRE_DECISION currentDecision = UMPIRE_DECISION.IDLE;
    /// <summary>The signals by <see cref="UMPIRE_DECISION"/> value, handed over by the level.</summary>
    public AnimationClip?[] animationClip = Array.Empty<AnimationClip?>();
    /// <summary>The umpire's animation player; looked up on his figure when missing.</summary>
    public Animation? animaton;
    public float animationSpeed = 1f;
    public float idleAnimationSpeed = 1f;

    /// <summary>A free hit is to be signalled after the current decision.</summary>
    public bool showFreeHitDecision;
    /// <summary>A boundary is to be signalled after the no-ball signal.</summary>
    public bool showFourDecision, showSixDecision;
    /// <summary>The no ball was for a shoulder-high delivery, which earns no free hit.</summary>
    public bool ShoulderNoBall;
    /// <summary>The free hit was signalled after a dismissal, whose exit still has to follow.</summary>
    public bool freeHitAfterOutDecision;

    private bool _reportedNoPlayer;
    private readonly HashSet<UMPIRE_DECISION> _reportedNoClip = new();

    /// <summary>Before every delivery: the idle stance, feet on the ground.</summary>
    public void UmpireStart()
    {
        if (animaton == null) FindPlayer();
        setUmpireDecisionTo(UMPIRE_DECISION.IDLE);
        var p = transform.position;
        transform.position = new System.Numerics.Vector3(p.X, 0f, p.Z);
    }

    public void setUmpireDecisionTo(UMPIRE_DECISION decision)
    {
        currentDecision = decision;
        var controller = InGamecontroller.SharedInstance;
        if (decision != UMPIRE_DECISION.IDLE && controller != null && controller.currentState != INGAME_STATES.UMPIRE_DECISION)
        {
            controller.setCurrentInGameStateTo(INGAME_STATES.UMPIRE_DECISION);
            ShowUmpireCamera();
        }
        controller?.spawnFielders();
        GiveDecision(decision, controller);
        PlaySignal(decision);
        if (decision != UMPIRE_DECISION.IDLE && controller != null) controller.isDisplayHud = false;
    }

    /// <summary>
    /// The decision after a delay. The controller waits in its decision state meanwhile, without
    /// that state's entry actions, so no run can be started while the decision is pending.
    /// </summary>
    public void setUmpireDecisionAfter(UMPIRE_DECISION decision, float seconds)
    {
        var controller = InGamecontroller.SharedInstance;
        if (decision != UMPIRE_DECISION.IDLE && controller != null)
        {
            controller._currentState = null;
            controller.currentState = INGAME_STATES.UMPIRE_DECISION;
            controller.takeRunDecision = false;
        }
        StartCoroutine(DecisionAfter(decision, seconds));
    }

    private IEnumerator DecisionAfter(UMPIRE_DECISION decision, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        setUmpireDecisionTo(decision);
    }

    private static void ShowUmpireCamera() =>
        CameraManager.SharedInstance?.setCurrentCameraTypeTo(CAMERA_TYPES.SHOW_UMPIRE_DECISION);

    private void FindPlayer()
    {
        animaton = GetComponent<Animation>() ?? GetComponentInChildren<Animation>(includeInactive: true);
        if (animaton == null && !_reportedNoPlayer)
        {
            _reportedNoPlayer = true;
            Log.Warn($"umpire '{name}': no animation player; his signals end at once");
        }
    }

    /// <summary>Cross-fades to the decision's clip at the current signal speed.</summary>
    private void PlaySignal(UMPIRE_DECISION decision)
    {
        if (animaton == null) FindPlayer();
        if (animaton == null) return;
        int i = (int)decision;
        if (i < 0 || i >= animationClip.Length || animationClip[i] is not { } clip)
        {
            if (_reportedNoClip.Add(decision)) Log.Warn($"umpire: no signal clip for {decision}");
            return;
        }
        ActorClips.CrossFade(animaton, clip, animationSpeed);
    }

    /// <summary>The signal is over: no clip of the umpire is playing (or he has no player at all).</summary>
    private bool SignalOver => animaton == null || !animaton.isPlaying;

    /// <summary>Polls a completion step every 0.1 s, the first after 0.1 s; the step cancels only itself.</summary>
    private void StartCheck(Action check) => InvokeRepeating(check, CheckPeriod, CheckPeriod);
}
