using Crease.AutoPlay;
using Crease.Core;
using Crease.Platform;
using Crease.Play;

namespace Crease.Tests.Match;

/// <summary>Whole innings played through the keys or the pad alone, by the built-in player pressing them as a person would.</summary>
public class KeyboardPlayTests
{
    /// <summary>Watches a match: the mouse never goes down, and what the player's own devices did.</summary>
    private sealed class Watch
    {
        public bool PointerUsed;
        public int Strokes, Runs, QuickChoices, SlowChoices;
        public readonly List<BALL_LENGTH_TYPES> Lengths = new();
        public readonly List<string> Slow = new();
        private INGAME_STATES _state = INGAME_STATES.NONE;
        private BATSMAN_STATES _batsman = BATSMAN_STATES.NONE;
        private float _since;

        public void Step(MatchRunner run)
        {
            PointerUsed |= Game.RequireCurrent().Input.pointerDown;
            var now = run.Match?.currentState ?? INGAME_STATES.NONE;
            if (now != _state)
            {
                // The stand-in chooses only after its patience: a quicker choice is the player's.
                if (_state is INGAME_STATES.SET_BALL_CURSOR or INGAME_STATES.SET_BOWLING_SPEED or INGAME_STATES.SET_SPIN_DIR
                    && run.Match is { isPlayerBatting: false })
                {
                    if (Time.time - _since < DeliveryDouble.ChoicePatience) QuickChoices++;
                    else
                    {
                        SlowChoices++;
                        Slow.Add($"{_state} {Time.time - _since:0.0}s after {QuickChoices} choices");
                    }
                }
                if (now == INGAME_STATES.SET_BOWLING_SPEED && run.Match is { isPlayerBatting: false } && BallIndicatorScript.SharedInstance is { } aim)
                    Lengths.Add(aim.ballLenghtType);
                _state = now;
                _since = Time.time;
            }
            var b = BatsmanScript.SharedInstance?.currentState ?? BATSMAN_STATES.NONE;
            if (b != _batsman && run.Match is { isPlayerBatting: true })
            {
                if (b is >= BATSMAN_STATES.HOOK and <= BATSMAN_STATES.PULL) Strokes++;
                if (b == BATSMAN_STATES.RUN) Runs++;
            }
            _batsman = b;
        }
    }

    [Theory]
    [InlineData(AutoPlayInput.Keys)]
    [InlineData(AutoPlayInput.Pad)]
    public void An_innings_is_batted_with_the_keys_or_the_pad_alone(AutoPlayInput device)
    {
        using var run = new MatchRunner(overs: 1, "batting", seed: 5, deliverySeed: 5);
        var watch = new Watch();
        run.OnStep = () => watch.Step(run);
        Assert.True(run.PlayToEnd(input: device), "the match did not reach its result");
        Assert.False(watch.PointerUsed);
        Assert.True(watch.Strokes >= 3, $"only {watch.Strokes} strokes");
        Assert.True(watch.Runs >= 1, "no run taken with the run key");
    }

    [Theory]
    [InlineData(AutoPlayInput.Keys)]
    [InlineData(AutoPlayInput.Pad)]
    public void An_innings_is_bowled_with_the_keys_or_the_pad_alone(AutoPlayInput device)
    {
        using var run = new MatchRunner(overs: 2, "bowling", playerBatsFirst: false, seed: 6, deliverySeed: 6);
        var watch = new Watch();
        run.OnStep = () => watch.Step(run);
        Assert.True(run.PlayToEnd(input: device), "the match did not reach its result");
        Assert.False(watch.PointerUsed);
        // A quick chase can end the match early; every delivery's three choices are the player's keys.
        Assert.True(watch.QuickChoices >= 9 && watch.SlowChoices == 0, $"{watch.QuickChoices} choices made by the player, {watch.SlowChoices} left to the stand-in: {string.Join(", ", watch.Slow)}");
        // Steered to the lengths it aims at, not left where it rests.
        Assert.True(watch.Lengths.Distinct().Count() >= 2, string.Join(",", watch.Lengths));
    }
}
