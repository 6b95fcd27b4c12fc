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

    /// <summary>
    /// Deliveries begun in this match: the ball's place for its draws. In a match it is the number of
    /// balls in the book between two balls; it goes on where a staged delivery leaves the book alone.
    /// </summary>
    public int DeliveriesBegun { get; private set; }

    /// <summary>The seed of the draws since the last reseed; other players of the game derive theirs from it.</summary>
    public int BallSeed { get; private set; }

    /// <summary>Goes up at every reseed, so those who follow it reseed even when the seed repeats.</summary>
    public int BallSeedVersion { get; private set; }

    /// <summary>Goes up at each view of the pitch, where the next ball starts from a clean slate.</summary>
    public int PitchSeedVersion { get; private set; }

    /// <summary>The computer picks the next man: its draw is the same however the match came to this ball.</summary>
    public void SeedSelection() => SeedDraws(SeedPlace.Selection);

    /// <summary>A new match counts its deliveries from nought; a resumed one from the balls in its book.</summary>
    private void BeginSeeding(int seed, int deliveries)
    {
        MatchSeed = seed;
        DeliveriesBegun = deliveries;
    }

    /// <summary>Where between two balls the draws start again.</summary>
    private enum SeedPlace { AfterBall, Selection, Pitch, Delivery }

    /// <summary>
    /// Reseeds the game's draws for the place in the match: just after a ball has been written
    /// (where a save is taken), at a selection screen, at the view of the pitch before the next ball,
    /// or as the delivery begins. At the view of the pitch the physics steps start again on the frame
    /// too, so the ball plays out step for step however long the match had run before it.
    /// </summary>
    private void SeedDraws(SeedPlace place)
    {
        int innings = inningChange ? 2 : 1;
        BallSeed = GameRandom.Derive(MatchSeed, innings, DeliveriesBegun * 4 + (int)place);
        BallSeedVersion++;
        Game.Current?.Random.ReseedDraws(BallSeed);
        if (place != SeedPlace.Pitch) return;
        PitchSeedVersion++;
        Game.Current?.Clock.AlignFixedSteps();
    }
}
