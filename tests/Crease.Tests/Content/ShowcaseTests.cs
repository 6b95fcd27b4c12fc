/*
 * Boots the showcase scene in a headless host and checks what it settles into after a few steps: a
 * ground with its cameras and a moving keeper, a camera mode chosen by name, or a figure frozen in
 * one pose. The scene tests get their host from one helper, step it, then read live objects
 * through the host's scene and through statics such as Camera.main and
 * CameraManager.SharedInstance. The host has to stay alive until those reads are done, hence the
 * using declarations. The last test needs no host, as it only has ClipPose look names up.
 */
using Crease.Content;
using Crease.Core;
using Crease.Field;
using Crease.Platform;

namespace Crease.Tests.Content;

public class ShowcaseTests
{
    private static HeadlessHost Showcase(ShowcaseOptions options) =>
        new(new GameConfig { Width = 960, Height = 640, Seed = 1 }, game => ShowcaseScene.Boot(game, options));

    [Theory]
    [InlineData("BRIT OVAL")]
    [InlineData("EDGBASTON")]
    [InlineData("SWALEC")]
    public void Each_ground_shows_the_match_level_down_the_pitch_with_everyone_moving(string ground)
    {
        using var host = Showcase(new ShowcaseOptions(ground));
        host.Step(3);
        Assert.Single(host.Game.Scene.FindAllWithTag("Stadium"));
        Assert.Single(host.Game.Scene.FindAllWithTag("MainCamera"));
        Assert.Equal(18f, Camera.main!.fieldOfView);
        Assert.True(host.Game.Scene.FindAllWithTag("StadiumCamera").Length >= 6);
        var keeper = PlayerFactory.BodyOf(GameObject.Find("WicketKeeper")!)!.gameObject.GetComponent<Animation>()!;
        Assert.True(keeper.isPlaying);
    }

    [Theory]
    [InlineData("stadium", CAMERA_TYPES.JUST_LOOK_AT_BALL)]
    [InlineData("SHOW_UMPIRE_DECISION", CAMERA_TYPES.SHOW_UMPIRE_DECISION)]
    [InlineData("flyover", CAMERA_TYPES.SHOW_ENTIRE_GROUND_VIEW)]
    public void A_camera_mode_is_entered_by_name(string name, CAMERA_TYPES expected)
    {
        // A name may be an alias, as "stadium" is for JUST_LOOK_AT_BALL, or the enum member's own
        // spelling, as with SHOW_UMPIRE_DECISION.
        Assert.True(ShowcaseOptions.TryParseCamera(name, out var mode));
        using var host = Showcase(new ShowcaseOptions("SWALEC") { Camera = mode });
        host.Step(3);
        Assert.Equal(expected, CameraManager.SharedInstance!.cameraType);
    }

    public static IEnumerable<object[]> Poses => new[]
    {
        new object[] { "batsman", "COVER_DRIVE" }, new object[] { "batsman", "IDLE_TAP" }, new object[] { "runner", "RUN" },
        new object[] { "bowler", "THROWBALL" }, new object[] { "bowler", "BOWLER_FAST_RUN" }, new object[] { "fielder", "PICK_AND_THROW_TOWARD_WICKET_KEEPER" },
        new object[] { "keeper", "DIVE_LEFT" }, new object[] { "umpire", "SIX" }, new object[] { "umpire", "OUT" },
        new object[] { "cheergirl", "DANCE" }, new object[] { "toss", "COIN" }, new object[] { "toss", "UMPIRE" }, new object[] { "stumps", "FAST_BALL_1" },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_figure_holds_the_pose_of_its_clip_at_the_chosen_moment(string actor, string state)
    {
        Assert.NotNull(ClipPose.ClipFor(actor, state, out var error));
        Assert.Null(error);
        using var host = Showcase(new ShowcaseOptions("BRIT OVAL") { ClipActor = actor, ClipState = state, ClipAt = 0.4f });
        host.Step(5);
        // Indexes each animation by the wanted clip's name; figures that lack the clip give null
        // and drop out, as do those whose state is not enabled.
        var posed = host.Game.Scene.FindObjectsOfType<Animation>()
            .SelectMany(a => a.GetClipCount() > 0 ? new[] { a } : Array.Empty<Animation>())
            .Select(a => (a, s: a[ClipPose.ClipFor(actor, state, out _)!.name]))
            .Where(x => x.s != null && x.s.enabled)
            .ToList();
        // Speed 0 together with a time still at 0.4 after five steps is what tells a held pose
        // from a clip passing through that moment.
        Assert.Contains(posed, x => MathF.Abs(x.s!.normalizedTime - 0.4f) < 1e-3f && x.s.speed == 0f);
        Assert.Equal("ShowcaseCamera", Camera.main!.name);
    }

    [Fact]
    public void An_unknown_actor_or_state_is_reported_not_thrown()
    {
        Assert.Null(ClipPose.ClipFor("wizard", "IDLE", out var e1));
        Assert.Contains("wizard", e1);
        Assert.Null(ClipPose.ClipFor("umpire", "MOONWALK", out var e2));
        Assert.Contains("MOONWALK", e2);
    }
}
