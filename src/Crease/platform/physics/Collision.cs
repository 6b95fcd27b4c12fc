namespace Crease.Platform;

/// <summary>What a contact reports to each party: the other party's collider.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => this.collider = collider;
    public Collider collider { get; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
