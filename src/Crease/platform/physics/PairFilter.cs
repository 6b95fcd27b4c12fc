using Jitter2.Collision;

namespace Crease.Platform;

/// <summary>Keeps triggers and pairs of layers told to ignore each other out of Jitter's contacts.</summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _world;

    public PairFilter(PhysicsWorld world) => _world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        var a = _world.BindingOf(proxyA);
        var b = _world.BindingOf(proxyB);
        if (a == null || b == null) return true;
        if (a.isTrigger || b.isTrigger) return false;
        return !_world.GetIgnoreLayerCollision(a.layer, b.layer);
    }
}
