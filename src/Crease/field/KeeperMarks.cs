using System.Numerics;
using Crease.Platform;

namespace Crease.Field;

/// <summary>
/// The keeper's marks worked out from where he starts, facing the stumps: a step to either side
/// for the two hands, up to the stumps for a throw, and just behind the bails, turned in from
/// either side, to break them.
/// </summary>
internal readonly struct KeeperMarks
{
    /// <summary>How far to his side he stands for each hand.</summary>
    public const float SideStep = 0.5f;
    /// <summary>How far behind the stumps he waits for a throw.</summary>
    public const float BehindStumps = 2f;
    /// <summary>His gloves reach the bails this far in front of him.</summary>
    public const float BailsReach = 1.7f;
    public const float StumpingTurn = 20f;

    private readonly Vector3 _start, _forward, _right, _stumps;

    public KeeperMarks(Vector3 start, Vector3 forward, float stumpsAhead)
    {
        _start = Vectors.Flat(start);
        _forward = Vector3.Normalize(Vectors.Flat(forward) + new Vector3(0, 0, 1e-6f));
        _right = Vector3.Cross(Vector3.UnitY, _forward);
        _stumps = _start + _forward * stumpsAhead;
    }

    public Vector3 RightSide => _start + _right * SideStep;
    public Vector3 LeftSide => _start - _right * SideStep;
    public Vector3 Stumps => _stumps - _forward * BehindStumps;
    public Vector3 RightStumping => _stumps - Turned(StumpingTurn) * BailsReach;
    public Vector3 LeftStumping => _stumps - Turned(-StumpingTurn) * BailsReach;
    public Quaternion RightStumpingRotation => Rotations.LookRotation(Turned(StumpingTurn), Vector3.UnitY);
    public Quaternion LeftStumpingRotation => Rotations.LookRotation(Turned(-StumpingTurn), Vector3.UnitY);

    /// <summary>His facing turned towards the stumps from his right side (positive) or his left.</summary>
    private Vector3 Turned(float degrees)
    {
        float a = degrees * Rotations.Deg2Rad;
        return Vector3.Normalize(_forward * MathF.Cos(a) - _right * MathF.Sin(a));
    }

    public static Transform Mark(string name, Transform? parent, Vector3 position, Quaternion rotation)
    {
        var t = new GameObject(name, parent).transform;
        t.position = position;
        t.rotation = rotation;
        return t;
    }
}
