using Crease.Core;
using Crease.Platform;
using Crease.Play;

namespace Crease.Field;

/// <summary>The runner's states: standing, backing up, running, turning back, grounding the bat, walking in.</summary>
public sealed partial class Runner
{
    /// <summary>Enters a state: its handler, clip speed and entry actions, then the cross-fade to its clip.</summary>
    public void setCurrentStateTo(BATSMAN_STATES state)
    {
        currentState = state;
        switch (state)
        {
            case BATSMAN_STATES.RUNNER_STAND:
                _currentState = runnerStand;
                animationShotSpeed = idleAnimationSpeed;
                if (Controller?.currentState == INGAME_STATES.SHOW_PITCH) spawnRunner();
                _childAnimation?.Stop();
                break;
            case BATSMAN_STATES.RUNNER_RUNUP:
                _currentState = runUp;
                animationShotSpeed = RunUpClipSpeed;
                break;
            case BATSMAN_STATES.RUN:
                _currentState = run;
                animationShotSpeed = runAnimationspeed;
                StartRun();
                break;
            case BATSMAN_STATES.CANCEL_RUN:
                _currentState = cancelRun;
                animationShotSpeed = cancelAnimationSpeed;
                break;
            case BATSMAN_STATES.CREASE_BAT:
                _currentState = creaseBatAction;
                break;
            case BATSMAN_STATES.BATSMAN_ENTER_GROUND_TYPE_1:
            case BATSMAN_STATES.BATSMAN_ENTER_GROUND_TYPE_2:
                _currentState = EnterGround;
                animationShotSpeed = 1f;
                if (Controller?.RunnerEnterPosition is { } enter)
                {
                    transform.position = enter.transform.position;
                    transform.rotation = enter.transform.rotation;
                }
                break;
        }
        PlayStateClip(state);
    }

    private void PlayStateClip(BATSMAN_STATES state)
    {
        FindPlayers();
        ActorClips.CrossFade(_childAnimation, ActorClips.At(animationClips, (int)state), animationShotSpeed);
        if (state is not (BATSMAN_STATES.BATSMAN_ENTER_GROUND_TYPE_1 or BATSMAN_STATES.BATSMAN_ENTER_GROUND_TYPE_2)) return;
        var partner = state == BATSMAN_STATES.BATSMAN_ENTER_GROUND_TYPE_1 ? BATSMAN_STATES.BATSMAN_ENTER_GROUND_TYPE_2 : BATSMAN_STATES.BATSMAN_ENTER_GROUND_TYPE_1;
        if (_childAnimation != null && ActorClips.At(animationClips, (int)partner) is { } next)
        {
            if (_childAnimation.GetClip(next.name) == null) _childAnimation.AddClip(next);
            _childAnimation.CrossFadeQueued(next.name, 0.1f);
        }
    }

    /// <summary>Every start or restart of a run: the target flips to the other end of his lane, in the normal body.</summary>
    private void StartRun()
    {
        if (currentRunIndex == -1) spawnRunner();
        currentRunIndex = OtherEnd(currentRunIndex, LeftSideBowler);
        if (RunPoint(currentRunIndex) is { } target) Facing.FaceFlat(transform, target.position);
        bodyMeshes?.UseFlipped(false);
        transform.localScale = System.Numerics.Vector3.One;
    }

    /// <summary>Follows the player's choice of the bowler's side while it is being made.</summary>
    public void runnerStand()
    {
        if (Controller?.showSideSelectionBtn == true) spawnRunner();
    }

    /// <summary>The backing-up is in the clip.</summary>
    public void runUp() { }

    public void run() => MirrorStriker();

    public void creaseBatAction() => MirrorStriker();

    /// <summary>Turning back is a run towards the end he came from.</summary>
    public void cancelRun() => setCurrentStateTo(BATSMAN_STATES.RUN);

    public void EnterGround() => transform.position += transform.forward * (EnterGroundSpeed * Time.deltaTime);

    private void MirrorStriker()
    {
        if (BatsmanScript.SharedInstance is { } striker) transform.position = Mirrored(transform.position, striker.transform.position);
    }
}
