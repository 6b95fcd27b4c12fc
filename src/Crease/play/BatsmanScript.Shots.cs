using System.Collections;
using Crease.Core;
using Crease.Platform;

namespace Crease.Play;

/// <summary>
/// The shot mechanics: the striking volumes, the hit decision by difficulty and the swing kept
/// in time with the ball. Only the accuracy volume carries the tag that strikes the ball; the
/// stroke's own volume and the bat's are on for the whole swing.
/// </summary>
public sealed partial class BatsmanScript
{
    public const string ShotVolumePrefix = "Collider - ";
    public const string BatVolumeName = "Batt", AccuracyVolumeName = "Collider - Accuracy BAT";
    public const string ContactPointName = "ContactPoint";
    /// <summary>Seconds the accuracy volume stays on after a shot that may connect.</summary>
    public const float AccuracyVolumeSeconds = 0.6f;

    /// <summary>The striking volume of each shot, by shot state; the last entry stays empty.</summary>
    public GameObject?[] shotColliders = new GameObject?[12];
    public GameObject? batCollider;
    public GameObject? AccuracyBatCollider;
    /// <summary>The contact reference point in front of him, which the swing is timed to.</summary>
    public GameObject? pos;

    /// <summary>Per-shot factors of the swing's timing (scene values, chosen with the shot lab).</summary>
    public float straightDriveLength = 9f, onDriveLength = 9f, pullLength = 9f, hookLength = 9f;
    public float legGlanceLength = 9f, squareCutLength = 9f, coverDriveLength = 9f, offDriveLength = 9f;

    private bool _collidersLoaded;

    /// <summary>Finds the volumes by name, once, and switches them all off.</summary>
    public void loadShotColliders()
    {
        if (!_collidersLoaded)
        {
            for (var shot = BATSMAN_STATES.HOOK; shot <= BATSMAN_STATES.PULL; shot++)
                shotColliders[(int)shot] = transform.FindDeep(ShotVolumePrefix + shot)?.gameObject;
            batCollider = transform.FindDeep(BatVolumeName)?.gameObject;
            AccuracyBatCollider = transform.FindDeep(AccuracyVolumeName)?.gameObject;
            pos ??= transform.FindDeep(ContactPointName)?.gameObject ?? AccuracyBatCollider;
            _collidersLoaded = true;
        }
        disableShotColliders();
        AccuracyBatCollider?.SetActive(false);
    }

    /// <summary>Every stroke volume and the bat off; then, for a shot and without the Fire Ball, its own volume and the bat on.</summary>
    public void enableShotCollider(BATSMAN_STATES state)
    {
        disableShotColliders();
        if (!IsShot(state) || Controller is { use_Power_FireBall: true }) return;
        shotColliders[(int)state]?.SetActive(true);
        batCollider?.SetActive(true);
    }

    public void disableShotColliders()
    {
        foreach (var volume in shotColliders) volume?.SetActive(false);
        batCollider?.SetActive(false);
    }

    /// <summary>
    /// Whether the bat will meet the ball. The player connects by timing class and difficulty, and
    /// with any shot started while the ball is in the timing zone; the computer by a draw.
    /// </summary>
    public void setDifficultyModeAccuracy()
    {
        int difficulty = PlayerPrefs.GetInt(SettingsKeys.DifficultyIndex);
        if (difficulty is < 0 or > 2) return;
        var ball = BallScript.SharedInstance;
        bool on;
        if (PlayerBats)
        {
            var timing = ball?.shotAccuracyType ?? SHOT_ACCURACY.NONE;
            on = PlayerConnects(difficulty, timing) || ball is { isInAccuracyZone: true };
        }
        else on = Crease.Platform.Random.Range(0, 100) <= ComputerConnectsUpTo(difficulty);
        if (on) AccuracyBatCollider?.SetActive(true);
        if (AccuracyBatCollider is { activeSelf: true }) StartCoroutine(AccuracyColliderWait());
    }

    /// <summary>Easy lets EARLY to LATE through, medium GOOD_LEFT to GOOD_RIGHT, hard only PERFECT.</summary>
    public static bool PlayerConnects(int difficulty, SHOT_ACCURACY timing) => difficulty switch
    {
        0 => timing is >= SHOT_ACCURACY.EARLY and <= SHOT_ACCURACY.LATE,
        1 => timing is >= SHOT_ACCURACY.GOOD_LEFT and <= SHOT_ACCURACY.GOOD_RIGHT,
        2 => timing == SHOT_ACCURACY.PERFECT,
        _ => false,
    };

    /// <summary>In draws from 0 to 99, the computer connects with draws up to this one: 40, 60 or 80 in 100.</summary>
    public static int ComputerConnectsUpTo(int difficulty) => difficulty switch { 2 => 79, 1 => 59, _ => 39 };

    public IEnumerator AccuracyColliderWait()
    {
        yield return new WaitForSeconds(AccuracyVolumeSeconds);
        AccuracyBatCollider?.SetActive(false);
    }

    /// <summary>
    /// Keeps the swing in time with a ball that has pitched: the clip speeds up as the ball comes
    /// on, until the ball reaches the contact point. A yorker is met as it comes.
    /// </summary>
    public void SetShotspeed(BATSMAN_STATES shot, float factor)
    {
        if (BallIndicatorScript.SharedInstance is { ballLenghtType: BALL_LENGTH_TYPES.YORKER }) return;
        var ball = BallScript.SharedInstance;
        if (ball == null || BallCursor == null || pos == null) return;
        var marker = BallCursor.transform.position;
        float d1 = System.Numerics.Vector3.Distance(marker, pos.transform.position);
        float d2 = System.Numerics.Vector3.Distance(marker, ball.transform.position);
        if (d2 >= d1)
        {
            setShotSpeed = false;
            return;
        }
        float v = ball.body?.velocity.Length() ?? 0f;
        var clip = Field.ActorClips.At(animationClips, (int)shot);
        if (v <= 0f || clip == null || clip.length <= 0f || animation_Child?[clip.name] is not { } state) return;
        float t = d1 / v;
        float target = MathF.Max(1f, d2 / t * (clip.length / t) * factor);
        float normalized = state.speed / clip.length;
        state.speed = Vectors.Lerp(normalized, target, t * Time.deltaTime * 2f) * clip.length;
    }
}
