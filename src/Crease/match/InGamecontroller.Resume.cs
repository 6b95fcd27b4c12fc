using Crease.Core;
using Crease.Platform;
using Crease.Play;
using Crease.Screens;

namespace Crease.Match;

/// <summary>
/// The match saved after every ball and built again from the save: the same score, batsmen,
/// bowler figures, over, free hit and target, at the next ball. Power-ups last one delivery, so
/// between balls none is switched on and there is nothing of them to keep.
/// </summary>
public sealed partial class InGamecontroller
{
    /// <summary>The state of the match now, between two balls.</summary>
    public SavedMatch SaveNow()
    {
        var gm = GameManager.current;
        var batsman = BatsmanScript.SharedInstance;
        return new SavedMatch
        {
            PlayerTeam = gm?.playerTeamIndex ?? 0,
            OpponentTeam = gm?.opponentTeamIndex ?? 1,
            Ground = PlayerPrefs.GetInt(SettingsKeys.GroundIndex),
            Overs = TotalOversToPlay,
            Difficulty = PlayerPrefs.GetInt(SettingsKeys.DifficultyIndex),
            OverLimit = gm?.OverLimit ?? 0,
            BattingOnly = isBattingOnly,
            BowlingOnly = isBowlingOnly,
            BattingBowling = isBattingBowling,
            PlayerBatting = isPlayerBatting,
            SecondInnings = inningChange,
            Tournament = gm?.isPlayingTournament ?? false,
            OversDone = NoOfOversDone,
            Runs = CurrentMatchRuns,
            Wickets = WicketCount,
            Extras = TotalGameExtras,
            Target = TargetRuns,
            RunsAtStartOfOver = RunsAtStartOfOver,
            BowlerRunsAtStartOfOver = BowlerScript.SharedInstance?.bowlerRunsAtStartOfOver ?? 0,
            RunRate = RunRate,
            FreeHit = isFreeHit,
            FreeHitUsed = isResetFreeHitFlag,
            StrikeChanged = batsman?.isStrikeChanged ?? false,
            BowlerToChoose = gm?.OverChange ?? false,
            OverBalls = new List<BALL_TYPE>(BallsTypeList),
            OverWickets = new List<int>(WicketSequenceList),
            Striker = batsman?.BatsmanObject?.PlayerId ?? -1,
            NonStriker = batsman?.RunnerObject?.PlayerId ?? -1,
            Bowler = Bowler?.PlayerId ?? -1,
            PlayerSide = gm?.PlayerTeam ?? new(),
            OpponentSide = gm?.OpponentTeam ?? new(),
            Book = Scorebook,
            Seed = MatchSeed,
            FieldingLayout = FieldingIndex,
            Achievements = Achievements,
        };
    }

    /// <summary>After the ball's recount: the match as it stands goes to the save file.</summary>
    private void SaveAfterBall()
    {
        if (MatchEnd) return;
        MatchSaveFile.Write(SaveNow());
    }

