namespace Crease.Platform;

/// <summary>
/// How bouncy and how grippy a collider's surface is. Two touching colliders use the average
/// of their values; a collider without a material uses the world's default.
/// </summary>
public sealed class PhysicMaterial
{
    private float _bounciness;
    private float _friction = 0.6f;

    public PhysicMaterial(string name = "material") => this.name = name;

    public string name { get; set; }

    /// <summary>0 keeps nothing of the approach speed, 1 gives all of it back.</summary>
    public float bounciness
    {
        get => _bounciness;
        set => _bounciness = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Coulomb friction coefficient; 0 slides freely.</summary>
    public float friction
    {
        get => _friction;
        set => _friction = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public override string ToString() => $"PhysicMaterial '{name}' bounce {_bounciness} friction {_friction}";
}
