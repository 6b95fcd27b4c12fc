namespace Crease.Match;

/// <summary>A batsman's innings.</summary>
public sealed class BattingFigures
{
    public int Player { get; set; }
    public int Runs { get; set; }
    public int Balls { get; set; }
    public int Fours { get; set; }
    public int Sixes { get; set; }
    public bool Out { get; set; }
    public string HowOut { get; set; } = InGamecontroller.NotOut;
    public int Bowler { get; set; } = -1;
}

/// <summary>A bowler's spell in one innings; every run of his overs, extras included, is his.</summary>
public sealed class BowlingFigures
{
    public int Player { get; set; }
    public int LegalBalls { get; set; }
    public int Runs { get; set; }
    public int Wickets { get; set; }
    public int Maidens { get; set; }
    /// <summary>Wides and no balls, one each.</summary>
    public int Extras { get; set; }
    public int CompletedOvers => LegalBalls / InGamecontroller.BallsPerOver;
    public int BallsOfOver => LegalBalls % InGamecontroller.BallsPerOver;
}

/// <summary>One over: its bowler, its runs and wickets.</summary>
public sealed class OverRecord
{
    public int Number { get; set; }
    public int Bowler { get; set; }
    public int Runs { get; set; }
    public int Wickets { get; set; }
    public int LegalBalls { get; set; }
    public bool Complete => LegalBalls >= InGamecontroller.BallsPerOver;
}

/// <summary>Two batsmen together, and what they added.</summary>
public sealed class Partnership
{
    public int First { get; set; }
    public int Second { get; set; }
    public int Runs { get; set; }
    public int Balls { get; set; }
    public bool Ended { get; set; }

    public bool Between(int a, int b) => (First == a && Second == b) || (First == b && Second == a);
}

/// <summary>A wicket and the score when it fell.</summary>
public sealed class FallOfWicket
{
    public int Wicket { get; set; }
    public int Runs { get; set; }
    public int Batsman { get; set; }
    /// <summary>Completed overs and legal balls of the next, as "3.4".</summary>
    public string Over { get; set; } = "";
}
