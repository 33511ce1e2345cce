using Brindova.Game.Tests.Architecture.Planted.Presentation;

namespace Brindova.Game.Tests.Architecture.Planted.Rules;

/// <summary>Reads a view's static field only inside an iterator, which the compiler turns into a state machine.</summary>
public static class IteratorScore
{
    public static IEnumerable<int> Steps()
    {
        yield return 1;
        yield return ScoreView.Size;
    }
}
