using Crease.Core;
using Crease.Platform;

namespace Crease.Match;

/// <summary>
/// The match controller's progress towards the achievements: boundaries and runs in the current
/// over, fast fifties and hundreds, wickets in an over and hat-tricks, and the player's stored
/// career and tournament wicket totals. A feat is stored as earned under its title the moment a
/// counter passes its mark or a check is met.
/// </summary>
public sealed class MatchAchievements
{
    public int fourHitCount_serialHitter, fourHitCount_BoundaryBlaster;
    public int sixHitCount_POWER_HITTER, sixHitCount_ThunderBlade;
    /// <summary>The runs when the current over's bowler was chosen, while the player bats.</summary>
    public int Achievement_RunsAtStartOfOver_20, Achievement_RunsAtStartOfOver_30;
    /// <summary>Wickets credited to the bowler in the current over.</summary>
    public int THE_DESOLATOR_overWicketCount, THE_WRECKING_BALL_overWicketCount;
    /// <summary>Runs of three consecutive bowler's wickets in the current over: 1 a hat-trick, 2 a double.</summary>
    public int HatrickCount;

    // Fast-scoring milestones of this innings still open.
    public bool Check_RAISE_TO_BAT, Check_QUICK_HITTER, Check_RUN_MACHINE, Check_MASTER_BLASTER;
    // Runs-in-an-over milestones of the current over still open (player batting).
    public bool Check_BALL_BLASTER, Check_GOLDEN_OVER_BAT;
    // Hat-trick milestones of the current over still open (player bowling).
    public bool Check_BATSMEN_DILEMMA, Check_BATSMEN_NIGHTMARE;

    public int TournamentWicketCount;
    public int TotalWicketCount;

    /// <summary>Career wicket marks and the achievement each one earns.</summary>
    private static readonly (int wickets, ACHIEVEMENTS feat)[] CareerMarks =
    {
        (100, ACHIEVEMENTS.WICKET_SLAYER), (200, ACHIEVEMENTS.WICKET_MASTER), (500, ACHIEVEMENTS.THE_GOLDEN_HAND),
    };

    private const int TournamentMark = 70;

    /// <summary>Match start and change of innings; the per-over checks keep their values until a bowler is chosen.</summary>
    public void ResetForInnings()
    {
        ResetBoundaryCounters();
        ResetOverWickets();
        ReArmInningsChecks();
    }

    public void ResetBoundaryCounters()
    {
        fourHitCount_serialHitter = 0;
        fourHitCount_BoundaryBlaster = 0;
        sixHitCount_POWER_HITTER = 0;
        sixHitCount_ThunderBlade = 0;
    }

    public void ResetOverWickets()
    {
        THE_DESOLATOR_overWicketCount = 0;
        THE_WRECKING_BALL_overWicketCount = 0;
        HatrickCount = 0;
    }

    public void ReArmInningsChecks()
    {
        Check_RAISE_TO_BAT = true;
        Check_QUICK_HITTER = true;
        Check_RUN_MACHINE = true;
        Check_MASTER_BLASTER = true;
    }

