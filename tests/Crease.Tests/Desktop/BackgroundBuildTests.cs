/*
 * Checks the two pieces that let a game be built while its window opens. BackgroundBuild runs a
 * function on another thread, and Join returns its result or rethrows its exception.
 * DeferredPrepares keeps prepare requests until HandTo passes them to a renderer, here a Recorder
 * that logs calls as text.
 */
using Crease.Desktop;
using Crease.Platform;

namespace Crease.Tests.Desktop;

/// <summary>The game built off the main thread while the window opens, and handed over once.</summary>
public sealed class BackgroundBuildTests
{
    [Fact]
    public void The_worker_result_is_handed_over_and_its_error_is_thrown_again_on_the_joining_thread()
    {
        int worker = 0;
        var built = new BackgroundBuild<string>("test build", () =>
        {
            // Written on the worker and read only after Join has returned, so the value is there
            // by the time it is compared.
            worker = Environment.CurrentManagedThreadId;
            return "built";
        });
        Assert.Equal("built", built.Join());
        Assert.NotEqual(Environment.CurrentManagedThreadId, worker);

        var failed = new BackgroundBuild<string>("test build", () => throw new InvalidDataException("bad level"));
        var error = Assert.Throws<InvalidDataException>(() => failed.Join());
        Assert.Equal("bad level", error.Message);
        // The worker's frames are kept, so the log shows where it failed.
        Assert.Contains(nameof(The_worker_result_is_handed_over_and_its_error_is_thrown_again_on_the_joining_thread), error.StackTrace);
    }

    [Fact]
    public void Prepares_kept_before_the_window_reach_the_renderer_once_and_in_order()
    {
        var deferred = new DeferredPrepares();
        var scene = new object[] { "pitch" };
        var ahead = new object[] { "menu" };
        // The scene can be null because Recorder ignores it and logs only the first resource.
        deferred.Prepare(null!, scene);
        deferred.PrepareAhead(ahead);
        var renderer = new Recorder();
        deferred.HandTo(renderer);
        // The second hand-over must add nothing, so requests already passed on may not be
        // replayed.
        deferred.HandTo(renderer);
        Assert.Equal(new[] { "prepare pitch", "ahead menu" }, renderer.Calls);
    }

    private sealed class Recorder : IRenderer
    {
        public readonly List<string> Calls = new();
        public void RenderCameras(Scene scene) => Calls.Add("draw");
        public void Prepare(Scene scene, IReadOnlyList<object> resources) => Calls.Add($"prepare {resources[0]}");
        public void PrepareAhead(IReadOnlyList<object> resources) => Calls.Add($"ahead {resources[0]}");
    }
}
