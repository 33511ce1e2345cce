using Brindova.Game.Tests.Architecture.Planted.Presentation;

namespace Brindova.Game.Tests.Architecture.Planted.Rules;

/// <summary>Names a view only as a type argument inside a method body.</summary>
public static class GenericScore
{
    public static int Count() => new List<ScoreView>().Count;
}