    /// <summary>
    /// The counters of a saved match taken over on its resume, so a feat half reached before the quit is
    /// earned as it would have been; the career and tournament totals stay as stored in the settings.
    /// </summary>
    public void ResumeFrom(MatchAchievements saved)
    {
        fourHitCount_serialHitter = saved.fourHitCount_serialHitter;
        fourHitCount_BoundaryBlaster = saved.fourHitCount_BoundaryBlaster;
        sixHitCount_POWER_HITTER = saved.sixHitCount_POWER_HITTER;
        sixHitCount_ThunderBlade = saved.sixHitCount_ThunderBlade;
        Achievement_RunsAtStartOfOver_20 = saved.Achievement_RunsAtStartOfOver_20;
        Achievement_RunsAtStartOfOver_30 = saved.Achievement_RunsAtStartOfOver_30;
        THE_DESOLATOR_overWicketCount = saved.THE_DESOLATOR_overWicketCount;
        THE_WRECKING_BALL_overWicketCount = saved.THE_WRECKING_BALL_overWicketCount;
        HatrickCount = saved.HatrickCount;
        Check_RAISE_TO_BAT = saved.Check_RAISE_TO_BAT;
        Check_QUICK_HITTER = saved.Check_QUICK_HITTER;
        Check_RUN_MACHINE = saved.Check_RUN_MACHINE;
        Check_MASTER_BLASTER = saved.Check_MASTER_BLASTER;
        Check_BALL_BLASTER = saved.Check_BALL_BLASTER;
        Check_GOLDEN_OVER_BAT = saved.Check_GOLDEN_OVER_BAT;
        Check_BATSMEN_DILEMMA = saved.Check_BATSMEN_DILEMMA;
        Check_BATSMEN_NIGHTMARE = saved.Check_BATSMEN_NIGHTMARE;
    }

    /// <summary>A new bowler for an over: the per-over trackers of the side the player plays start again.</summary>
    public void OnNewBowler(bool playerBatting, int currentRuns)
    {
        if (playerBatting)
        {
            ResetBoundaryCounters();
            Achievement_RunsAtStartOfOver_20 = currentRuns;
            Achievement_RunsAtStartOfOver_30 = currentRuns;
            Check_BALL_BLASTER = true;
            Check_GOLDEN_OVER_BAT = true;
        }
        else
        {
            THE_DESOLATOR_overWicketCount = 0;
            THE_WRECKING_BALL_overWicketCount = 0;
            Check_BATSMEN_DILEMMA = true;
            Check_BATSMEN_NIGHTMARE = true;
        }
    }

    public void OnFour()
    {
        fourHitCount_serialHitter++;
        fourHitCount_BoundaryBlaster++;
    }

    public void OnSix()
    {
        sixHitCount_POWER_HITTER++;
        sixHitCount_ThunderBlade++;
    }

    public void OnBowlerWicket()
    {
        THE_DESOLATOR_overWicketCount++;
        THE_WRECKING_BALL_overWicketCount++;
    }

    /// <summary>
    /// Judges the feats at every recount of the over, before the over is walked.
    /// <paramref name="completedOverBalls"/> counts the balls of the completed overs only.
    /// </summary>
    public void checkForAchievement(bool playerBatting, int runs, int completedOverBalls, IReadOnlyList<int> wicketSequence)
    {
        if (playerBatting)
        {
            if (Passed(ref fourHitCount_serialHitter, 2)) Earn(ACHIEVEMENTS.SERIAL_HITTER);
            if (Passed(ref fourHitCount_BoundaryBlaster, 5)) Earn(ACHIEVEMENTS.BOUNDARY_BLASTER);
            if (Passed(ref sixHitCount_POWER_HITTER, 2)) Earn(ACHIEVEMENTS.POWER_HITTER);
            if (Passed(ref sixHitCount_ThunderBlade, 5)) Earn(ACHIEVEMENTS.THUNDER_BLADE);

            Meet(ref Check_BALL_BLASTER, runs - Achievement_RunsAtStartOfOver_20 >= 20, ACHIEVEMENTS.BALL_BLASTER);
            Meet(ref Check_GOLDEN_OVER_BAT, runs - Achievement_RunsAtStartOfOver_30 >= 30, ACHIEVEMENTS.GOLDEN_OVER_BAT);

            int b = completedOverBalls;
            Meet(ref Check_RAISE_TO_BAT, b <= 10 && runs >= 50, ACHIEVEMENTS.RAISE_TO_BAT);
            Meet(ref Check_QUICK_HITTER, b <= 20 && runs >= 50, ACHIEVEMENTS.QUICK_HITTER);
            Meet(ref Check_RUN_MACHINE, b <= 40 && runs >= 100, ACHIEVEMENTS.RUN_MACHINE);
            Meet(ref Check_MASTER_BLASTER, b <= 25 && runs >= 100, ACHIEVEMENTS.MASTER_BLASTER);
            return;
        }

        if (Passed(ref THE_DESOLATOR_overWicketCount, 2)) Earn(ACHIEVEMENTS.THE_DESOLATOR);
        if (Passed(ref THE_WRECKING_BALL_overWicketCount, 3)) Earn(ACHIEVEMENTS.THE_WRECKING_BALL);
        checkForHatrick(wicketSequence);
        if (HatrickCount == 2) Meet(ref Check_BATSMEN_NIGHTMARE, true, ACHIEVEMENTS.BATSMEN_NIGHTMARE);
        else if (HatrickCount == 1) Meet(ref Check_BATSMEN_DILEMMA, true, ACHIEVEMENTS.BATSMEN_DILEMMA);
    }

