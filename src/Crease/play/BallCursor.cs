using System.Numerics;
using Crease.Core;
using Crease.Platform;

namespace Crease.Play;

/// <summary>
/// Drags the pitch marker while the player bowls. A press on the marker's grab area (or, in
/// touch-pad mode, inside the touch zone) takes hold of it; sideways finger motion moves it
/// across the pitch, vertical motion along it. The mouse's left button arrives as finger 0.
/// </summary>
public sealed class BallCursor : Component
{
    public static BallCursor? SharedInstance => SharedInstance<BallCursor>.Get();

    public const string GrabTag = "Player";
    /// <summary>The marker never comes nearer the bowler than this.</summary>
    public const float NearestZ = 3f;

    public Camera? cam;
    /// <summary>The marker's screen position and depth when the drag began.</summary>
    public Vector3 screenPoint;
    /// <summary>Marker position minus the world point under the finger, at the drag's depth.</summary>
    public Vector3 offset;
    public Vector3 curPos;
    public RaycastHit hit;
    public Touch curFinger;
    public static float tapTimeDelta = 0.2f;
    public bool touchPad;
    public Vector2 position;
    /// <summary>Where a touch takes hold in touch-pad mode, in screen pixels from the bottom-left corner.</summary>
    public Rect touchZone;
    public float deadZone;
    public int tapCount;
    /// <summary>The finger holding the marker, -1 for none.</summary>
    public int lastFingerId = -1;
    public float tapTimeWindow;
    public int PedalFingerId = -1;
    /// <summary>The holding touch has not moved.</summary>
    public bool checkTap;
    /// <summary>The marker's position when the drag began.</summary>
    public Vector3 Temp;
    /// <summary>The marker stays within this distance of the middle across the pitch (scene value).</summary>
    public float xLimit = 3f;
    /// <summary>The marker's farthest place along the pitch, towards the striker (scene value).</summary>
    public float yLimit = 26f;
    /// <summary>Layers the grab ray looks at; the grab area lies on one of them.</summary>
    public int grabLayers = Physics.DefaultRaycastLayers;

    /// <summary>One pass of the marker's touch handling.</summary>
    public void BallCursorUpdate()
    {
        cam ??= Camera.main;
        if (cam == null || !cam.isActiveAndEnabled) return;
        if (Input.touchCount == 0)
        {
            lastFingerId = -1;
            position = Vector2.Zero;
            return;
        }
        foreach (var touch in Input.touches)
        {
            // A drag is taken only from its start: a finger that slides onto the marker does not pick it up.
            if (Input.IsFreshPress(touch) && TakesHold(touch.position))
            {
                lastFingerId = touch.fingerId;
                Input.UsePress(touch.fingerId);
            }
            if (touch.fingerId != lastFingerId) continue;
            curFinger = touch;
            Follow(touch);
        }
    }

    private bool TakesHold(Vector2 screen)
    {
        if (touchPad) return touchZone.Contains(screen);
        var ray = cam!.ScreenPointToRay(new Vector3(screen, 0f));
        if (!Physics.Raycast(ray, out hit, float.PositiveInfinity, grabLayers)) return false;
        return hit.collider?.tag == GrabTag;
    }

    private void Follow(Touch touch)
    {
        switch (touch.phase)
        {
            case TouchPhase.Began:
                checkTap = true;
                Temp = transform.position;
                screenPoint = cam!.WorldToScreenPoint(Temp);
                offset = Temp - WorldAt(touch.position, screenPoint.Z);
                _alongPerHeight = AlongPerHeight(Temp);
                break;
            case TouchPhase.Moved:
                checkTap = false;
                // The pointer's way at the marker's depth, scaled: across as it is, along by the
                // pitch's foreshortening, so at the default speed the marker stays under the pointer.
                var d = (WorldAt(touch.position, screenPoint.Z) + offset - Temp) * MarkerSpeed;
                curPos = new Vector3(Math.Clamp(Temp.X + d.X, -xLimit, xLimit), 0f,
                    Math.Clamp(Temp.Y + Temp.Z + d.Y * _alongPerHeight, NearestZ, yLimit));
                transform.position = curPos;
                break;
            case TouchPhase.Stationary:
                checkTap = false;
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                lastFingerId = -1;
                break;
        }
    }

    /// <summary>Scene units per second the keys and the pad move the marker, along the pitch and across it.</summary>
    public const float KeyAlongSpeed = 14f, KeyAcrossSpeed = 4f;

    private float _alongPerHeight = 1f;

    /// <summary>The "markerSpeed" setting as a factor; a missing or unusable value is 1.</summary>
    public static float MarkerSpeed
    {
        get
        {
            int percent = PlayerPrefs.GetInt(SettingsKeys.markerSpeed);
            return percent is >= 10 and <= 1000 ? percent / 100f : 1f;
        }
    }

    /// <summary>
    /// How far along the pitch the marker goes for one unit of height at its depth, so that its
    /// image moves as far on the screen as the pointer: the camera sees the pitch foreshortened.
    /// </summary>
    private float AlongPerHeight(Vector3 at)
    {
        var s0 = cam!.WorldToScreenPoint(at);
        float up = cam.WorldToScreenPoint(at + Vector3.UnitY).Y - s0.Y;
        float along = cam.WorldToScreenPoint(at + Vector3.UnitZ).Y - s0.Y;
        float ratio = MathF.Abs(along) < 1e-3f ? 1f : up / along;
        return float.IsFinite(ratio) && ratio > 0f ? Math.Clamp(ratio, 1f, 20f) : 1f;
    }

    /// <summary>
    /// The keys' or pad's way of moving the marker: steadily, up the screen along the pitch and
    /// sideways across it, while a direction is held. Only while nobody drags it.
    /// </summary>
    public void MoveBy(Vector2 screenDirection, float seconds)
    {
        if (screenDirection == Vector2.Zero || lastFingerId != -1 || seconds <= 0f) return;
        cam ??= Camera.main;
        // Screen right is world +x when the camera looks along +z, and -x when it looks back.
        float across = cam != null && cam.transform.right.X < 0f ? -1f : 1f;
        var at = transform.position;
        transform.position = new Vector3(
            Math.Clamp(at.X + across * screenDirection.X * KeyAcrossSpeed * seconds, -xLimit, xLimit), 0f,
            Math.Clamp(at.Z + screenDirection.Y * KeyAlongSpeed * seconds, NearestZ, yLimit));
    }

    /// <summary>The world point under a screen point at a depth in front of the camera.</summary>
    private Vector3 WorldAt(Vector2 screen, float depth)
    {
        var ray = cam!.ScreenPointToRay(new Vector3(screen, 0f));
        float along = Vector3.Dot(ray.direction, cam.transform.forward);
        return along <= 1e-6f ? ray.origin : ray.GetPoint(depth / along);
    }
}
