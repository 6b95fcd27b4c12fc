using System.Numerics;

namespace Crease.Match;

/// <summary>
/// The flight of one delivery as the replay reads it: positions at a fixed interval from the bowler's
/// hand, where it pitched, when the bat or the body met it, and what the broadcast said of it. The replay
/// draws only from this record; it never moves the ball or the men again.
/// </summary>
public sealed class BallPath
{
    /// <summary>Game seconds between two samples.</summary>
    public float SampleSeconds { get; init; } = 1f / 50f;
    public List<Vector3> Points { get; } = new();
    /// <summary>Where the ball came down off the bowler's flight; null for a full toss.</summary>
    public Vector3? PitchPoint { get; set; }
    /// <summary>The first sample after the bat or the body met the ball; -1 when nothing did.</summary>
    public int StruckIndex { get; set; } = -1;
    /// <summary>The pad or the body, not the bat, stopped it: the replay projects its flight on to the stumps.</summary>
    public bool StruckBody { get; set; }
    public DeliveryCall Call { get; set; }
    /// <summary>The decision it ended in, as the caption of the replay ("OUT", "FOUR", ...); empty for none.</summary>
    public string Outcome { get; set; } = "";

    public float Seconds => Points.Count < 2 ? 0f : (Points.Count - 1) * SampleSeconds;

    /// <summary>Saves written before the step was kept sampled every 8 steps of 1/50 s.</summary>
    public const float OlderSaveStep = 0.16f;

    /// <summary>The path of one ball of the scorebook, with its pitching point, its strike and its call.</summary>
    public static BallPath FromRecord(BallRecord ball)
    {
        var path = FromSamples(ball.Path, ball.PathStep > 0f ? ball.PathStep : OlderSaveStep);
        if (ball.Bounced.Length >= 3) path.PitchPoint = new Vector3(ball.Bounced[0], ball.Bounced[1], ball.Bounced[2]);
        path.StruckIndex = ball.StruckAt;
        path.StruckBody = ball.StruckBody;
        path.Call = new DeliveryCall(ball.Kmh, ball.Length, ball.Line);
        path.Outcome = ball.Wicket ? "OUT" : ball.Boundary == 6 ? "SIX" : ball.Boundary == 4 ? "FOUR" : "";
        return path;
    }

    /// <summary>A path from x, y, z triples sampled every <paramref name="sampleSeconds"/>, as the match's ball log keeps them.</summary>
    public static BallPath FromSamples(IEnumerable<float[]> xyz, float sampleSeconds)
    {
        var path = new BallPath { SampleSeconds = sampleSeconds };
        foreach (var p in xyz)
            if (p.Length >= 3) path.Points.Add(new Vector3(p[0], p[1], p[2]));
        return path;
    }

    /// <summary>The same path cut after <paramref name="seconds"/>.</summary>
    public BallPath Until(float seconds)
    {
        var cut = new BallPath { SampleSeconds = SampleSeconds, PitchPoint = PitchPoint, StruckIndex = StruckIndex, StruckBody = StruckBody, Call = Call, Outcome = Outcome };
        int last = Math.Min(Points.Count - 1, (int)MathF.Ceiling(seconds / SampleSeconds));
        for (int i = 0; i <= last; i++) cut.Points.Add(Points[i]);
        return cut;
    }

    /// <summary>The ball's place at <paramref name="seconds"/> after the first sample, between samples on the straight.</summary>
    public Vector3 At(float seconds)
    {
        if (Points.Count == 0) return Vector3.Zero;
        float f = Math.Clamp(seconds / SampleSeconds, 0f, Points.Count - 1);
        int i = Math.Min((int)f, Points.Count - 2);
        return i < 0 ? Points[0] : Vector3.Lerp(Points[i], Points[i + 1], f - i);
    }

    /// <summary>
    /// Where the flight would have gone had the pad or the body not been in the way: the recorded velocity
    /// just before the strike carried on under gravity until the ball reaches the stumps' plane (or lands
    /// twice its height short). Empty when the body did not stop it.
    /// </summary>
    public List<Vector3> ProjectToStumps(float stumpsZ, Vector3 gravity, int maxSteps = 200)
    {
        var line = new List<Vector3>();
        if (!StruckBody || StruckIndex < 2 || StruckIndex > Points.Count) return line;
        var at = Points[StruckIndex - 1];
        var velocity = (at - Points[StruckIndex - 2]) / SampleSeconds;
        line.Add(at);
        if (velocity.Z <= 0f) return line;
        float dt = SampleSeconds;
        for (int i = 0; i < maxSteps && at.Z < stumpsZ; i++)
        {
            var next = at + velocity * dt + gravity * (0.5f * dt * dt);
            velocity += gravity * dt;
            if (next.Z >= stumpsZ)
            {
                float t = (stumpsZ - at.Z) / (next.Z - at.Z);
                next = Vector3.Lerp(at, next, t);
            }
            // A projected ball that would bounce again keeps to the ground rather than sinking through it.
            if (next.Y < 0f) { next.Y = 0f; velocity.Y = -velocity.Y * 0.5f; }
            line.Add(next);
            at = next;
        }
        return line;
    }
}
