/*
 * Tests the Animation component by what it writes to a small figure. Rig builds the figure and
 * loads the clips, a test plays or fades them while the host steps, and Yaw reads the bone back as
 * an angle. Clips made by Hold keep one angle throughout, so the angle read shows which clip is in
 * charge or how two are mixed. Other tests sample poses and curves directly, and the last compares
 * a figure read every frame with one read only now and then.
 */
using System.Numerics;
using Crease.Platform;

namespace Crease.Tests.Platform;

public class AnimationTests
{
    private const float Frame = 1f / 60f;

    // A bone held at a fixed yaw for the whole clip, so the written pose tells which clip won.
    private static AnimationClip Hold(string name, float yaw, float length = 1f, WrapMode wrap = WrapMode.Once)
    {
        var clip = new AnimationClip(name, length, wrap);
        var q = Rotations.Euler(0, yaw, 0);
        // Two equal keys, at the start and the end, keep the angle constant whatever the easing
        // between them.
        clip.SetRotationCurve("Bone", new RotationCurve(new[] { new RotationKey(0, q), new RotationKey(length, q) }));
        return clip;
    }

    /// <summary>
    /// Bone sits under Hips rather than directly under the figure, yet the curves call it just
    /// "Bone". Automatic play is switched off as the component is added, so nothing moves until a
    /// test asks for it.
    /// </summary>
    private static (HeadlessHost host, Animation anim, Transform bone) Rig(params AnimationClip[] clips)
    {
        var host = TestGame.Bare();
        var root = new GameObject("Figure");
        var bone = new GameObject("Bone", new GameObject("Hips", root.transform).transform).transform;
        var anim = root.AddComponent<Animation>(a => a.playAutomatically = false);
        foreach (var c in clips) anim.AddClip(c);
        host.Step();
        return (host, anim, bone);
    }

    /// <summary>
    /// Turns the forward axis by the bone's rotation and measures its angle in the ground plane,
    /// from -180 to 180 degrees. A yaw of 90 carries +Z onto +X, and atan2(1, 0) gives 90 back.
    /// </summary>
    private static float Yaw(Transform t) => Vector3.Transform(Vector3.UnitZ, t.localRotation) is var f ? MathF.Atan2(f.X, f.Z) * Rotations.Rad2Deg : 0;

    [Fact]
    public void A_cross_fade_moves_the_weight_over_its_length_and_then_stops_the_old_clip()
    {
        var (host, anim, bone) = Rig(Hold("A", 0, 5), Hold("B", 90, 5));
        anim.Play("A");
        host.Step(3);
        // The fade of 0.5 s lasts 30 frames, so after 15 both weights are near a half and the bone
        // is near 45, midway between 0 and 90.
        anim.CrossFade("B", 0.5f);
        host.Step(15);
        Assert.InRange(anim["A"]!.weight, 0.4f, 0.6f);
        Assert.InRange(anim["B"]!.weight, 0.4f, 0.6f);
        Assert.InRange(Yaw(bone), 35f, 55f);
        // That makes 31 frames in all, one past the end of the fade: the old clip must have
        // stopped and the new one carry the full weight.
        host.Step(16);
        Assert.False(anim.IsPlaying("A"));
        Assert.True(anim.IsPlaying("B"));
        Assert.Equal(1f, anim["B"]!.weight, 3);
        Assert.Equal(90f, Yaw(bone), 1);
    }

    [Fact]
    public void A_queued_cross_fade_waits_for_the_playing_clip_to_end()
    {
        var (host, anim, bone) = Rig(Hold("Shot", 0, 0.5f), Hold("Return", 60, 1f));
        anim.CrossFade("Shot", 0.1f);
        anim.CrossFadeQueued("Return", 0.1f);
        // Shot lasts 0.5 s, or 30 frames. After 20 it is still running and Return must wait; after
        // 34 it has ended and Return has begun. Ten frames more outlast the 0.1 s fade, leaving
        // Return alone at 60.
        host.Step(20);
        Assert.True(anim.IsPlaying("Shot"));
        Assert.False(anim.IsPlaying("Return"));
        host.Step(14);
        Assert.True(anim.IsPlaying("Return"));
        host.Step(10);
        Assert.False(anim.IsPlaying("Shot"));
        Assert.Equal(60f, Yaw(bone), 1);
    }

    [Theory]
    [InlineData(WrapMode.Once, false)]
    [InlineData(WrapMode.ClampForever, true)]
    [InlineData(WrapMode.Loop, true)]
    [InlineData(WrapMode.PingPong, true)]
    public void Only_a_clip_that_plays_once_stops_at_its_end(WrapMode wrap, bool stillPlaying)
    {
        var clip = new AnimationClip("Turn", 1f, wrap);
        clip.SetRotationCurve("Bone", new RotationCurve(new[] { new RotationKey(0, Quaternion.Identity), new RotationKey(1, Rotations.Euler(0, 80, 0)) }));
        var (host, anim, bone) = Rig(clip);
        anim.Play("Turn");
        // Runs 0.2 s past the end of the 1 s clip, where the wrap modes part ways.
        host.Advance(1.2f);
        Assert.Equal(stillPlaying, anim.IsPlaying("Turn"));
        Assert.Equal(stillPlaying, anim.isPlaying);
        // Having stopped by itself, the clip leaves the bone in its last pose and its time at the
        // end, not back at the start.
        if (!stillPlaying)
        {
            Assert.Equal(80f, Yaw(bone), 1);
            Assert.Equal(1f, anim["Turn"]!.normalizedTime, 3);
        }
    }

