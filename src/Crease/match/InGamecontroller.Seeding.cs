using Crease.Platform;

namespace Crease.Match;

/// <summary>
/// Each ball's draws come from the match's seed and the ball's place in the match, so a match
/// resumed at a ball draws there what the match played straight through drew.
/// </summary>
public sealed partial class InGamecontroller
{
    /// <summary>The seed of this match, kept in the save file.</summary>
    public int MatchSeed;

    /// <summary>The seed of the draws since the last reseed; other players of the game derive theirs from it.</summary>
    public int BallSeed { get; private set; }

    /// <summary>Goes up at every reseed, so those who follow it reseed even when the seed repeats.</summary>
    public int BallSeedVersion { get; private set; }

    /// <summary>The computer picks the next man: its draw is the same however the match came to this ball.</summary>
    public void SeedSelection() => SeedDraws(SeedPlace.Selection);

    /// <summary>Where between two balls the draws start again.</summary>
    private enum SeedPlace { AfterBall, Selection, Pitch }

    /// <summary>
    /// Reseeds the game's draws for the place in the match: just after a ball has been written
    /// (where a save is taken), at a selection screen, or at the view of the pitch before the next ball.
    /// </summary>
    private void SeedDraws(SeedPlace place)
    {
        int innings = inningChange ? 2 : 1;
        BallSeed = GameRandom.Derive(MatchSeed, innings, Scorebook.Balls.Count * 3 + (int)place);
        BallSeedVersion++;
        Game.Current?.Random.ReseedDraws(BallSeed);
    }
}
