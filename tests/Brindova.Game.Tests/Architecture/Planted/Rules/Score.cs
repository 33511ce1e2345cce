using Brindova.Game.Tests.Architecture.Planted.Common;

namespace Brindova.Game.Tests.Architecture.Planted.Rules;

/// <summary>A rule that uses only the layer below it.</summary>
public static class Score
{
    public static int Points() => Tally.Count * Tally.Cap;
}
