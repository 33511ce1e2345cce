using Brindova.Game.Tests.Architecture.Planted.Presentation;

namespace Brindova.Game.Tests.Architecture.Planted.Rules;

/// <summary>Reaches a view only inside a lambda, which the compiler moves into a closure class.</summary>
public static class LambdaScore
{
    public static Action Later() => () => ScoreView.Flash();
}
