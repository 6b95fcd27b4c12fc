using Crease.Core;
using Crease.Field;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Match;

public sealed partial class InGamecontroller
{
    public const int AllOut = 10;

    /// <summary>Coins for a win by 3 x difficulty + run-rate band (at most 5, at most 10, above 10).</summary>
    public static readonly int[] CoinsTable = { 75, 100, 125, 150, 175, 200, 300, 350, 400 };

    /// <summary>Runs per over of a one-innings target by difficulty: the draw lies between low and high + 1.</summary>
    public static readonly (float low, float high)[] TargetRunsPerOver = { (5.8f, 6.8f), (7.4f, 8.5f), (8.8f, 10.0f) };

    private bool OversUsedUp => NoOfOversDone == TotalOversToPlay;

    partial void CheckStatus()
    {
        if (isBattingBowling && !inningChange)
        {
            // The target plays no part in the first innings.
            if (!OversUsedUp && WicketCount < AllOut) return;
            Effects.SharedInstance?.DisplayEffect(EFFECTS.NONE);
            GameStates.SetCurrent_State_TO(GAME_STATE.INNINGS_END);
            setCurrentInGameStateTo(INGAME_STATES.INNING_END);
            return;
        }
        if (!isBattingBowling && !isBattingOnly && !isBowlingOnly) return;
        if (OversUsedUp || WicketCount > 9 || CurrentMatchRuns >= TargetRuns) CheckGameDecision();
    }

    /// <summary>The batting side has nobody left to send in: it is all out, and the innings or the match ends.</summary>
    public void EndInningsAllOut()
    {
        WicketCount = Math.Max(WicketCount, AllOut);
        CheckGameStatus();
    }

    /// <summary>Decides the result, once per match, and shows it.</summary>
    public void CheckGameDecision()
    {
        if (MatchEnd) return;
        MatchEnd = true;
        CommitScorebookBall();
        MatchSaveFile.Delete();
        // A winning hit ends the match before the next recount, so its runs are charged here.
        ChargeBowler();

        bool inningsOver = NoOfOversDone >= TotalOversToPlay || WicketCount >= AllOut;
        if (isPlayerBatting)
        {
            if (CurrentMatchRuns >= TargetRuns) isPlayerTeamWin = true;
            else if (inningsOver) isPlayerTeamWin = false;
        }
        else if (CurrentMatchRuns < TargetRuns && inningsOver)
        {
            isPlayerTeamWin = true;
        }
        // Level scores; the decision screen reports this before the win flag.
        isMatchDraw = CurrentMatchRuns == TargetRuns - 1;

        if (isPlayerTeamWin) calculateCoinsEarned();
        StopMatchSounds();
        CopyScoreToMenu();
        if (GameManager.current is { } gm)
        {
            gm.WicketCount = WicketCount;
            gm.CurrentCoinsEarned = CurrentCoinsEarned;
        }
        GameStates.SetCurrent_State_TO(GAME_STATE.GAME_DECISION);
        setCurrentInGameStateTo(INGAME_STATES.MATCH_END);
    }

    private void StopMatchSounds(bool cheerGirlsToo = true)
    {
        MySound.StopSound(SOUND_CLIP.INGAME_CROWD_MUSIC, gameObject);
        // The dancers' music plays on the controller's own source.
        if (cheerGirlsToo) MySound.StopSound(SOUND_CLIP.CHEER_GIRLS, gameObject);
        MySound.StopSound(SOUND_CLIP.CROWD_MEDIUM, BowlerScript.SharedInstance?.gameObject);
        MySound.StopSound(SOUND_CLIP.CROWD_MEDIUM, Umpire.SharedInstance?.gameObject);
    }

    /// <summary>The coins for a win on this difficulty at this final run rate.</summary>
    public static int CoinsFor(int difficulty, float runRate)
    {
        int band = runRate <= 5f ? 0 : runRate <= 10f ? 1 : 2;
        int index = 3 * difficulty + band;
        if (index < 0 || index >= CoinsTable.Length)
        {
            Log.Warn($"coins: difficulty {difficulty} is outside the table; the easiest is used");
            index = band;
        }
        return CoinsTable[index];
    }

    /// <summary>Awards the coins of a win and adds them to the stored balance.</summary>
    public void calculateCoinsEarned()
    {
        int coins = CoinsFor(PlayerPrefs.GetInt(SettingsKeys.DifficultyIndex), RunRate);
        if (GameManager.current is { } gm) gm.updateTotalcoinsEarned(coins);
        else CurrentCoinsEarned = coins;
    }

    /// <summary>The target of a one-innings match, drawn from the difficulty's runs per over.</summary>
    public void SetOneInningsTarget()
    {
        int difficulty = PlayerPrefs.GetInt(SettingsKeys.DifficultyIndex);
        int overs = PlayerPrefs.GetInt(SettingsKeys.TotalOversToPlay);
        if (difficulty < 0 || difficulty >= TargetRunsPerOver.Length)
        {
            Log.Warn($"target: difficulty {difficulty} is outside the table; the easiest is used");
            difficulty = 0;
        }
        var (low, high) = TargetRunsPerOver[difficulty];
        float perOver = Crease.Platform.Random.Range(low, high + 1f);
        TargetRuns = (int)(perOver * overs);
    }

    /// <summary>Starts the second innings after the innings-end screen: the sides swap and the chase begins at zero.</summary>
    public void SetInningEndVariables()
    {
        inningChange = true;
        SetBattingSide(!isPlayerBatting);

        ForgetRecords();
        RunRate = 0;
        Achievements.ResetOverWickets();

        NoOfOversDone = 0;
        TotalGameExtras = 0;
        OverExtras = 0;
        WicketCount = 0;
        NoOfBallsThrown = 0;
        goodBallCnt = 0;
        Achievements.ResetBoundaryCounters();

        TargetRuns = CurrentMatchRuns + 1;
        // The book opens the second innings now, so the score reads from it at once.
        EnsureScorebookInnings();
        BallsTypeList.Clear();
        WicketSequenceList.Clear();
        CurrentMatchRuns = 0;

        // The second innings' openers walk in and its first bowler is chosen, as at the start of
        // the match; without this its first over would be bowled by nobody.
        showPlayerSelectScreenAtStart = true;
        PrepareSidesForSecondInnings();
        Achievements.ReArmInningsChecks();
        setCurrentInGameStateTo(INGAME_STATES.START_BATSMAN_SELECT_SCREEN);
    }

    /// <summary>The match set-up dresses the sides again and brings on the batting side's body, with the HUD off.</summary>
    partial void PrepareSidesForSecondInnings();
}
