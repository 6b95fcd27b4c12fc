using Crease.AutoPlay;
using Crease.Platform;

namespace Crease.Tests.Screens;

/// <summary>Sessions of the random player that once found a fault, replayed from their seeds past the frame where it struck.</summary>
public sealed class FuzzReplayTests
{
    public FuzzReplayTests() => Log.FilePath = null;

    [Theory]
    // Pause -> "Achievement" in a match left the paused match with no way back.
    [InlineData(3, 11700)]
    [InlineData(9, 17000)]
    public void A_replayed_session_runs_to_its_end_without_a_fault(int seed, int frames)
    {
        var r = FuzzSession.Run(seed, frames, null);
        Assert.True(r.Failure == null, $"seed {seed}: {r.Failure}\n{string.Join('\n', r.LastInputs)}");
        Assert.Equal(frames, r.Frames);
        Assert.Contains("PAUSE_MENU", r.Screens);
    }
}
