using System.Numerics;
using Crease.Core;
using Crease.Field;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Play;

/// <summary>
/// The bowler: he waits at his mark, runs in on a path chosen by his type and his side of the
/// wicket, lets the ball go at a fixed point of his delivery stride, follows through and then
/// hands over to his fielding body. His type decides his mark, his run-up and the ball's flight.
/// </summary>
public sealed partial class BowlerScript : Component
{
    public delegate void CurrentState();

    public static BowlerScript? SharedInstance => SharedInstance<BowlerScript>.Get();

    /// <summary>How far into the pace and the spin delivery clip the ball leaves the hand.</summary>
    public const float PaceReleaseMark = 0.877f, SpinReleaseMark = 0.859f;
    /// <summary>Spin bowlers' body clips sit this many entries after the pace bowler's.</summary>
    public const int SpinClipShift = 5;
    public const int LeftPathClip = 11, RightPathClip = 13;
    public const float WalkBackSpeed = 9f;
    public const float WalkCycleClipSpeed = 1.2f, ReturnBackClipSpeed = 1.8f;

    public BOWLER_STATES currentState = BOWLER_STATES.IDLE;
    public CurrentState? _currentState;
    /// <summary>Kept within fast, medium-fast and spin.</summary>
    public BOWLER_TYPE bowlerType = BOWLER_TYPE.FAST_BOWLER;
    /// <summary>The figure's clips: pace body clips 0-5, spin 5-10, run-up paths 11-14, the walk back 15.</summary>
    public AnimationClip?[] animationClips = System.Array.Empty<AnimationClip?>();
    /// <summary>Plays the body clips on the figure's first child.</summary>
    public Animation? animation_Child;
    /// <summary>Plays the run-up path that carries the whole bowler.</summary>
    public Animation? animation_Parent;
    /// <summary>Makes a ball when the match has none yet.</summary>
    public IPrefab? BallToThrow;
    /// <summary>The release point in the hand; what it shows is the ball carried in.</summary>
    public GameObject? BallReleasePosition;
    public float animationSpeed = 1f;
    public float BallThrowAnimationSpeed = 1f;
    public float ballReleaseNormalizedTime = PaceReleaseMark;
    public float delayForIdealToRun;
    /// <summary>His fielding body, which takes over after the follow-through.</summary>
    public GameObject? Fielder;
    /// <summary>The renderers of his visible body.</summary>
    public MeshRenderer[] SkinMeshRenderer = System.Array.Empty<MeshRenderer>();
    public GameObject? ReturnBackLeftPosition, ReturnBackRightPosition;
    /// <summary>The ball is still to leave his hand in this delivery.</summary>
    public bool releaseBall;
    public float IdleAnimSpeed = 1f, idleToRunPoseAnimSpeed = 1f, RunCycleAnimationSpeed = 1f;
    public GameObject? ball;
    public GameObject? FastBowlerPos, SpinBowlerPos;
    /// <summary>How far into the pace and the spin run-up path the delivery stride begins (scene values).</summary>
    public float paceStrideNormalizedTime = 0.559f, spinStrideNormalizedTime = 0.467f;

    private bool Spinner => bowlerType == BOWLER_TYPE.SPIN_BOWLER;

    public override void Update()
    {
        if (GameStates.currentState == GAME_STATE.INGAME) _currentState?.Invoke();
    }

    /// <summary>Back at his mark, facing down the pitch, before a delivery.</summary>
    public void StartBowler()
    {
        FindPlayers();
        gameObject.SetActive(true);
        transform.rotation = Quaternion.Identity;
        setCurrentStateTo(BOWLER_STATES.IDLE);
    }

    private void FindPlayers()
    {
        animation_Parent ??= GetComponent<Animation>();
        if (animation_Child == null && transform.childCount > 0) animation_Child = transform.GetChild(0).gameObject.GetComponent<Animation>();
        ball ??= BallScript.SharedInstance?.gameObject;
        if (Fielder == null)
            foreach (var f in Game.RequireCurrent().Scene.FindObjectsOfType<Field.Fielder>())
                if (f.Bowler == this) Fielder = f.gameObject;
        if (SkinMeshRenderer.Length == 0 && transform.childCount > 0)
            SkinMeshRenderer = transform.GetChild(0).gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
                .Where(r => BallReleasePosition == null || !r.transform.IsChildOf(BallReleasePosition.transform)).ToArray();
    }

    /// <summary>Stores the type; a pace bowler goes to the pace mark, a spinner to the spinner's.</summary>
    public void SetBowlerType(BOWLER_TYPE type)
    {
        bowlerType = type;
        var mark = type switch
        {
            BOWLER_TYPE.FAST_BOWLER or BOWLER_TYPE.MEDIUM_FAST_BOWLER => FastBowlerPos,
            BOWLER_TYPE.SPIN_BOWLER => SpinBowlerPos,
            _ => null,
        };
        if (mark != null) transform.position = mark.transform.position;
    }

    /// <summary>At his mark with the ball in his hand.</summary>
    public void SpawnBowler()
    {
        SetBowlerType(bowlerType);
        if (ball != null && BallReleasePosition != null) ball.transform.position = BallReleasePosition.transform.position;
    }

    /// <summary>The ball leaves his hand and flies at the pitch marker.</summary>
    public void CreateBall()
    {
        MySound.playSound(SOUND_CLIP.GRUNT, GameManager.current?.gameObject);
        if (BatsmanScript.SharedInstance is { } batsman) batsman.isEnableSwipeHandler = true;
        ShowBallInHand(false);
        var script = ball?.GetComponent<BallScript>() ?? BallScript.SharedInstance;
        script?.PitchCollider?.SetActive(true);
        var release = BallReleasePosition != null ? BallReleasePosition.transform.position : transform.position;
        if (script != null)
        {
            ball = script.gameObject;
            ball.SetActive(true);
            ball.transform.position = release;
            script.NoteRelease(release);
            if (script.body != null) script.body.isKinematic = false;
            script.useTranslate = 1;
            if (script.target != null) ball.transform.LookAt(script.target.transform.position);
            script.setRendererON();
            return;
        }
        if (BallToThrow == null) return;
        ball = BallToThrow.Instantiate();
        ball.transform.position = release;
        ball.transform.rotation = Quaternion.Identity;
    }

    private void ShowBallInHand(bool on)
    {
        if (BallReleasePosition == null) return;
        foreach (var r in BallReleasePosition.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.enabled = on;
    }

    private void ShowBody(bool on)
    {
        foreach (var r in SkinMeshRenderer) r.enabled = on;
    }
}
