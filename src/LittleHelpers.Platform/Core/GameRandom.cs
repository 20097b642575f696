namespace LittleHelpers.Platform.Core;

/// <summary>The one seeded random source of a run; every random draw of the game goes through it.</summary>
public sealed class GameRandom
{
    // Fixed for the run: services hold the generator itself, so it is never swapped for another.
    private readonly Random _random;

    public GameRandom(int seed) { Seed = seed; _random = new Random(seed); }

    /// <summary>The seed of the run.</summary>
    public int Seed { get; }

    /// <summary>The underlying generator, for services that take a System.Random.</summary>
    public Random Source => _random;

    /// <summary>An integer in [minInclusive, maxExclusive).</summary>
    public int Range(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);

    /// <summary>A float in [minInclusive, maxInclusive].</summary>
    public float Range(float minInclusive, float maxInclusive) => minInclusive + (float)_random.NextDouble() * (maxInclusive - minInclusive);

    /// <summary>A float in [0, 1).</summary>
    public float Value() => (float)_random.NextDouble();
}
