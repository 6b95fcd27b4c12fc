using System.Text.Json;
using Crease.Core;
using Crease.Platform;
using Crease.Screens;

namespace Crease.Match;

/// <summary>A match between two balls, as written to the save file: the choices, the counters, both sides' records and the scorebook.</summary>
public sealed class SavedMatch
{
    public int PlayerTeam { get; set; }
    public int OpponentTeam { get; set; }
    public int Ground { get; set; }
    public int Overs { get; set; }
    public int Difficulty { get; set; }
    public int OverLimit { get; set; }
    public bool BattingOnly { get; set; }
    public bool BowlingOnly { get; set; }
    public bool BattingBowling { get; set; }
    public bool PlayerBatting { get; set; }
    public bool SecondInnings { get; set; }
    public bool Tournament { get; set; }

    /// <summary>The match's seed, from which each ball's draws are derived.</summary>
    public int Seed { get; set; }
    public int OversDone { get; set; }
    public int Runs { get; set; }
    public int Wickets { get; set; }
    public int Extras { get; set; }
    public int Target { get; set; }
    public int RunsAtStartOfOver { get; set; }
    public int BowlerRunsAtStartOfOver { get; set; }
    public float RunRate { get; set; }
    public bool FreeHit { get; set; }
    public bool FreeHitUsed { get; set; }
    public bool StrikeChanged { get; set; }
    /// <summary>The over has just ended and its next bowler is still to be chosen.</summary>
    public bool BowlerToChoose { get; set; }
    public List<BALL_TYPE> OverBalls { get; set; } = new();
    public List<int> OverWickets { get; set; } = new();

    public int Striker { get; set; } = -1;
    public int NonStriker { get; set; } = -1;
    public int Bowler { get; set; } = -1;
    public List<Player_Details> PlayerSide { get; set; } = new();
    public List<Player_Details> OpponentSide { get; set; } = new();
    public Scorebook Book { get; set; } = new();
    /// <summary>The field set for the bowler of the over; a save from before it was kept has the first.</summary>
    public int FieldingLayout { get; set; }
    /// <summary>The in-match achievement counters; a save from before they were kept resumes with fresh ones.</summary>
    public MatchAchievements? Achievements { get; set; }

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, WriteIndented = false };

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>
    /// Writes a sample with one of everything a save holds, so that the serializer is built as the
    /// match loads, not in the frame of the first ball's save.
    /// </summary>
    public static void Warm()
    {
        // Every list holds one item: the serializer builds an item type's writer only at its first item.
        var innings = new InningsBook { Batsmen = [new()], Bowlers = [new()], Overs = [new()], Partnerships = [new()], FallOfWickets = [new()] };
        var book = new Scorebook { Innings = [innings], Balls = [new BallRecord { Path = [new float[2]], Bounced = new float[2] }] };
        _ = new SavedMatch { OverBalls = [default], OverWickets = [0], PlayerSide = [new()], OpponentSide = [new()], Book = book, Achievements = new() }.ToJson();
    }

    /// <summary>The match read back, or null with the reason when the text is not a saved match.</summary>
    public static SavedMatch? FromJson(string text, out string? problem)
    {
        problem = null;
        try
        {
            var saved = JsonSerializer.Deserialize<SavedMatch>(text, Json);
            problem = saved?.Problem();
            return problem == null ? saved : null;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>What makes a readable file unusable: choices out of range, or a scorebook that does not add up.</summary>
    private string? Problem()
    {
        if (PlayerTeam < 0 || PlayerTeam >= TeamTables.TEAMS.Length || OpponentTeam < 0 || OpponentTeam >= TeamTables.TEAMS.Length)
            return "its teams are out of range";
        if (Ground < 0 || Ground >= TeamTables.GROUND.Length) return "its ground is out of range";
        if (Overs <= 0 || OversDone < 0 || OversDone > Overs || Wickets < 0 || Wickets > InGamecontroller.AllOut) return "its overs or wickets are out of range";
        if (PlayerSide.Count == 0 || OpponentSide.Count == 0) return "a side has no players";
        var replayed = Scorebook.Replay(Book.Innings, Book.Balls);
        if (replayed.Current?.Runs != Book.Current?.Runs || (Book.Current != null && Book.Current.Runs != Runs && Book.Current.Number == (SecondInnings ? 2 : 1)))
            return "its scorebook does not add up to its score";
        return null;
    }
}
