using System.Numerics;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Content;

/// <summary>The recorded camera moves: each ground's fly-over, the run-up moves and the walk-on, return and dance moves.</summary>
public static class CameraClips
{
    /// <summary>A keyframe: where the camera is and what it looks at.</summary>
    public readonly record struct Shot(float time, Vector3 position, Vector3 lookAt);

    /// <summary>A clip that moves and turns the camera object itself.</summary>
    public static AnimationClip Build(string name, params Shot[] shots)
    {
        var clip = new AnimationClip(name, shots[^1].time);
        clip.SetPositionCurve(AnimationClip.Root, new PositionCurve(shots.Select(s => new PositionKey(s.time, s.position))));
        clip.SetRotationCurve(AnimationClip.Root, new RotationCurve(shots.Select(s =>
            new RotationKey(s.time, Rotations.LookRotation(s.lookAt - s.position, Vector3.UnitY)))));
        return clip;
    }

    /// <summary>A sweep round the ground from high behind the bowler's end, down to the pitch view; wider grounds get a wider sweep.</summary>
    public static AnimationClip GroundView(string ground, float boundary)
    {
        float r = boundary * 1.15f;
        var middle = new Vector3(0, 0, 0);
        var pitchPose = MatchCameras.PitchCameraPosition;
        return Build(ground + Field.CameraManager.GroundViewSuffix,
            new Shot(0f, Polar(r, -60f, 140f), middle),
            new Shot(2.5f, Polar(r * 0.95f, 30f, 110f), middle),
            new Shot(5f, Polar(r * 0.85f, 120f, 85f), middle),
            new Shot(7f, Polar(r * 0.7f, 175f, 55f), new Vector3(0, 0, 10)),
            new Shot(8.5f, pitchPose, MatchCameras.PitchCameraTarget));
    }

    /// <summary>A point at a distance and bearing from the middle (bearing 0 is behind the bowler's end, -z).</summary>
    private static Vector3 Polar(float r, float bearing, float height)
    {
        float a = bearing * Rotations.Deg2Rad;
        return new Vector3(MathF.Sin(a) * r, height, -MathF.Cos(a) * r);
    }

    /// <summary>The main camera's push in along a fast bowler's run-up, ending at the view down the pitch.</summary>
    public static AnimationClip Faster() => RunUp("fasterClip", 2.6f, new Vector3(0f, 13f, -150f));

    public static AnimationClip Spinner() => RunUp("spinnerClip", 1.8f, new Vector3(0f, 15f, -135f));

    private static AnimationClip RunUp(string name, float length, Vector3 from)
    {
        var to = MatchCameras.PitchCameraPosition;
        var look = MatchCameras.PitchCameraTarget;
        return Build(name, new Shot(0f, from, new Vector3(0, 2, -40)), new Shot(length * 0.6f, Vector3.Lerp(from, to, 0.75f), new Vector3(0, 1, 0)),
            new Shot(length, to, look));
    }

    public static AnimationClip BatsmanEntering() => Build("BatsmanEntering",
        new Shot(0f, new Vector3(-100f, 6f, 80f), new Vector3(-120f, 3f, 95f)),
        new Shot(4f, new Vector3(-70f, 7f, 70f), new Vector3(-95f, 3f, 82f)));

    public static AnimationClip BowlerReturnBack() => Build("BowlerReturnBack",
        new Shot(0f, new Vector3(6f, 7f, -20f), new Vector3(0f, 3f, -35f)),
        new Shot(3f, new Vector3(10f, 9f, -40f), new Vector3(0f, 3f, -70f)));

    public static AnimationClip CheerGirls() => Build("CheerGirls",
        new Shot(0f, new Vector3(125f, 5f, -22f), MatchFigures.CheerStage + new Vector3(0, 3, 0)),
        new Shot(4f, new Vector3(130f, 6f, 0f), MatchFigures.CheerStage + new Vector3(0, 3, 0)),
        new Shot(8f, new Vector3(125f, 5f, 22f), MatchFigures.CheerStage + new Vector3(0, 3, 0)));

    /// <summary>Boundary distances the fly-overs are drawn for, by ground index.</summary>
    public static readonly float[] BoundaryByGround = { 225f, 205f, 192f };

    public static IEnumerable<AnimationClip> GroundViews() =>
        TeamTables.GROUND.Select((g, i) => GroundView(g, BoundaryByGround[i]));
}
