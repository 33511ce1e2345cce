namespace Brindova.Engine.Services;

/// <summary>Uniform random numbers.</summary>
public interface IRandomSource
{
    /// <summary>A real number drawn uniformly from [min, max], both ends included.</summary>
    float Range(float min, float max);

    /// <summary>A whole number drawn uniformly from min … max − 1 (min when max ≤ min).</summary>
    int Range(int min, int max);
}
