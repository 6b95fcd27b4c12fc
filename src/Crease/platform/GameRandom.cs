namespace Crease.Platform;

/// <summary>The game's one seeded random source. Integer draws exclude the upper bound; real draws include both ends.</summary>
public sealed class GameRandom
{
    private System.Random _rng;

    public GameRandom(int seed) { Seed = seed; _rng = new System.Random(seed); }

    public int Seed { get; private set; }

    public void Reseed(int seed) { Seed = seed; _forks = 0; _rng = new System.Random(seed); }

    private int _forks;

    /// <summary>A seed of its own for each caller, from this seed and how many were given before, drawing nothing.</summary>
    public int Fork() => Derive(Seed, ++_forks, 0);

    /// <summary>Starts the draws again from a seed derived from this one, which it keeps.</summary>
    public void ReseedDraws(int derived) => _rng = new System.Random(derived);

    /// <summary>A seed for one place in a sequence, the same for the same seed and place; neighbouring places give unrelated seeds.</summary>
    public static int Derive(int seed, int a, int b)
    {
        unchecked
        {
            uint h = Mix((uint)seed ^ 0x9E3779B9u);
            h = Mix(h ^ (uint)a * 0x85EBCA6Bu);
            h = Mix(h ^ (uint)b * 0xC2B2AE35u);
            return (int)(h & int.MaxValue);
        }
    }

    /// <summary>A full avalanche of the bits, so one changed bit of the input changes about half of the output.</summary>
    private static uint Mix(uint h)
    {
        unchecked
        {
            h ^= h >> 16;
            h *= 0x85EBCA6Bu;
            h ^= h >> 13;
            h *= 0xC2B2AE35u;
            return h ^ (h >> 16);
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
