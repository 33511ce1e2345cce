namespace Brindova.Engine.Services;

/// <summary>Uniform random numbers from a seed: the same seed gives the same game.</summary>
public sealed class SeededRandom : IRandomSource
{
    private const int Steps = 1 << 24;
    private readonly Random _random;

    public SeededRandom(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    /// <summary>The seed it started from, so a game can be played again.</summary>
    public int Seed { get; }

    public float Range(float min, float max)
    {
        // Steps + 1 equally likely points from 0 to 1 so that both ends can be drawn.
        var unit = _random.Next(0, Steps + 1) / (float)Steps;
        return min + (max - min) * unit;
    }

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
