namespace Crease.Platform;

/// <summary>The rigid-body world, stepped once per physics step after the per-step updates.</summary>
public sealed class PhysicsWorld
{
    public int StepCount { get; private set; }

    internal void Step(float dt) => StepCount++;
}

/// <summary>A volume or solid shape on a scene object; contacts and triggers report the other party's collider.</summary>
public abstract class Collider : Component
{
    public bool isTrigger { get; set; }
}

/// <summary>What a contact reports to both parties.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => this.collider = collider;
    public Collider collider { get; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
