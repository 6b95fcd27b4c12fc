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
                break;
            case TouchPhase.Moved:
                checkTap = false;
                var p = WorldAt(touch.position, screenPoint.Z) + offset;
                curPos = new Vector3(Math.Clamp(p.X, -xLimit, xLimit), 0f, Math.Clamp(p.Y + Temp.Z, NearestZ, yLimit));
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

    /// <summary>The world point under a screen point at a depth in front of the camera.</summary>
    private Vector3 WorldAt(Vector2 screen, float depth)
    {
        var ray = cam!.ScreenPointToRay(new Vector3(screen, 0f));
        float along = Vector3.Dot(ray.direction, cam.transform.forward);
        return along <= 1e-6f ? ray.origin : ray.GetPoint(depth / along);
    }
}
