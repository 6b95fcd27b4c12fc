namespace Crease.Content;

/// <summary>Walking and running cycles, shaped by a few numbers so every figure's gait is made the same way.</summary>
public static class Gaits
{
    public readonly record struct Gait(float stride, float knee, float armSwing, float elbow, float bounce, float lean, float twist);

    public static readonly Gait Walk = new(26, 38, 22, 18, 0.06f, 3, 6);
    public static readonly Gait Stroll = new(18, 28, 12, 14, 0.04f, 6, 4);
    public static readonly Gait Run = new(44, 95, 48, 85, 0.16f, 12, 10);
    public static readonly Gait Sprint = new(52, 105, 60, 90, 0.2f, 18, 12);

    /// <summary>The body at a phase of the cycle: 0 has the right leg forward at heel strike.</summary>
    public static Pose At(Gait g, float phase, Pose? basePose = null)
    {
        float a = phase * MathF.Tau;
        float swing = MathF.Cos(a);
        var p = (basePose ?? Pose.Stand).Clone();
        float dip = -g.bounce * MathF.Cos(2 * a);
        p.Hips(dy: dip - g.bounce * 0.5f, yaw: g.twist * 0.5f * swing, roll: 2 * MathF.Sin(a));
        p.Back(bend: g.lean, twist: -g.twist * swing);
        foreach (var side in new[] { Side.Right, Side.Left })
        {
            float s = side == Side.Right ? 1 : -1;
            float c = s * swing;
            // The leg swinging forward bends its knee most as it passes under the body.
            float forward = -s * MathF.Sin(a);
            float knee = 8 + g.knee * MathF.Max(0, forward) * (0.6f + 0.4f * MathF.Max(0, -c)) + (c > 0.7f ? 0 : 4);
            p.Leg(side, lift: g.stride * c + g.lean * 0.4f, spread: 3, knee: knee, ankle: -6 * c + (forward > 0 ? 12 : 0));
            p.Arm(side, raise: -g.armSwing * c + 4, spread: 10, elbow: g.elbow + 10 * MathF.Max(0, -c));
        }
        return p.Head(nod: -g.lean * 0.5f);
    }

    public static Crease.Platform.AnimationClip Clip(string name, Gait g, float period, Pose? basePose = null, Action<Pose, float>? extra = null) =>
        ClipBuilder.Cycle(name, period, ph =>
        {
            var p = At(g, ph, basePose);
            extra?.Invoke(p, ph);
            return p;
        });
}