    /// <summary>
    /// Builds the saved match into this one: the choices, the counters and both sides' records,
    /// then the screen the match was waiting on: the innings' end, the next batsman, the next
    /// bowler, or the view of the pitch for the next ball.
    /// </summary>
    public void ResumeFrom(SavedMatch saved)
    {
        var gm = GameManager.current;
        if (gm != null)
        {
            gm.playerTeamIndex = saved.PlayerTeam;
            gm.opponentTeamIndex = saved.OpponentTeam;
            gm.PlayerTeam = saved.PlayerSide;
            gm.OpponentTeam = saved.OpponentSide;
            gm.OverLimit = saved.OverLimit;
            gm.isPlayingTournament = saved.Tournament;
            gm.Scorebook = saved.Book;
        }
        isBattingOnly = saved.BattingOnly;
        isBowlingOnly = saved.BowlingOnly;
        isBattingBowling = saved.BattingBowling;
        isPlayerBatting = saved.PlayerBatting;
        PlayerPrefs.SetInt(SettingsKeys.isPlayerBatting, isPlayerBatting ? 1 : 0);
        inningChange = saved.SecondInnings;
        TotalOversToPlay = saved.Overs;
        NoOfOversDone = saved.OversDone;
        // The score is a view of the book, so the book comes first.
        Scorebook = saved.Book;
        CurrentMatchRuns = saved.Runs;
        WicketCount = saved.Wickets;
        TotalGameExtras = saved.Extras;
        TargetRuns = saved.Target;
        RunsAtStartOfOver = saved.RunsAtStartOfOver;
        RunRate = saved.RunRate;
        isFreeHit = saved.FreeHit;
        isResetFreeHitFlag = saved.FreeHitUsed;
        BallsTypeList = new List<BALL_TYPE>(saved.OverBalls);
        WicketSequenceList = new List<int>(saved.OverWickets);
        NoOfBallsThrown = BallsTypeList.Count;
        _open = null;
        BeginSeeding(saved.Seed, saved.Book.Balls.Count);
        FieldingIndex = saved.FieldingLayout is >= 0 and < Layouts ? saved.FieldingLayout : 0;
        if (saved.Achievements is { } counters) Achievements.ResumeFrom(counters);
        // The draws go on from where the straight match stood when this ball was saved.
        SeedDraws(SeedPlace.AfterBall);
        // Until the saved men are at the crease the guard stance must not take anyone in.
        showPlayerSelectScreenAtStart = true;
        MatchEnd = false;

        var batting = isPlayerBatting ? gm?.PlayerTeam : gm?.OpponentTeam;
        var bowling = isPlayerBatting ? gm?.OpponentTeam : gm?.PlayerTeam;
        // The menu's picks name the men at the crease and the bowler, so the guard stance taken
        // as the bodies come on reads the saved ones and marks nobody else as in.
        if (gm != null && batting != null && bowling != null)
        {
            gm.BatsManIndex = batting.FindIndex(p => p.PlayerId == saved.Striker);
            gm.RunnerIndex = batting.FindIndex(p => p.PlayerId == saved.NonStriker);
            gm.BowlerIndex = bowling.FindIndex(p => p.PlayerId == saved.Bowler);
        }
        setTeamTextures();
        ActivateBatsMen();
        if (BatsmanScript.SharedInstance is { } batsman)
        {
            batsman.BatsmanObject = batting?.Find(p => p.PlayerId == saved.Striker);
            batsman.RunnerObject = batting?.Find(p => p.PlayerId == saved.NonStriker);
            batsman.isStrikeChanged = saved.StrikeChanged;
            batsman.isBatsManOut = batsman.BatsmanObject?.isOut == true;
            if (batsman.BatsmanObject is { } striker) batsman.setBatsManType(striker.batsManType);
        }
        if (BowlerScript.SharedInstance is { } bowlerScript)
        {
            bowlerScript.BowlerObject = bowling?.Find(p => p.PlayerId == saved.Bowler);
            bowlerScript.bowlerRunsAtStartOfOver = saved.BowlerRunsAtStartOfOver;
            if (bowlerScript.BowlerObject is { } b) bowlerScript.SetBowlerType(b.BowlerBowlingType);
        }
        showPlayerSelectScreenAtStart = false;
        Log.Info($"match: resumed at {CurrentMatchRuns}/{WicketCount} after {NoOfOversDone}.{BallsTypeList.Count(t => t == BALL_TYPE.GOOD_BALL)} overs, innings {(inningChange ? 2 : 1)}");

        CheckGameStatus();
        if (currentState is INGAME_STATES.INNING_END or INGAME_STATES.MATCH_END) return;
        // The dismissed man walks off again, and the next one is chosen as after any wicket.
        if (BatsmanScript.SharedInstance?.isBatsManOut == true)
        {
            setCurrentInGameStateTo(INGAME_STATES.BATSMAN_EXIT_GROUND);
            return;
        }
        if (saved.BowlerToChoose && gm != null)
        {
            gm.selectBowler = true;
            GameStates.SetCurrent_State_TO(GAME_STATE.BOWLER_SELECT_SCREEN);
            setCurrentInGameStateTo(INGAME_STATES.BOWLER_SELECT_SCREEN);
            return;
        }
        setCurrentInGameStateTo(INGAME_STATES.SHOW_PITCH);
    }
}
