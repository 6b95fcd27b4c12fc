using Crease.Core;

namespace Crease.Match;

/// <summary>
/// One delivery as the scorebook keeps it: who bowled and faced it, what it scored, whether a
/// wicket fell, the stroke and its timing, where it pitched and went, and its path.
/// </summary>
public sealed class BallRecord
{
    public int Innings { get; set; }
    public int Bowler { get; set; } = -1;
    public int Striker { get; set; } = -1;
    public int NonStriker { get; set; } = -1;
    public int RunsOffBat { get; set; }
    /// <summary>Runs conceded as extras: 1 for a wide or no ball, 2 for a wide off a no-ball speed.</summary>
    public int Extras { get; set; }
    public BALL_TYPE Kind { get; set; } = BALL_TYPE.GOOD_BALL;
    /// <summary>0, or 4 or 6 when the ball reached the rope.</summary>
    public int Boundary { get; set; }
    /// <summary>The striker faced it: it counts among his balls.</summary>
    public bool Faced { get; set; }
    public bool FreeHit { get; set; }
    public bool Wicket { get; set; }
    /// <summary>"Bowled out", "Caught out" or "Run out".</summary>
    public string? WicketKind { get; set; }
    public int Dismissed { get; set; } = -1;
    public string Stroke { get; set; } = "";
    public SHOT_ACCURACY Timing { get; set; } = SHOT_ACCURACY.NONE;
    /// <summary>Ground x, z of the pitch marker it was aimed at.</summary>
    public float[] Pitched { get; set; } = new float[2];
    /// <summary>Ground x, z of the striker when it was struck.</summary>
    public float[] From { get; set; } = new float[2];
    /// <summary>Ground x, z of the farthest point it reached after the stroke.</summary>
    public float[] Went { get; set; } = new float[2];
    /// <summary>x, y, z triples sampled through the delivery, from the bowler's hand.</summary>
    public List<float[]> Path { get; set; } = new();
    /// <summary>Seconds between two samples of <see cref="Path"/>; 0 in saves written before it was kept.</summary>
    public float PathStep { get; set; }
    /// <summary>The first sample of <see cref="Path"/> after the bat or the body met the ball; -1 when nothing did.</summary>
    public int StruckAt { get; set; } = -1;
    /// <summary>The pad or the body met it, not the bat: the replay projects its flight on to the stumps.</summary>
    public bool StruckBody { get; set; }
    /// <summary>x, y, z where it came off the pitch; empty for a full toss.</summary>
    public float[] Bounced { get; set; } = Array.Empty<float>();
    /// <summary>The speed gun's figure, the length the bowler chose and the line at the pitching point.</summary>
    public int Kmh { get; set; }
    public BALL_LENGTH_TYPES Length { get; set; } = BALL_LENGTH_TYPES.GOOD_LENGTH;
    public string Line { get; set; } = "";

    public bool Legal => Kind == BALL_TYPE.GOOD_BALL;
    public int Total => RunsOffBat + Extras;
    /// <summary>A wicket that goes to the bowler: anything but a run out.</summary>
    public bool BowlersWicket => Wicket && WicketKind != InGamecontroller.RunOut;
    public bool Struck => Stroke.Length > 0;
}