    [Fact]
    public void Speed_scales_the_clip_time_and_normalised_time_follows()
    {
        var (host, anim, _) = Rig(Hold("Slow", 0, 2f), Hold("Cycle", 0, 0.5f, WrapMode.Loop));
        anim["Slow"]!.speed = 0.5f;
        anim.Play("Slow");
        // About 1 s at half speed covers 0.5 s of a 2 s clip, a quarter of it. The length itself
        // stays 2, untouched by the speed.
        host.Step(61);
        Assert.Equal(0.25f, anim["Slow"]!.normalizedTime, 2);
        Assert.Equal(2f, anim["Slow"]!.length);
        anim["Cycle"]!.speed = 2f;
        anim.Play("Cycle");
        host.Step(31);
        // A looping clip's normalised time counts rounds and does not fall back to 0. Here 0.5 s
        // at double speed is 1 s of clip time, two rounds of 0.5 s; the figure fits 30 frames of
        // movement out of the 31 steps.
        Assert.Equal(2f, anim["Cycle"]!.normalizedTime, 2);
        Assert.True(anim.IsPlaying("Cycle"));
        // Playing Cycle has stopped Slow, which was only a quarter of the way through.
        Assert.False(anim.IsPlaying("Slow"));
    }

    [Fact]
    public void Sampling_writes_smoothly_interpolated_bones_and_the_root_path()
    {
        var clip = new AnimationClip("Path", 2f);
        clip.SetRotationCurve("Bone", new RotationCurve(new[] { new RotationKey(0, Quaternion.Identity), new RotationKey(2, Rotations.Euler(0, 90, 0)) }));
        clip.SetPositionCurve(AnimationClip.Root, new PositionCurve(new[] { new PositionKey(0, new Vector3(0, 0, -10)), new PositionKey(2, new Vector3(4, 0, 10)) }));
        var (_, anim, bone) = Rig(clip);
        anim.Play("Path");
        // Half of the 2 s clip lies midway between the keys, where easing makes no difference: 45
        // degrees of 90, and (2, 0, 0) between (0, 0, -10) and (4, 0, 10). Sample poses the figure
        // without a step of the host.
        anim["Path"]!.normalizedTime = 0.5f;
        anim.Sample(0);
        Assert.Equal(45f, Yaw(bone), 1);
        Assert.Equal(new Vector3(2, 0, 0), anim.transform.localPosition);
        anim["Path"]!.normalizedTime = 0.1f;
        anim.Sample(0);
        // Eased out of the first key: well short of a straight-line 10 % of the way.
        Assert.InRange(Yaw(bone), 0.5f, 8.9f);
    }

    [Fact]
    public void A_curve_samples_the_same_in_any_order_of_times()
    {
        // Uneven keys with two at the same time: the segment remembered from the last sample must
        // never stand in for the one a fresh curve would find.
        PositionKey[] keys =
        {
            new(0f, Vector3.Zero), new(0.3f, new Vector3(1, 2, 0)), new(0.5f, new Vector3(-1, 0, 3)),
            new(0.5f, new Vector3(2, 2, 2)), new(1.4f, new Vector3(0, -1, 1)), new(2f, new Vector3(5, 0, 0)),
        };
        var curve = new PositionCurve(keys);
        // The times run forwards, past the last key, back again and before the first, and they hit
        // shared key times exactly. One curve takes them all in turn, while a new curve answers
        // each for comparison.
        float[] times = { 0.1f, 0.2f, 0.35f, 0.5f, 0.6f, 1.39f, 1.4f, 1.9f, 2f, 2.5f, 1.7f, 0.45f, -1f, 0.31f, 0.49f, 1.6f, 0.05f };
        foreach (var t in times)
            Assert.Equal(new PositionCurve(keys).Sample(t), curve.Sample(t));
    }

    [Fact]
    public void A_path_clip_leaves_the_bones_to_the_body_player()
    {
        var path = new AnimationClip("RunUp", 1f);
        path.SetPositionCurve(AnimationClip.Root, new PositionCurve(new[] { new PositionKey(0, Vector3.Zero), new PositionKey(1, Vector3.UnitZ * 5) }));
        var (host, anim, bone) = Rig(path);
        // The clip has no curve for the bone, so this angle, set by hand, must survive while the
        // root travels along its path.
        bone.localRotation = Rotations.Euler(0, 30, 0);
        anim.Play("RunUp");
        host.Advance(0.5f);
        Assert.Equal(30f, Yaw(bone), 2);
        Assert.InRange(anim.transform.position.Z, 1f, 4f);
    }

