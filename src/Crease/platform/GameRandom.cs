namespace Crease.Platform;

/// <summary>The game's one seeded random source. Integer draws exclude the upper bound; real draws include both ends.</summary>
public sealed class GameRandom
{
    private System.Random _rng;

    public GameRandom(int seed) { Seed = seed; _rng = new System.Random(seed); }

    public int Seed { get; private set; }

    public void Reseed(int seed) { Seed = seed; _rng = new System.Random(seed); }

    /// <summary>Starts the draws again from a seed derived from this one, which it keeps.</summary>
    public void ReseedDraws(int derived) => _rng = new System.Random(derived);

    /// <summary>A seed for one place in a sequence, the same for the same seed and place.</summary>
    public static int Derive(int seed, int a, int b)
    {
        unchecked
        {
            uint h = (uint)seed * 0x9E3779B1u;
            h = (h ^ (uint)a) * 0x85EBCA6Bu;
            h = (h ^ (uint)b) * 0xC2B2AE35u;
            return (int)(h ^ (h >> 16)) & int.MaxValue;
        }
    }

    /// <summary>A draw from min to max - 1; min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : _rng.Next(min, max);

    /// <summary>A draw from min to max, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>A draw from 0 to 1, both included.</summary>
    public float Value() => (float)(_rng.Next() / (double)(int.MaxValue - 1));
}

/// <summary>The running game's random draws.</summary>
public static class Random
{
    public static int Range(int min, int max) => Game.RequireCurrent().Random.Range(min, max);
    public static float Range(float min, float max) => Game.RequireCurrent().Random.Range(min, max);
    public static float value => Game.RequireCurrent().Random.Value();
}
