using System.Numerics;
using Crease.Match;
using Crease.Platform;

namespace Crease.Field;

/// <summary>The replay's trail: one short tube per stretch between samples, shown as the replay passes it.</summary>
public sealed partial class BallReplay
{
    /// <summary>Red from the hand to the pitch, gold after it, white once the bat or body has met it; the projection blue.</summary>
    public static readonly Color BeforePitch = new(0.93f, 0.2f, 0.22f), AfterPitch = new(1f, 0.8f, 0.25f),
        AfterStrike = new(0.95f, 0.95f, 0.95f), Projected = new(0.3f, 0.62f, 1f);

    private int _pitchIndex;

    private void BuildMarks(BallPath path)
    {
        _pitchIndex = PitchIndex(path);
        var pts = path.Points;
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            var colour = path.StruckIndex >= 0 && i >= path.StruckIndex - 1 ? AfterStrike : i < _pitchIndex ? BeforePitch : AfterPitch;
            _trail.Add(Mark("replay trail " + i, ReplayShapes.Tube(pts[i], pts[i + 1], TrailRadius), colour));
        }
        for (int i = 0; i + 1 < _projection.Count; i++)
            _projected.Add(Mark("replay projection " + i, ReplayShapes.Tube(_projection[i], _projection[i + 1], TrailRadius), Projected));
        if (path.PitchPoint is { } p)
            _pitchMark = Mark("replay pitch mark", ReplayShapes.Ring(new Vector3(p.X, 0.04f, p.Z), 0.45f, 0.8f), Color.white);
        _head = Mark("replay ball", ReplayShapes.Ball(0.3f), new Color(0.75f, 0.1f, 0.12f));
        _head.SetActive(true);
    }

    /// <summary>The first sample on or past the pitching point; past the end for a full toss.</summary>
    private static int PitchIndex(BallPath path)
    {
        if (path.PitchPoint is not { } p) return path.Points.Count;
        for (int i = 0; i < path.Points.Count; i++)
            if (path.Points[i].Z >= p.Z - 0.01f) return i;
        return path.Points.Count;
    }

    private GameObject Mark(string name, Mesh mesh, Color colour)
    {
        var obj = new GameObject(name, transform);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = new Material(name) { unlit = true, color = colour, doubleSided = true };
        });
        obj.SetActive(false);
        return obj;
    }

    /// <summary>Shows every stretch the replay has passed; the projection once the ball reaches the pad.</summary>
    private void Reveal(BallPath path)
    {
        int reached = (int)(PathSeconds / path.SampleSeconds);
        for (int i = 0; i < _trail.Count; i++) _trail[i].SetActive(i < reached);
        _pitchMark?.SetActive(reached >= _pitchIndex);
        bool pastStrike = path.StruckIndex >= 0 && reached >= path.StruckIndex - 1;
        foreach (var p in _projected) p.SetActive(pastStrike);
    }

    private void ClearMarks()
    {
        foreach (var o in _trail) GameObject.Destroy(o);
        foreach (var o in _projected) GameObject.Destroy(o);
        _trail.Clear();
        _projected.Clear();
        GameObject.Destroy(_head);
        GameObject.Destroy(_pitchMark);
        _head = _pitchMark = null;
    }
}
