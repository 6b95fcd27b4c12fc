using Crease.Core;
using Crease.Platform;

namespace Crease.Screens;

/// <summary>Which innings a quick match plays.</summary>
public enum QuickMatchMode
{
    BattingOnly,
    BowlingOnly,
    BattingBowling,
}

/// <summary>
/// The choices of a quick match as the menus hand them to the match: the two teams, the ground,
/// the overs, the difficulty and the play mode. Read back from the store, each missing or
/// unusable value falls back to the first choice its menu offers.
/// </summary>
public sealed record QuickMatchChoices(int PlayerTeam, int OpponentTeam, int Ground, int Overs, int Difficulty, QuickMatchMode Mode)
{
    /// <summary>Overs per innings, in the order the overs menu offers them.</summary>
    public static readonly int[] OversChoices = { 3, 5, 10, 20, 50 };
    /// <summary>The most overs one bowler may bowl, by the same order.</summary>
    public static readonly int[] OversLimit = { 1, 2, 3, 4, 10 };

    private const int Teams = 8, Grounds = 3, Difficulties = 3;

    public static readonly QuickMatchChoices Defaults = new(0, 1, 0, 3, 0, QuickMatchMode.BattingBowling);

    /// <summary>Overs one bowler may bowl in this match.</summary>
    public int OverLimit => OversLimit[Math.Max(0, Array.IndexOf(OversChoices, Overs))];

    /// <summary>The last stored choices, value by value, with the defaults where a key is missing or out of range.</summary>
    public static QuickMatchChoices FromStore()
    {
        var d = Defaults;
        int player = Stored(SettingsKeys.playerTeamIndex, d.PlayerTeam, v => v is >= 0 and < Teams);
        int opponent = Stored(SettingsKeys.opponentTeamIndex, d.OpponentTeam, v => v is >= 0 and < Teams);
        if (opponent == player)
        {
            int other = player == 0 ? 1 : 0;
            Log.Warn($"quick match: both sides are team {player}; the opponent is team {other}");
            opponent = other;
        }
        return new QuickMatchChoices(
            player,
            opponent,
            Stored(SettingsKeys.GroundIndex, d.Ground, v => v is >= 0 and < Grounds),
            Stored(SettingsKeys.TotalOversToPlay, d.Overs, v => Array.IndexOf(OversChoices, v) >= 0),
            Stored(SettingsKeys.DifficultyIndex, d.Difficulty, v => v is >= 0 and < Difficulties),
            StoredMode());
    }

    /// <summary>Writes the keys the team, ground and play-mode menus write before a match.</summary>
    public void Store()
    {
        PlayerPrefs.SetInt(SettingsKeys.playerTeamIndex, PlayerTeam);
        PlayerPrefs.SetInt(SettingsKeys.opponentTeamIndex, OpponentTeam);
        PlayerPrefs.SetInt(SettingsKeys.GroundIndex, Ground);
        PlayerPrefs.SetInt(SettingsKeys.TotalOversToPlay, Overs);
        PlayerPrefs.SetInt(SettingsKeys.DifficultyIndex, Difficulty);
        PlayerPrefs.SetInt(SettingsKeys.isBattingOnly, Mode == QuickMatchMode.BattingOnly ? 1 : 0);
        PlayerPrefs.SetInt(SettingsKeys.isBowlingOnly, Mode == QuickMatchMode.BowlingOnly ? 1 : 0);
        PlayerPrefs.SetInt(SettingsKeys.isBattingBowling, Mode == QuickMatchMode.BattingBowling ? 1 : 0);
        // With both innings the toss decides who bats, so the key is left alone.
        if (Mode == QuickMatchMode.BattingOnly) PlayerPrefs.SetInt(SettingsKeys.isPlayerBatting, 1);
        else if (Mode == QuickMatchMode.BowlingOnly) PlayerPrefs.SetInt(SettingsKeys.isPlayerBatting, 0);
    }

    private static int Stored(string key, int fallback, Func<int, bool> usable)
    {
        if (!PlayerPrefs.HasKey(key)) return fallback;
        int value = PlayerPrefs.GetInt(key);
        if (usable(value)) return value;
        Log.Warn($"quick match: stored \"{key}\" = {value} is not a choice; {fallback} is used");
        return fallback;
    }

    private static QuickMatchMode StoredMode()
    {
        bool anyStored = PlayerPrefs.HasKey(SettingsKeys.isBattingOnly) || PlayerPrefs.HasKey(SettingsKeys.isBowlingOnly)
            || PlayerPrefs.HasKey(SettingsKeys.isBattingBowling);
        if (!anyStored) return Defaults.Mode;
        bool batting = PlayerPrefs.GetInt(SettingsKeys.isBattingOnly) != 0;
        bool bowling = PlayerPrefs.GetInt(SettingsKeys.isBowlingOnly) != 0;
        bool both = PlayerPrefs.GetInt(SettingsKeys.isBattingBowling) != 0;
        int set = (batting ? 1 : 0) + (bowling ? 1 : 0) + (both ? 1 : 0);
        if (set == 1) return both ? QuickMatchMode.BattingBowling : batting ? QuickMatchMode.BattingOnly : QuickMatchMode.BowlingOnly;
        Log.Warn($"quick match: the stored play mode is unclear ({set} modes set); both innings are played");
        return QuickMatchMode.BattingBowling;
    }
}