    /// <summary>The final run of consecutive bowler's wickets in the over, in whole threes; any other delivery breaks it.</summary>
    public void checkForHatrick(IReadOnlyList<int> wicketSequence)
    {
        int run = 0;
        foreach (int entry in wicketSequence) run = entry == 1 ? run + 1 : 0;
        HatrickCount = run / 3;
    }

    /// <summary>The stored totals, read at match start; the tournament one only in a tournament match.</summary>
    public void LoadWicketTotals(bool tournamentMatch)
    {
        if (tournamentMatch) TournamentWicketCount = PlayerPrefs.GetInt(SettingsKeys.TournamentWicketCount);
        TotalWicketCount = PlayerPrefs.GetInt(SettingsKeys.TotalWicketCount);
    }

    /// <summary>One more wicket for the player's bowlers in this tournament; nothing outside a tournament.</summary>
    public void updateTournamentWicketCount(bool tournamentMatch)
    {
        if (!tournamentMatch) return;
        TournamentWicketCount = PlayerPrefs.GetInt(SettingsKeys.TournamentWicketCount) + 1;
        PlayerPrefs.SetInt(SettingsKeys.TournamentWicketCount, TournamentWicketCount);
        if (TournamentWicketCount >= TournamentMark) Earn(ACHIEVEMENTS.MASTER_OF_THE_BALL);
    }

    /// <summary>One more career wicket for the player's bowlers.</summary>
    public void updateTotalWicketCount()
    {
        TotalWicketCount = PlayerPrefs.GetInt(SettingsKeys.TotalWicketCount) + 1;
        PlayerPrefs.SetInt(SettingsKeys.TotalWicketCount, TotalWicketCount);
        foreach (var (wickets, feat) in CareerMarks)
            if (TotalWicketCount >= wickets) Earn(feat);
    }

    /// <summary>True when the counter is past its mark, which also starts it again.</summary>
    private static bool Passed(ref int counter, int mark)
    {
        if (counter <= mark) return false;
        counter = 0;
        return true;
    }

    /// <summary>Clears an open check once its condition holds, earning its feat the first time.</summary>
    private void Meet(ref bool check, bool condition, ACHIEVEMENTS feat)
    {
        if (!condition) return;
        if (check) Earn(feat);
        check = false;
    }

    /// <summary>Feats earned for the first time in this match, waiting for their banner.</summary>
    public readonly Queue<ACHIEVEMENTS> ToAnnounce = new();

    /// <summary>Stores the feat as earned under its title, where the achievements screen reads it; a first time is announced.</summary>
    public void Earn(ACHIEVEMENTS feat)
    {
        string key = SettingsKeys.AchievementTitles[(int)feat];
        if (PlayerPrefs.GetInt(key) != 0) return;
        PlayerPrefs.SetInt(key, 1);
        ToAnnounce.Enqueue(feat);
        Log.Info($"achievement earned: {key}");
    }

    /// <summary>Whether the feat has been stored as earned.</summary>
    public static bool IsEarned(ACHIEVEMENTS feat) => PlayerPrefs.GetInt(SettingsKeys.AchievementTitles[(int)feat]) != 0;
}
