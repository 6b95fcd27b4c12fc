using System.Numerics;
using Crease.Match;
using Crease.Platform;
using Crease.Play;

namespace Crease.Field;

/// <summary>The match held still for the replay, and the two cameras the replay looks through.</summary>
public sealed partial class BallReplay
{
    /// <summary>
    /// The tracking's views, from the striker's stumps: a little above the bowler's hand, so the flight comes
    /// down the picture to the pitching point between the umpire and the non-striker; and square of the pitch,
    /// far enough back to hold the whole flight.
    /// </summary>
    public static readonly Vector3 BehindOffset = new(0f, 9f, -104f), SideOnOffset = new(-80f, 5f, -24f);
    public const float SideOnFieldOfView = 34f, BehindFieldOfView = 22f;

    /// <summary>
    /// What the replay changes and gives back: game time (stopped, so no routine, step or clock moves),
    /// the camera director (its per-frame moves held) and every camera's switch, pose and field of view.
    /// </summary>
    private sealed class FrozenMatch
    {
        private float _timeScale;
        private bool _directorOn;
        private readonly List<(Camera camera, bool enabled, Vector3 position, Quaternion rotation, float fov)> _cameras = new();
        /// <summary>The live ball and its shadow, hidden so that only the replay's ball is seen.</summary>
        private readonly List<(MeshRenderer renderer, bool enabled)> _ball = new();

        public static FrozenMatch Freeze()
        {
            var f = new FrozenMatch { _timeScale = Time.timeScale };
            Time.timeScale = 0f;
            if (CameraManager.SharedInstance is { } director)
            {
                f._directorOn = director.enabled;
                director.enabled = false;
            }
            foreach (var c in Game.RequireCurrent().Scene.FindObjectsOfType<Camera>())
                f._cameras.Add((c, c.enabled, c.transform.position, c.transform.rotation, c.fieldOfView));
            if (BallScript.SharedInstance is { } ball)
                foreach (var r in new[] { ball.GetComponent<MeshRenderer>(), ball.ballShadow?.GetComponent<MeshRenderer>() })
                    if (r != null)
                    {
                        f._ball.Add((r, r.enabled));
                        r.enabled = false;
                    }
            return f;
        }

        public void Aim(View view, BallPath path)
        {
            var director = CameraManager.SharedInstance;
            var main = director?.mainCamera;
            foreach (var (c, _, _, _, _) in _cameras) c.enabled = false;
            if (main == null || director == null) return;
            main.enabled = true;
            var stumps = new Vector3(StumpsXNow, 0f, StumpsZNow);
            var (from, at, fov) = view == View.BEHIND_THE_BOWLER
                ? (stumps + BehindOffset, stumps + new Vector3(0f, 1.5f, -6f), BehindFieldOfView)
                : (stumps + SideOnOffset, stumps + new Vector3(0f, 1.5f, -24f), SideOnFieldOfView);
            main.transform.position = from;
            main.transform.LookAt(at);
            main.fieldOfView = fov;
        }

        public void Thaw()
        {
            foreach (var (c, enabled, position, rotation, fov) in _cameras)
            {
                if (c.destroyed) continue;
                c.enabled = enabled;
                c.transform.position = position;
                c.transform.rotation = rotation;
                c.fieldOfView = fov;
            }
            foreach (var (r, enabled) in _ball)
                if (!r.destroyed) r.enabled = enabled;
            if (CameraManager.SharedInstance is { } director) director.enabled = _directorOn;
            // The pause may have been asked for meanwhile; it keeps time stopped itself.
            Time.timeScale = _timeScale;
        }
    }
}
