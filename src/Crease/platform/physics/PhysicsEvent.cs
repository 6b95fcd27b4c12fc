namespace Crease.Platform;

internal enum PhysicsEventKind { TriggerEnter, TriggerExit, CollisionEnter }

/// <summary>A contact or trigger change found during a step, delivered once the step is over.</summary>
internal readonly record struct PhysicsEvent(PhysicsEventKind kind, Collider a, Collider b);
