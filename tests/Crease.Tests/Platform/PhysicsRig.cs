using System.Numerics;
using Crease.Platform;

namespace Crease.Tests.Platform;

/// <summary>Scene pieces for physics tests: a ground, walls, volumes and balls, and a log of what they heard.</summary>
public static class PhysicsRig
{
    public const float Step = GameClock.DefaultFixedDeltaTime;

    public static GameObject Box(string tag, Vector3 position, Vector3 size, bool trigger = false, int layer = 0, PhysicMaterial? material = null)
    {
        var obj = new GameObject(tag) { tag = tag, layer = layer };
        obj.transform.position = position;
        obj.AddComponent<BoxCollider>(c => { c.size = size; c.isTrigger = trigger; c.material = material; });
        obj.AddComponent<ContactLog>();
        return obj;
    }

    public static GameObject Ground(PhysicMaterial? material = null) =>
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200), material: material);

    /// <summary>A dynamic ball: a sphere collider and a rigidbody on one object.</summary>
    public static Rigidbody Ball(Vector3 position, float radius = 0.3f, bool gravity = true, PhysicMaterial? material = null)
    {
        var obj = new GameObject("Ball") { tag = "Ball" };
        obj.transform.position = position;
        obj.AddComponent<SphereCollider>(c => { c.radius = radius; c.material = material; });
        obj.AddComponent<ContactLog>();
        return obj.AddComponent<Rigidbody>(r => r.useGravity = gravity);
    }

    /// <summary>Runs frames until <paramref name="steps"/> more physics steps have been taken.</summary>
    public static void StepPhysics(this HeadlessHost host, int steps = 1)
    {
        int target = host.Game.Physics.StepCount + steps;
        while (host.Game.Physics.StepCount < target) host.Step();
    }
}

/// <summary>Writes every contact and trigger message its object receives as "Enter:tag", "Exit:tag" or "Hit:tag".</summary>
public sealed class ContactLog : Component
{
    public readonly List<string> Lines = new();

    public override void OnTriggerEnter(Collider other) => Lines.Add("Enter:" + other.tag);
    public override void OnTriggerExit(Collider other) => Lines.Add("Exit:" + other.tag);
    public override void OnCollisionEnter(Collision collision) => Lines.Add("Hit:" + collision.gameObject.tag);
}
