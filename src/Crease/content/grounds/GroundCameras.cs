using System.Numerics;
using Crease.Platform;

namespace Crease.Content.Grounds;

/// <summary>
/// The cameras that come with a ground: stadium cameras up in the stands looking at the middle
/// (disabled, tagged "StadiumCamera"), and the main camera placed for the view down the pitch.
/// </summary>
public static class GroundCameras
{
    public const string StadiumTag = "StadiumCamera";
    public const float PitchFieldOfView = 18f;
    public const float StadiumFieldOfView = 30f;

    /// <summary>Where the stadium cameras sit round the ring (degrees like yaw).</summary>
    private static readonly float[] StadiumAngles = { 35f, 80f, 125f, 160f, 200f, 235f, 280f, 325f };

    /// <summary>Behind the bowler's stumps and high, looking down the pitch at the batsman's end.</summary>
    public static readonly Vector3 PitchPosition = new(0, 23f, -PitchMarks.StumpsZ - 104f);
    public static readonly Vector3 PitchTarget = new(0, 2.5f, 20f);

    public static Vector3 PitchAngles => Rotations.ToEuler(Rotations.LookRotation(PitchTarget - PitchPosition, Vector3.UnitY));

    public static Camera AddMainCamera(Transform root)
    {
        var obj = new GameObject("Main Camera", root) { tag = "MainCamera" };
        obj.transform.position = PitchPosition;
        obj.transform.eulerAngles = PitchAngles;
        return obj.AddComponent<Camera>(c =>
        {
            c.fieldOfView = PitchFieldOfView;
            c.nearClipPlane = 1f;
            c.farClipPlane = 4000f;
        });
    }

    public static void AddStadiumCameras(Transform root, GroundDesign g)
    {
        for (int i = 0; i < StadiumAngles.Length; i++)
        {
            float angle = StadiumAngles[i];
            var obj = new GameObject($"StadiumCamera_{i + 1}", root) { tag = StadiumTag };
            obj.transform.position = g.boundary.Point(angle, g.standFront + 14f) + new Vector3(0, 24f, 0);
            obj.transform.LookAt(new Vector3(0, 2f, 0));
            obj.AddComponent<Camera>(c =>
            {
                c.fieldOfView = StadiumFieldOfView;
                c.nearClipPlane = 1f;
                c.farClipPlane = 4000f;
                c.enabled = false;
            });
        }
    }
}
