using System.Numerics;
using Crease.Platform;

namespace Crease.Content;

/// <summary>A pose at a time in seconds.</summary>
public readonly record struct PoseKey(float time, Pose pose);

/// <summary>Turns keyed poses (and an optional path of the whole figure) into a clip over every bone of the rig.</summary>
public static class ClipBuilder
{
    public static AnimationClip Build(string name, WrapMode wrap, IReadOnlyList<PoseKey> keys,
        IReadOnlyList<PositionKey>? rootPath = null, IReadOnlyList<RotationKey>? rootTurn = null)
    {
        float length = keys.Count == 0 ? 0 : keys[^1].time;
        if (rootPath != null && rootPath.Count > 0) length = MathF.Max(length, rootPath[^1].time);
        var clip = new AnimationClip(name, length, wrap);
        bool cyclic = wrap == WrapMode.Loop;
        if (keys.Count > 0)
        {
            foreach (var bone in Bones.All)
                clip.SetRotationCurve(bone, new RotationCurve(keys.Select(k => new RotationKey(k.time, k.pose[bone])), cyclic));
            clip.SetPositionCurve(Bones.Pelvis, new PositionCurve(keys.Select(k => new PositionKey(k.time, k.pose.pelvis)), cyclic));
        }
        if (rootPath != null) clip.SetPositionCurve(AnimationClip.Root, new PositionCurve(rootPath));
        if (rootTurn != null) clip.SetRotationCurve(AnimationClip.Root, new RotationCurve(rootTurn));
        return clip;
    }

    public static AnimationClip Build(string name, WrapMode wrap, params (float time, Pose pose)[] keys) =>
        Build(name, wrap, keys.Select(k => new PoseKey(k.time, k.pose)).ToList());

    /// <summary>A looping cycle sampled from a pose function of the phase (0 to 1) at even steps.</summary>
    public static AnimationClip Cycle(string name, float period, Func<float, Pose> at, int samples = 8)
    {
        var keys = new List<PoseKey>();
        for (int i = 0; i <= samples; i++) keys.Add(new PoseKey(period * i / samples, at(i % samples / (float)samples)));
        return Build(name, WrapMode.Loop, keys);
    }

    /// <summary>A once-through clip sampled from a pose function of normalised time.</summary>
    public static AnimationClip Sampled(string name, WrapMode wrap, float length, Func<float, Pose> at, int samples = 12,
        IReadOnlyList<PositionKey>? rootPath = null)
    {
        var keys = new List<PoseKey>();
        for (int i = 0; i <= samples; i++) keys.Add(new PoseKey(length * i / samples, at(i / (float)samples)));
        return Build(name, wrap, keys, rootPath);
    }

    /// <summary>A clip that moves only the whole object: a path with a heading per key (degrees of yaw).</summary>
    public static AnimationClip Path(string name, IReadOnlyList<(float time, Vector3 position, float yaw)> path)
    {
        var clip = new AnimationClip(name, path[^1].time, WrapMode.Once);
        clip.SetPositionCurve(AnimationClip.Root, new PositionCurve(path.Select(p => new PositionKey(p.time, p.position))));
        clip.SetRotationCurve(AnimationClip.Root, new RotationCurve(path.Select(p => new RotationKey(p.time, Rotations.Euler(0, p.yaw, 0)))));
        return clip;
    }
}