    [Fact]
    public void An_unknown_clip_name_is_refused_without_disturbing_the_playing_one()
    {
        // A refused name returns false from both calls and null from the indexer, and it must
        // neither stop clip A nor add an entry to the clips.
        var (host, anim, _) = Rig(Hold("A", 10));
        anim.Play("A");
        Assert.False(anim.CrossFade("NoSuchClip"));
        Assert.False(anim.Play("NoSuchClip"));
        host.Step();
        Assert.True(anim.IsPlaying("A"));
        Assert.Null(anim["NoSuchClip"]);
        Assert.Equal(1, anim.clipCount);
    }
    // A swinging bone, a held bone and a walk that also moves the figure itself: blends of them leave
    // weights under one, so a frame's pose builds on the one before it.
    private static AnimationClip[] MixedClips()
    {
        // Three kinds of motion: Swing loops on the bone alone, Hold keeps it at 120 for 3 s, and
        // Walk turns the bone while also moving the root.
        var swing = new AnimationClip("Swing", 1f, WrapMode.Loop);
        swing.SetRotationCurve("Bone", new RotationCurve(new[] { new RotationKey(0, Quaternion.Identity), new RotationKey(0.4f, Rotations.Euler(20, 70, 0)), new RotationKey(1, Quaternion.Identity) }, cyclic: true));
        var walk = new AnimationClip("Walk", 2f);
        walk.SetRotationCurve("Bone", new RotationCurve(new[] { new RotationKey(0, Rotations.Euler(0, -40, 10)), new RotationKey(2, Rotations.Euler(0, 50, 0)) }));
        walk.SetPositionCurve(AnimationClip.Root, new PositionCurve(new[] { new PositionKey(0, Vector3.Zero), new PositionKey(2, new Vector3(3, 0, 8)) }));
        return new[] { swing, Hold("Hold", 120, 3), walk };
    }

    [Fact]
    public void A_figure_looked_at_now_and_then_holds_the_pose_of_one_looked_at_every_frame()
    {
        var host = TestGame.Bare();
        (Animation anim, Transform bone, Transform hand) Figure(string name)
        {
            var root = new GameObject(name);
            var bone = new GameObject("Bone", new GameObject("Hips", root.transform).transform).transform;
            var hand = new GameObject("Hand", bone).transform;
            // Set away from the bone, so that a wrong bone rotation shows in the hand's position
            // as well as in its rotation.
            hand.localPosition = new Vector3(0, 0, 1.5f);
            var anim = root.AddComponent<Animation>(a => a.playAutomatically = false);
            foreach (var c in MixedClips()) anim.AddClip(c);
            return (anim, bone, hand);
        }
        var watched = Figure("Watched");
        var unwatched = Figure("Unwatched");
        host.Step();
        // Each step acts on both, plays some frames, and then maybe looks at both; the unwatched one is
        // written to and stopped while a pose of it still waits.
        var steps = new (int frames, bool look, Action<(Animation anim, Transform bone, Transform hand)> act)[]
        {
            (20, true, f => f.anim.Play("Swing")),
            (12, true, f => f.anim.CrossFade("Hold", 0.5f)),
            (9, true, f => f.anim["Hold"]!.weight = 0.35f),
            (14, false, f => f.anim.CrossFade("Walk", 0.4f)),
            (3, true, f => f.bone.localRotation = Rotations.Euler(0, 15, 0)),
            (25, false, f => f.anim.CrossFade("Swing", 0.6f)),
            (1, true, f => f.anim.Stop()),
            (10, true, f => f.anim.Play("Walk")),
        };
        foreach (var (frames, look, act) in steps)
        {
            act(watched);
            act(unwatched);
            for (int i = 0; i < frames; i++)
            {
                host.Step();
                // Reading the position is the look itself: it makes the figure bring its pose up
                // to date. The value is not needed.
                _ = watched.hand.position;
            }
            // Without a look, the unwatched figure enters the next act with its frames still
            // unread: 14 before the bone is written by hand, and 25 before Stop.
            if (!look) continue;
            // Compared without a tolerance: a pose worked out late must match the frame-by-frame
            // one exactly, since each frame's blend builds on the last and differences would carry
            // on.
            Assert.Equal(watched.bone.localRotation, unwatched.bone.localRotation);
            Assert.Equal(watched.anim.transform.localPosition, unwatched.anim.transform.localPosition);
            Assert.Equal(watched.hand.position, unwatched.hand.position);
            Assert.Equal(watched.hand.rotation, unwatched.hand.rotation);
        }
        // What hangs below a posed bone sees that it moved, as physics does through the version.
        int seen = unwatched.hand.version;
        // Walk began only 10 frames ago and lasts 2 s, so the bone is still turning. The version
        // must change over these five frames even though nobody reads the hand's position in
        // between.
        host.Step(5);
        Assert.NotEqual(seen, unwatched.hand.version);
    }
}
