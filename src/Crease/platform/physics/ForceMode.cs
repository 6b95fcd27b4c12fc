namespace Crease.Platform;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in mass units, spread over the next physics step.</summary>
    Force,
    /// <summary>An acceleration, spread over the next physics step whatever the mass.</summary>
    Acceleration,
    /// <summary>An impulse in mass units, added to the velocity at once.</summary>
    Impulse,
    /// <summary>A change of velocity, added at once whatever the mass.</summary>
    VelocityChange,
}
