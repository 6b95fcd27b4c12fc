/*
 * Turns a comma-separated line of quick-match choices into a spec whose null fields mean "draw
 * this one", and that spec into the concrete choices of one match. Parse passes the first five
 * fields through Read, each with its own parser, and stops at the first that fails. Draw then
 * fills the nulls from the caller's random source. Teams, grounds and difficulties are held as
 * indexes into name tables, overs as the number itself.
 */
using Crease.Screens;

namespace Crease.AutoPlay;

/// <summary>
/// What the built-in player chooses on the quick-match panels: each of team, opponent, ground,
/// overs, difficulty and mode either fixed or drawn afresh for every match.
/// Written TEAM,OPPONENT,GROUND,OVERS,DIFFICULTY,MODE; an empty or missing field is drawn.
/// </summary>
public sealed record MenuChoiceSpec(int? PlayerTeam, int? OpponentTeam, int? Ground, int? Overs, int? Difficulty, QuickMatchMode? Mode)
{
    public static readonly MenuChoiceSpec AllRandom = new(null, null, null, null, null, null);

    /// <summary>
    /// The position here is the difficulty value, both parsed and drawn, so reordering the names
    /// changes what a number means.
    /// </summary>
    private static readonly string[] Difficulties = { "easy", "medium", "hard" };

    /// <summary>Reads the comma-separated choices; the error names the field that could not be read.</summary>
    public static MenuChoiceSpec? Parse(string? text, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(text)) return AllRandom;
        var f = text.Split(',').Select(s => s.Trim()).ToArray();
        // A trailing comma counts as a field: six choices and a comma split into seven and are
        // refused.
        if (f.Length > 6)
        {
            error = $"at most six choices (TEAM,OPPONENT,GROUND,OVERS,DIFFICULTY,MODE), not {f.Length}";
            return null;
        }
        string Field(int i) => i < f.Length ? f[i] : "";
        int? player = null, opponent = null, ground = null, overs = null, difficulty = null;
        QuickMatchMode? mode = null;
        if (!Read(Field(0), Team, "team", ref player, ref error)
            || !Read(Field(1), Team, "opponent", ref opponent, ref error)
            || !Read(Field(2), GroundOf, "ground", ref ground, ref error)
            || !Read(Field(3), OversOf, "overs", ref overs, ref error)
            || !Read(Field(4), DifficultyOf, "difficulty", ref difficulty, ref error))
            return null;
        if (Field(5).Length > 0)
        {
            // Only these words are read, in any case; an index, which teams, grounds and
            // difficulties accept, is an error here.
            mode = Field(5).ToLowerInvariant() switch
            {
                "batting" => QuickMatchMode.BattingOnly,
                "bowling" => QuickMatchMode.BowlingOnly,
                "both" => QuickMatchMode.BattingBowling,
                _ => null,
            };
            if (mode == null)
            {
                error = $"mode '{Field(5)}' is not batting, bowling or both";
                return null;
            }
        }
        // Compared as indexes, so a team's number clashes with its own name too.
        if (player != null && player == opponent)
        {
            error = "the two teams must differ";
            return null;
        }
        return new MenuChoiceSpec(player, opponent, ground, overs, difficulty, mode);
    }

    /// <summary>The choices of one match: the fixed ones, and fresh draws for the rest.</summary>
    public QuickMatchChoices Draw(System.Random draw)
    {
        // A fixed field uses up no draw, so fixing one changes what the same seed gives the fields
        // after it.
        int player = PlayerTeam ?? OtherTeam(draw, OpponentTeam);
        int opponent = OpponentTeam ?? OtherTeam(draw, player);
        return new QuickMatchChoices(player, opponent,
            Ground ?? draw.Next(TeamTables.GROUND.Length),
            Overs ?? QuickMatchChoices.OversChoices[draw.Next(QuickMatchChoices.OversChoices.Length)],
            Difficulty ?? draw.Next(Difficulties.Length),
            Mode ?? (QuickMatchMode)draw.Next(3));
    }

    private static int OtherTeam(System.Random draw, int? other)
    {
        // Draws from one team fewer and steps over the taken index, which keeps the rest equally
        // likely: with 3 taken, a draw of 2 stays 2 and a draw of 3 becomes 4.
        int t = draw.Next(TeamTables.TEAMS.Length - (other == null ? 0 : 1));
        return other is int o && t >= o ? t + 1 : t;
    }

    private static bool Read(string text, Func<string, int?> parse, string what, ref int? value, ref string? error)
    {
        // The value stays null, which Draw takes as "choose one".
        if (text.Length == 0) return true;
        value = parse(text);
        if (value != null) return true;
        error = $"no {what} '{text}'";
        return false;
    }

    private static string Squeeze(string s) => new(s.Where(char.IsLetterOrDigit).Select(char.ToUpperInvariant).ToArray());

    private static int? ByNameOrIndex(string text, IReadOnlyList<string> names)
    {
        // A number is only ever an index; out of range it fails without being tried as a name.
        if (int.TryParse(text, out int i)) return i >= 0 && i < names.Count ? i : null;
        for (int k = 0; k < names.Count; k++)
            if (Squeeze(names[k]) == Squeeze(text)) return k;
        return null;
    }

    private static int? Team(string text) => ByNameOrIndex(text, TeamTables.TEAMS);
    private static int? GroundOf(string text) => ByNameOrIndex(text, TeamTables.GROUND);
    private static int? OversOf(string text) => int.TryParse(text, out int o) && QuickMatchChoices.OversChoices.Contains(o) ? o : null;
    private static int? DifficultyOf(string text) => ByNameOrIndex(text, Difficulties);
}
