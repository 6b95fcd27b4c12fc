using System.Numerics;
using Crease.Platform;

namespace Crease.Play;

/// <summary>
/// The striker's own trigger volume. The crease volumes stand still and so does his body, which the
/// ball bounces off; a volume of his own on a body of its own is what feels him pass them.
/// </summary>
public sealed partial class BatsmanScript
{
    public const string CreaseSensorName = "CreaseSensor";
    private static readonly Vector3 SensorCentre = new(0f, 2.6f, 0f);
    private const float SensorRadius = 0.5f, SensorHeight = 5.2f;

    private void AddCreaseSensor()
    {
        if (transform.Find(CreaseSensorName) != null) return;
        var sensor = new GameObject(CreaseSensorName, transform);
        // Out of the ray casts: the stroke ray and the taps look for other things.
        sensor.layer = Physics.IgnoreRaycastLayer;
        sensor.transform.localPosition = Vector3.Zero;
        sensor.AddComponent<Rigidbody>(r =>
        {
            r.isKinematic = true;
            r.useGravity = false;
        });
        sensor.AddComponent<CapsuleCollider>(c =>
        {
            c.center = SensorCentre;
            c.radius = SensorRadius;
            c.height = SensorHeight;
            c.isTrigger = true;
        });
        sensor.AddComponent<CreaseSensor>(s => s.Striker = this);
    }

    /// <summary>Passes what the sensor enters on to the striker.</summary>
    public sealed class CreaseSensor : Component
    {
        public BatsmanScript? Striker;

        public override void OnTriggerEnter(Collider other) => Striker?.OnCreaseVolume(other);
    }
}
