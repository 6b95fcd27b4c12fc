using System.Runtime.CompilerServices;

namespace Crease.Content;

/// <summary>
/// A small seeded random source for sound synthesis, so that every clip comes out the same
/// on every run and never touches the game's own random draws.
/// </summary>
internal sealed class SoundRandom
{
    private ulong _state;

    public SoundRandom(ulong seed)
    {
        _state = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;
        if (_state == 0) _state = 1;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ulong NextBits()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 2685821657736338717UL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next() => (NextBits() >> 40) / 16777216f;

    /// <summary>Uniform in [-1, 1): white noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Signed() => Next() * 2f - 1f;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Range(float low, float high) => low + (high - low) * Next();

    public int Below(int count) => Math.Min(count - 1, (int)(Next() * count));

    public bool Chance(float p) => Next() < p;
}
