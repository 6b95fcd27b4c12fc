/*
 * Works out by reflection which per-frame callbacks a component type implements and caches the
 * answer as bit flags, so the reflection cost is not paid for each component added.
 * Scene.OnComponentAdded reads the flags to choose its callback lists.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Crease.Platform;

/// <summary>Which per-frame callbacks a component type overrides, looked up once per type.</summary>
[Flags]
internal enum Callbacks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    OnGUI = 8,
    Start = 16,
    Animate = 32,
}

internal static class CallbackTable
{
    private static readonly ConcurrentDictionary<Type, Callbacks> Cache = new();

    public static Callbacks Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static Callbacks Compute(Type type)
    {
        var result = Callbacks.None;
        if (Overrides(type, nameof(Component.Update))) result |= Callbacks.Update;
        if (Overrides(type, nameof(Component.FixedUpdate))) result |= Callbacks.FixedUpdate;
        if (Overrides(type, nameof(Component.LateUpdate))) result |= Callbacks.LateUpdate;
        if (Overrides(type, nameof(Component.OnGUI))) result |= Callbacks.OnGUI;
        if (Overrides(type, nameof(Component.Start))) result |= Callbacks.Start;
        // Sampling comes from an interface, so a type check replaces the override test.
        if (typeof(IAnimated).IsAssignableFrom(type)) result |= Callbacks.Animate;
        return result;
    }

    /// <summary>
    /// The declaring type is Component only while no class below it overrides the method, so an
    /// override inherited from an intermediate base class counts too. Type.EmptyTypes picks the
    /// parameterless overload.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}

/// <summary>A component that samples animation after the late updates, before the cameras draw.</summary>
public interface IAnimated
{
    void Sample(float deltaTime);
}
