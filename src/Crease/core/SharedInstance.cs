using Crease.Platform;

namespace Crease.Core;

/// <summary>
/// The cached single live object of an actor class. A cache that is empty, holds a destroyed
/// object or belongs to an earlier game is refilled by searching the running scene.
/// </summary>
public static class SharedInstance<T> where T : Component
{
    private static T? _cached;
    private static Game? _game;

    public static T? Get()
    {
        var game = Game.Current;
        if (game == null) return null;
        if (_game != game || !Component.Alive(_cached))
        {
            _game = game;
            _cached = game.Scene.FindObjectOfType<T>();
        }
        return _cached;
    }

    /// <summary>Forgets the cached object so the next access looks it up again.</summary>
    public static void Clear() => _cached = null;
}
